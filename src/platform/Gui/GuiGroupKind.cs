/*
 * Tags each open group so Pop can match ends to begins.
 */
namespace Wrenchworks.Platform;

internal enum GuiGroupKind
{
    Screen,
    Area,
    ScrollView,
}
