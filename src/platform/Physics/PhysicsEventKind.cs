/*
 * Selects which hook a queued physics event is delivered to.
 */
namespace Wrenchworks.Platform;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    Collision,
}
