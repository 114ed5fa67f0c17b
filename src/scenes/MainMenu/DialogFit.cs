using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Shrinks a dialog that the window cannot hold (a small window, a large interface scale) to the window less a
/// margin, its bottom-row buttons staying along its bottom edge; it grows back to its own size when there is room.
/// </summary>
internal sealed class DialogFit : Behaviour
{
    private const float Margin = 8f;

    /// <summary>The dialog's own size, in reference pixels.</summary>
    public Vector2 Size;

    public UiRect? Window;

    /// <summary>The bottom row's buttons with the place and size they have at the dialog's own size.</summary>
    [NonSerialized] public readonly List<(UiRect Place, Vector2 Position, Vector2 Size)> BottomRow = new();

    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private Vector2 _fitted;

    protected override void OnEnable()
    {
        _canvas = SceneObject.GetComponentInParent<Canvas>();
        _fitted = default;
    }

    protected override void Update()
    {
        if (_canvas == null || Window == null) return;
        var fitted = Vector2.Max(Vector2.Min(Size, _canvas.Size - new Vector2(2f * Margin)), Vector2.One);
        if (fitted == _fitted) return;
        _fitted = fitted;
        Window.SizeDelta = fitted;
        var lost = Size - fitted;
        foreach (var (place, position, size) in BottomRow)
        {
            // Each button gives up its share of the width lost, so the row keeps its gaps.
            var share = (size.X + MenuDialog.ButtonGap) / (Size.X - MenuDialog.RowInset);
            place.AnchoredPosition = new Vector2(position.X * fitted.X / Size.X, position.Y - lost.Y / 2f);
            place.SizeDelta = new Vector2(size.X - lost.X * share, size.Y);
        }
    }
}
