using Raylib_cs;
using Wrenchworks.Platform;
using Color = Wrenchworks.Platform.Color;
using Image = Wrenchworks.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Wrenchworks.Desktop;

/// <summary>
/// A button's key or gamepad shortcut as a small keycap straddling the top edge of its face, so that the button's own
/// label stays readable: its prompt, its size and where it sits, and its rounded frame.
/// </summary>
internal static class Keycap
{
    private static readonly Color FillColor = new(0.08f, 0.09f, 0.11f, 0.92f);
    private static readonly Color EdgeColor = new(0.85f, 0.85f, 0.85f);

    /// <summary>Keycap text size in reference pixels, and its share of the button's height on small buttons.</summary>
    private const float FontSize = 13f;
    private const float ShareOfHeight = 0.45f;
    private const float PaddingShare = 0.45f;
    private const float HeightShare = 1.35f;
    private const float Roundness = 0.35f;
    private const int CornerSegments = 6;

    /// <summary>raylib draws a rounded outline up to 1 px thick as GL lines, a draw of its own; above that as quads, like the fill and the prompt.</summary>
    private const float ThinnestEdge = 1.001f;

    /// <summary>The prompt the image's button shows, naming the device used last as the player bound it; null for no button.</summary>
    public static string? PromptOf(Image image)
    {
        var button = image.GetComponent<Button>();
        if (button != null) return button.Prompt;
        var hold = image.GetComponent<HoldButton>();
        return hold == null ? null : hold.Shortcut?.Prompt;
    }

    public static float TextSize(Rect face, float scale) => MathF.Min(FontSize * scale, face.Height * ShareOfHeight);

    /// <summary>The keycap's frame for a label <paramref name="labelWidth"/> wide at <paramref name="size"/>.</summary>
    public static Rect Frame(Rect face, float labelWidth, float size)
    {
        var padding = size * PaddingShare;
        var height = size * HeightShare;
        return new Rect(face.X + padding, face.Y - height * 0.5f, labelWidth + padding * 2f, height);
    }

    /// <summary>The frame's dark fill and light edge, faded with the button.</summary>
    public static void DrawFrame(Rect frame, float alpha, float scale)
    {
        var cap = new Rectangle(frame.X, frame.Y, frame.Width, frame.Height);
        Raylib.DrawRectangleRounded(cap, Roundness, CornerSegments, RaylibColors.From(FillColor.WithAlpha(FillColor.A * alpha)));
        Raylib.DrawRectangleRoundedLinesEx(cap, Roundness, CornerSegments, MathF.Max(ThinnestEdge, scale), RaylibColors.From(EdgeColor.WithAlpha(alpha)));
    }

    public static Raylib_cs.Color TextColour(float alpha) => RaylibColors.From(Color.White.WithAlpha(alpha));
}
