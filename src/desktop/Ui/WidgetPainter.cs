using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Wrenchworks.Platform.Color;
using Image = Wrenchworks.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = Wrenchworks.Platform.Transform;

namespace Wrenchworks.Desktop;

/// <summary>
/// Draws the retained widgets of every live canvas, in canvas order, parents before children; a button's key and
/// gamepad shortcut hangs as a small keycap on its top left corner, over the button and its children; the navigation
/// displays that belong to a canvas come last in it.
/// </summary>
internal sealed class WidgetPainter
{
    private static readonly Color HandleColor = new(0.95f, 0.95f, 0.95f);

    /// <summary>Pixels of the ring round the button the gamepad's focus is on.</summary>
    private const float FocusRingWidth = 3f;

    /// <summary>How far a text's shadow falls, as a share of its size.</summary>
    private const float ShadowShare = 0.08f;
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.85f);

    private readonly Runtime _runtime;
    private readonly TextPainter _text;
    private readonly TextureCache _textures;
    private readonly NavigationPainter _navigation;
    private readonly List<Graphic> _graphics = new();
    private readonly List<Slider> _sliders = new();
    private readonly List<(Transform Owner, Rect Face, string Label, float Alpha)> _shortcuts = new();

    public WidgetPainter(Runtime runtime, TextPainter text, TextureCache textures, NavigationPainter navigation)
    {
        _navigation = navigation;
        _runtime = runtime;
        _text = text;
        _textures = textures;
    }

    /// <summary>Draws the game's canvases, or the overlay canvases (from the services' sort order up) that go over the GUI.</summary>
    public void Draw(bool overlays)
    {
        var events = _runtime.GetSystem<PointerEventSystem>();
        if (events is null) return;
        var canvases = events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder >= ServiceCanvas.SortOrder != overlays) continue;
            _graphics.Clear();
            _sliders.Clear();
            _shortcuts.Clear();
            canvas.CollectGraphics(_graphics);
            var scale = canvas.Scale;
            for (var g = 0; g < _graphics.Count; g++)
            {
                DrawGraphic(_graphics[g], scale);
                DrawFinishedDecorations(g, scale);
            }
            _navigation.Draw(canvas);
        }
    }

    /// <summary>
    /// A slider's handle and a button's keycap go on top of their own widget's children but under whatever is drawn
    /// after it, so that a panel over a widget covers them too.
    /// </summary>
    private void DrawFinishedDecorations(int drawn, float scale)
    {
        var next = drawn + 1 < _graphics.Count ? _graphics[drawn + 1].Transform : null;
        for (var i = _sliders.Count - 1; i >= 0; i--)
        {
            if (next is not null && next.IsChildOf(_sliders[i].Transform)) continue;
            DrawHandle(_sliders[i]);
            _sliders.RemoveAt(i);
        }
        for (var i = _shortcuts.Count - 1; i >= 0; i--)
        {
            var (owner, face, label, alpha) = _shortcuts[i];
            if (next is not null && next.IsChildOf(owner)) continue;
            DrawKeycap(face, label, alpha, scale);
            _shortcuts.RemoveAt(i);
        }
    }

    private void DrawGraphic(Graphic graphic, float scale)
    {
        switch (graphic)
        {
            case Image image:
                DrawImage(image);
                break;
            case TextLabel label:
                DrawLabel(label, scale);
                break;
        }
    }

    private void DrawImage(Image image)
    {
        var rect = image.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var selectable = image.GetComponent<Selectable>();
        if (selectable is Slider slider) _sliders.Add(slider);
        var tinted = image.EffectiveColor * StateTint(selectable);
        // The keycap dims with a locked button, whose shortcut does nothing either.
        if (Keycap.PromptOf(image) is { Length: > 0 } prompt) _shortcuts.Add((image.Transform, rect, prompt, tinted.A));
        if (selectable is { HasFocus: true, State: SelectableState.Highlighted }) DrawFocusRing(rect);
        var colour = RaylibColors.From(tinted);
        if (image.Texture is { } texture && image.FillMethod != ImageFill.Radial)
        {
            DrawTextured(rect, texture, image.FillMethod == ImageFill.Horizontal ? image.FillAmount : 1f, colour);
            return;
        }
        switch (image.FillMethod)
        {
            case ImageFill.Horizontal:
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width * image.FillAmount, rect.Height), colour);
                break;
            case ImageFill.Radial:
                var radius = MathF.Min(rect.Width, rect.Height) / 2f;
                Raylib.DrawCircleSector(rect.Center, radius, -90f, -90f + 360f * image.FillAmount, 36, colour);
                break;
            default:
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), colour);
                break;
        }
    }

    private void DrawTextured(Rect rect, Texture texture, float fill, Raylib_cs.Color colour)
    {
        var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
        var destination = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        Raylib.DrawTexturePro(_textures.Get(texture), source, destination, Vector2.Zero, 0f, colour);
    }

    /// <summary>Just outside the widget, in the palette's highlight colour, so it shows on any face.</summary>
    private static void DrawFocusRing(Rect rect)
    {
        var ring = new Rectangle(rect.X - FocusRingWidth, rect.Y - FocusRingWidth, rect.Width + 2f * FocusRingWidth, rect.Height + 2f * FocusRingWidth);
        Raylib.DrawRectangleLinesEx(ring, FocusRingWidth, RaylibColors.From(UiPalette.Highlight));
    }

    private static Color StateTint(Selectable? selectable) => selectable?.State switch
    {
        SelectableState.Highlighted => new Color(0.9f, 0.9f, 0.9f),
        SelectableState.Pressed => new Color(0.7f, 0.7f, 0.7f),
        SelectableState.Disabled => new Color(0.6f, 0.6f, 0.6f, 0.5f),
        _ => Color.White,
    };

    private static void DrawHandle(Slider slider)
    {
        var rect = slider.GetComponent<UiRect>()?.ScreenRect ?? Rect.Zero;
        if (rect.Width <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width * slider.NormalizedValue, rect.Center.Y);
        var alpha = slider.Image?.EffectiveColor.A ?? 1f;
        var tint = HandleColor * StateTint(slider);
        Raylib.DrawCircleV(centre, MathF.Max(rect.Height * 0.75f, 6f), RaylibColors.From(tint.WithAlpha(tint.A * alpha)));
    }

    private void DrawKeycap(Rect face, string label, float alpha, float scale)
    {
        if (alpha <= 0f) return;
        var size = Keycap.TextSize(face, scale);
        var frame = Keycap.Frame(face, _text.MeasureWidth(label, size, bold: true), size);
        _text.BeginShapesOnAtlas(bold: true);
        Keycap.DrawFrame(frame, alpha, scale);
        _text.EndShapesOnAtlas();
        _text.Draw(label, frame, TextAnchor.MiddleCenter, size, bold: true, wrap: false, Keycap.TextColour(alpha));
    }

    /// <summary>
    /// A larger text size grows a label as far as its box holds it; it never gets smaller than at the normal size. An
    /// interface scale above 1 grows the text the same way, since the canvas keeps the layout at the window's size.
    /// </summary>
    private void DrawLabel(TextLabel label, float scale)
    {
        var normal = label.FontSize * scale;
        var size = normal * AccessibilitySettings.TextScale.Value * MathF.Max(1f, AccessibilitySettings.InterfaceScale.Value);
        var smallest = MathF.Min(size, normal);
        var colour = label.EffectiveColor;
        // A dark outline keeps any text readable over any scene, for players who ask for it (it costs the text twice).
        if (AccessibilitySettings.TextShadows.IsOn && colour.A > 0f)
        {
            var rect = label.ScreenRect;
            var offset = MathF.Max(1f, size * ShadowShare);
            var shadow = new Rect(rect.X + offset, rect.Y + offset, rect.Width, rect.Height);
            _text.DrawFitted(label.Text, shadow, label.Alignment, size, smallest, label.Bold, wrap: true, RaylibColors.From(ShadowColor.WithAlpha(ShadowColor.A * colour.A)), label.VisibleCharacters);
        }
        _text.DrawFitted(label.Text, label.ScreenRect, label.Alignment, size, smallest, label.Bold, wrap: true, RaylibColors.From(colour), label.VisibleCharacters);
    }
}
