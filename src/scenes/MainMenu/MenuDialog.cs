using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A kit dialog whose bottom-row buttons hang straight from the dialog's root, placed where the row draws them: the
/// main menu closes a dialog by deactivating the grandparent of the button pressed, which is then the dialog.
/// </summary>
internal sealed class MenuDialog
{
    /// <summary>How much narrower than the dialog its bottom row is, and the gap between the row's buttons.</summary>
    public const float RowInset = 46f;
    public const float ButtonGap = 16f;

    private const float ButtonHeight = 56f;

    private readonly Vector2 _size;
    private readonly List<UiButton> _bottomRow = new();

    private MenuDialog(UiDialog dialog, Vector2 size)
    {
        Dialog = dialog;
        _size = size;
    }

    public UiDialog Dialog { get; }

    public SceneObject Root => Dialog.Root;

    public Transform Body => Dialog.Body;

    /// <summary>A dialog, switched off, with its text when there is one.</summary>
    public static MenuDialog Create(Transform canvas, string name, string title, Vector2 size, string? text = null)
    {
        var dialog = UiDialog.Create(canvas, name, title, size);
        if (text is not null) dialog.SetText(text);
        dialog.Root.SetActive(false);
        return new MenuDialog(dialog, size);
    }

    /// <summary>A button in place <paramref name="slot"/> of <paramref name="slots"/> along the bottom row, pressed by <paramref name="key"/> too.</summary>
    public UiButton AddButton(string label, Key key, int slot, int slots, ButtonStyle style = ButtonStyle.Primary)
    {
        // The row spans the window inside its 3 px rim less 20 px a side; its middle is 46 px above the window's bottom.
        var rowWidth = _size.X - RowInset;
        var place = rowWidth / Math.Max(slots, 1);
        var x = -rowWidth / 2f + place * (slot + 0.5f);
        var y = _size.Y / 2f - 3f - 42f - 4f;
        var button = ShortcutButton.Create(Root.Transform, label, label, key, AnchorPreset.MiddleCenter, new Vector2(x, y), new Vector2(place - ButtonGap, ButtonHeight), style);
        _bottomRow.Add(button);
        return button;
    }

    /// <summary>Lets the dialog shrink into a window too small for it; call it once its bottom row is complete.</summary>
    public void FitToWindow()
    {
        var fit = Root.AddComponent<DialogFit>();
        fit.Size = _size;
        fit.Window = Root.Transform.Find("Window")!.SceneObject.GetComponent<UiRect>();
        foreach (var button in _bottomRow)
        {
            var place = button.Root.GetComponent<UiRect>()!;
            fit.BottomRow.Add((place, place.AnchoredPosition, place.SizeDelta));
        }
    }
}
