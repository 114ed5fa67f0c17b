using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Where a widget sits in its parent's rectangle (or the canvas): anchors as fractions of the parent (0,0 top left,
/// 1,1 bottom right), the pivot as a fraction of its own size, the pivot's offset from the anchor point and the size
/// beyond the anchors' span. All in reference pixels, y down.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition;

    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Sets the anchors and a matching pivot: the anchor point itself, or the centre along stretched sides.</summary>
    public UiRect SetAnchor(AnchorPreset preset)
    {
        var (min, max) = AnchorsOf(preset);
        AnchorMin = min;
        AnchorMax = max;
        Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
        return this;
    }

    /// <summary>Shorthand for a point anchor with an offset and a size.</summary>
    public UiRect Place(AnchorPreset preset, Vector2 offset, Vector2 size)
    {
        SetAnchor(preset);
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in the canvas's reference pixels.</summary>
    public Rect CanvasRect => Resolve(ParentRect());

    /// <summary>The rectangle in window pixels, origin top left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = SceneObject.GetComponentInParent<Canvas>();
            return canvas is null ? CanvasRect : CanvasRect.Scale(canvas.Scale);
        }
    }

    private Rect ParentRect()
    {
        if (GetComponent<Canvas>() is { } own) return new Rect(0, 0, own.Size.X, own.Size.Y);
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiRect>() is { } parent) return parent.CanvasRect;
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) return new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
        }
        return new Rect(0, 0, Screen.Width, Screen.Height);
    }

    private Rect Resolve(Rect parent)
    {
        if (GetComponent<Canvas>() is not null) return parent;
        var span = (AnchorMax - AnchorMin) * parent.Size;
        var size = Vector2.Max(span + SizeDelta, Vector2.Zero);
        var anchorPoint = parent.Position + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parent.Size;
        var corner = anchorPoint + AnchoredPosition - Pivot * size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private static (Vector2 Min, Vector2 Max) AnchorsOf(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => (new(0, 0), new(0, 0)),
        AnchorPreset.TopCenter => (new(0.5f, 0), new(0.5f, 0)),
        AnchorPreset.TopRight => (new(1, 0), new(1, 0)),
        AnchorPreset.MiddleLeft => (new(0, 0.5f), new(0, 0.5f)),
        AnchorPreset.MiddleCenter => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        AnchorPreset.MiddleRight => (new(1, 0.5f), new(1, 0.5f)),
        AnchorPreset.BottomLeft => (new(0, 1), new(0, 1)),
        AnchorPreset.BottomCenter => (new(0.5f, 1), new(0.5f, 1)),
        AnchorPreset.BottomRight => (new(1, 1), new(1, 1)),
        AnchorPreset.StretchTop => (new(0, 0), new(1, 0)),
        AnchorPreset.StretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        AnchorPreset.StretchBottom => (new(0, 1), new(1, 1)),
        AnchorPreset.StretchLeft => (new(0, 0), new(0, 1)),
        AnchorPreset.StretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        AnchorPreset.StretchRight => (new(1, 0), new(1, 1)),
        _ => (new(0, 0), new(1, 1)),
    };
}
