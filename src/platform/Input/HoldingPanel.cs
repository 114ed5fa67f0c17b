namespace Wrenchworks.Platform;

/// <summary>
/// Marks a panel, overlay or cutscene that already holds the player while it shows (a job's win or lose panel, a
/// dialog, a pause panel). Losing the window focus then only stands time still until the focus comes back, instead
/// of opening a pause panel over it; see <see cref="FocusLossListener"/>.
/// </summary>
public sealed class HoldingPanel : Behaviour
{
}
