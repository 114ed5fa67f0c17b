using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A titled dialog: a dimmed backdrop that catches the pointer (so nothing behind it can be pressed), a panel in
/// the middle with an orange title band, a body area for text and a row along the bottom for buttons.
/// </summary>
public sealed class UiDialog
{
    private const float TitleHeight = 56f;
    private const float ButtonRowHeight = 84f;

    private readonly float _rowWidth;

    private UiDialog(SceneObject root, TextLabel title, Transform body, Transform buttons, float rowWidth)
    {
        _rowWidth = rowWidth;
        Root = root;
        Title = title;
        Body = body;
        Buttons = buttons;
    }

    /// <summary>Show and hide the dialog through this.</summary>
    public SceneObject Root { get; }

    public TextLabel Title { get; }

    /// <summary>The content area between the title and the button row.</summary>
    public Transform Body { get; }

    /// <summary>The bottom row; lay buttons out with <see cref="AddButton"/>.</summary>
    public Transform Buttons { get; }

    public static UiDialog Create(Transform canvas, string name, string title, Vector2 size)
    {
        var root = Widgets.Fill(canvas, name);
        Widgets.Image(root, UiTheme.Dim);
        var panel = Widgets.Panel(root.Transform, "Window", AnchorPreset.MiddleCenter, Vector2.Zero, size);
        var inside = Widgets.Inside(panel);
        var band = Widgets.Rect(inside, "Title Band", AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0f, TitleHeight));
        Widgets.Image(band, UiTheme.PanelEdge);
        var titleLabel = Widgets.FillLabel(band.Transform, "Title", title, TextStyle.Heading);
        titleLabel.Color = UiTheme.TextOnLight;
        var body = Widgets.Rect(inside, "Body", AnchorPreset.StretchAll, new Vector2(0f, (TitleHeight - ButtonRowHeight) / 2f),
            new Vector2(-40f, -TitleHeight - ButtonRowHeight - 20f));
        var buttons = Widgets.Rect(inside, "Buttons", AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(-40f, ButtonRowHeight));
        // The row spans the panel inside its 3 px rim, less 20 px each side.
        return new UiDialog(root, titleLabel, body.Transform, buttons.Transform, size.X - 6f - 40f);
    }

    /// <summary>A text paragraph filling the body.</summary>
    public TextLabel SetText(string text) => Widgets.FillLabel(Body, "Text", text, TextStyle.Body);

    /// <summary>
    /// Adds a button to the bottom row; the row holds <paramref name="slots"/> equal places and the button takes place
    /// <paramref name="slot"/> (0 the leftmost).
    /// </summary>
    public UiButton AddButton(string label, string keyHint, int slot, int slots, ButtonStyle style = ButtonStyle.Primary)
    {
        var place = _rowWidth / Math.Max(slots, 1);
        var x = -_rowWidth / 2f + place * (slot + 0.5f);
        return UiButton.Create(Buttons, label, label, keyHint, AnchorPreset.MiddleCenter, new Vector2(x, -4f), new Vector2(place - 16f, 56f), style);
    }
}
