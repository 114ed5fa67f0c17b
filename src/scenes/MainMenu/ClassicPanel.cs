using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The classic menu, the simple variant behind the "Classic menu" button: the job list scene, links to rate the
/// game, the developer's other games and the privacy policy, and back; plus its own loading cover with a bar.
/// Only widgets: the scene wires them. Switched off.
/// </summary>
internal sealed class ClassicPanel
{
    private static readonly Vector2 Size = new(760f, 360f);
    private static readonly Vector2 LinkSize = new(210f, 56f);

    public required MenuDialog Dialog { get; init; }
    public required UiButton Play { get; init; }
    public required UiButton RateUs { get; init; }
    public required UiButton MoreGames { get; init; }
    public required UiButton Privacy { get; init; }
    public required UiButton Back { get; init; }
    public required SceneObject Loading { get; init; }
    public required UiProgressBar LoadingBar { get; init; }

    public static ClassicPanel Build(Transform canvas, Transform coverCanvas)
    {
        var dialog = MenuDialog.Create(canvas, "Classic Panel", "Classic menu", Size);
        Widgets.Label(dialog.Body, "Text", "The workshop's first menu: every job on a list of its own.", TextStyle.Body,
            AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0f, 50f));
        var loading = LoadingCover.Build(coverCanvas, "Classic Loading", "Opening the job list...");
        return new ClassicPanel
        {
            Dialog = dialog,
            RateUs = Link(dialog.Body, "Classic Rate Us", "Rate us", Key.R, -1),
            MoreGames = Link(dialog.Body, "Classic More Games", "More games", Key.M, 0),
            Privacy = Link(dialog.Body, "Classic Privacy", "Privacy", Key.P, 1),
            Back = dialog.AddButton("Back", Key.Escape, 0, 2, ButtonStyle.Back),
            Play = dialog.AddButton("Job list", Key.Return, 1, 2),
            Loading = loading,
            LoadingBar = LoadingCover.Bar(loading, "Classic Loading Bar"),
        };
    }

    private static UiButton Link(Transform body, string name, string label, Key key, int place)
        => ShortcutButton.Create(body, name, label, key, AnchorPreset.BottomCenter, new Vector2(place * (LinkSize.X + 16f), -10f), LinkSize, ButtonStyle.Secondary);
}
