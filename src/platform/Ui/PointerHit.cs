namespace Wrenchworks.Platform;

/// <summary>
/// One object under the pointer, found by a ray caster. Hits are ordered by the caster's priority, then the
/// caster's drawing order, then the drawing depth (later drawn first), then the distance (nearer first).
/// </summary>
public readonly record struct PointerHit(SceneObject Target, PointerRaycaster Raycaster, int Depth, float Distance = 0f);
