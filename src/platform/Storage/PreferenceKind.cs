/*
 * Tags each stored value with its type; reads must match it exactly, so an Int never reads as a
 * Float.
 */
namespace Wrenchworks.Platform;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
