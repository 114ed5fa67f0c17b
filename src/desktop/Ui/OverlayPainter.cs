/*
 * Draw looks through the persistent scene's active roots and paints the enabled overlay components
 * found on them, in root order, so later roots cover earlier ones. Positions come from the current
 * window size on each call, so nothing needs updating after a resize. Painting the video also
 * handles its close button, so a click is noticed only in a frame that draws it.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Rectangle = Raylib_cs.Rectangle;

namespace Wrenchworks.Desktop;

/// <summary>Draws what lies over the whole game: the sponsored video with its countdown and close button, and notices.</summary>
internal sealed class OverlayPainter
{
    private static readonly Raylib_cs.Color Backdrop = new(12, 12, 16, 240);
    private static readonly Raylib_cs.Color NoticeBack = new(20, 20, 24, 220);
    private static readonly Raylib_cs.Color Bright = new(245, 245, 245, 255);
    private static readonly Raylib_cs.Color CloseBack = new(60, 60, 66, 255);

    private readonly Runtime _runtime;
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Made once so that a running countdown creates no new string each frame.
    /// </summary>
    private readonly string[] _countdownTexts = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    public OverlayPainter(Runtime runtime, FontLibrary fonts)
    {
        _runtime = runtime;
        _fonts = fonts;
    }

    public void Draw()
    {
        foreach (var root in _runtime.Scenes.PersistentScene.Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            // Only components on the root itself are found, and the video one also needs a
            // non-null Video. On the same root the notice is drawn after the video, so it stays
            // visible above it.
            if (root.GetComponent<SponsoredVideoOverlay>() is { IsActiveAndEnabled: true, Video: { } video } overlay) DrawVideo(overlay, video);
            if (root.GetComponent<ScreenNotice>() is { IsActiveAndEnabled: true } notice) DrawNotice(notice.Text);
        }
    }

    private void DrawVideo(SponsoredVideoOverlay overlay, SponsoredVideo video)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, Backdrop);
        DrawPlayingPicture(w, h, video);
        Centred("Sponsored video", new Vector2(w / 2f, h * 0.3f), 40f, bold: true);
        // The clamp keeps the index inside the prepared texts: 120 shows as 99 and -1 as 0.
        Centred(_countdownTexts[Math.Clamp(video.CountdownNumber, 0, _countdownTexts.Length - 1)], new Vector2(w / 2f, h * 0.55f), 72f, bold: true);
        var close = new Rectangle(w - 64f, 16f, 48f, 48f);
        var hovered = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close);
        Raylib.DrawRectangleRec(close, hovered ? Raylib_cs.Color.Gray : CloseBack);
        Centred("×", new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), 36f, bold: true);
        if (hovered && Raylib.IsMouseButtonPressed(MouseButton.Left)) overlay.Close();
    }

    /// <summary>A moving band of colour stands for the video's picture.</summary>
    private static void DrawPlayingPicture(int w, int h, SponsoredVideo video)
    {
        // Runs from 0 to 1 as the time left falls: with 7.5 of 30 seconds left it is 0.75, giving
        // hue 270 and a bar three quarters full. A length of zero counts as finished, which avoids
        // dividing by it.
        var progress = video.Length <= 0f ? 1f : 1f - video.SecondsLeft / video.Length;
        var top = Raylib_cs.Color.FromHSV(progress * 360f, 0.6f, 0.6f);
        var bottom = Raylib_cs.Color.FromHSV(progress * 360f + 120f, 0.6f, 0.35f);
        Raylib.DrawRectangleGradientV(w / 8, h / 6, w * 3 / 4, h * 2 / 3, top, bottom);
        Raylib.DrawRectangle(w / 8, h * 5 / 6 - 8, (int)(w * 3 / 4 * progress), 8, Bright);
    }

    private void DrawNotice(string text)
    {
        if (text.Length == 0) return;
        const float size = 20f;
        var measured = _fonts.Measure(text, size, bold: false);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        // The box is the text plus 16 pixels at each side and 8 above and below; its top is fixed,
        // so taller text grows downward.
        var box = new Rectangle((w - measured.X) / 2f - 16f, h - 96f, measured.X + 32f, measured.Y + 16f);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, NoticeBack);
        _fonts.Draw(text, new Vector2(box.X + 16f, box.Y + 8f), size, bold: false, Bright);
    }

    private void Centred(string text, Vector2 centre, float size, bool bold)
    {
        var measured = _fonts.Measure(text, size, bold);
        _fonts.Draw(text, centre - measured / 2f, size, bold, Bright);
    }
}
