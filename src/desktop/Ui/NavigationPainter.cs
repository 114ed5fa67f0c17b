using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Rectangle = Raylib_cs.Rectangle;

namespace Wrenchworks.Desktop;

/// <summary>
/// Draws the leading navigation layer's displays from its readings: world markers on screen, a compass bar
/// along the top, a radar that turns with the camera and, beside it in the lower left, a north-up minimap; all sized with the window.
/// They are drawn with the layer's canvas and faded by the canvas groups over the layer (alpha 0 hides them).
/// </summary>
internal sealed class NavigationPainter
{
    private const float CompassWidth = 420f;
    private const float CompassHeight = 26f;
    private const float RadarRadius = 64f;
    private const float MinimapSide = 128f;
    private const float Inset = 16f;
    private const float LabelSize = 14f;
    // Off-screen arrows: pixels from the marker's edge point to the tip, the head's length and half its width.
    private const float ArrowReach = 14f;
    private const float ArrowLength = 30f;
    private const float ArrowHalfWidth = 16f;

    private static readonly Raylib_cs.Color Panel = new(15, 18, 24, 170);
    private static readonly Raylib_cs.Color Ink = new(235, 235, 235, 255);
    private static readonly Raylib_cs.Color Faint = new(235, 235, 235, 90);
    private static readonly string[] CardinalNames = ["N", "E", "S", "W"];

    private readonly Runtime _runtime;
    private readonly TextPainter _text;
    private readonly FontLibrary _fonts;
    private Raylib_cs.Color _panel = Panel;
    private Raylib_cs.Color _ink = Ink;
    private Raylib_cs.Color _faint = Faint;
    private float _alpha = 1f;

    public NavigationPainter(Runtime runtime, TextPainter text, FontLibrary fonts)
    {
        _runtime = runtime;
        _text = text;
        _fonts = fonts;
    }

    /// <summary>Draws the displays if they belong to <paramref name="canvas"/> (null: to no canvas) and are not faded out.</summary>
    public void Draw(Canvas? canvas)
    {
        if (_runtime.GetSystem<NavigationSystem>() is not { Layers.Count: > 0 } navigation) return;
        var layer = navigation.Layers[0];
        var own = layer.Canvas;
        if (own == null ? canvas is not null : !ReferenceEquals(own, canvas)) return;
        _alpha = layer.DisplayAlpha;
        if (_alpha <= 0f) return;
        _panel = Faded(Panel);
        _ink = Faded(Ink);
        _faint = Faded(Faint);
        var markers = navigation.Markers;
        var inWorld = layer.ShowsWorld;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var scale = HudScale(width, height);
        var inset = Inset * scale;
        var radarRadius = RadarRadius * scale;
        var minimapSide = MinimapSide * scale;
        var compass = new Rect((width - CompassWidth * scale) / 2f, inset, CompassWidth * scale, CompassHeight * scale);
        var radarCentre = new Vector2(inset + radarRadius, height - inset - radarRadius);
        var minimap = new Rect(radarCentre.X + radarRadius + inset, height - inset - minimapSide, minimapSide, minimapSide);
        DrawCompassFrame(compass, layer, scale);
        DrawRadarFrame(radarCentre, radarRadius, scale);
        DrawMinimapFrame(minimap, layer.ReferenceHeading, scale);
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            var reading = marker.Reading;
            var colour = Faded(RaylibColors.From(UiPalette.Friendly(marker.Color)));
            if (marker.ShowInWorld && inWorld && reading.OnScreen) DrawWorldMarker(marker, reading, colour);
            else if (marker.ShowInWorld && inWorld) DrawEdgeArrow(marker, reading, colour, scale);
            if (marker.ShowOnCompass && reading.OnCompass)
                Raylib.DrawCircleV(new Vector2(compass.Center.X + reading.CompassPosition * compass.Width / 2f, compass.Center.Y), 6f * scale, colour);
            if (marker.ShowOnRadar)
                Raylib.DrawCircleV(radarCentre + new Vector2(reading.RadarPosition.X, -reading.RadarPosition.Y) * radarRadius, (reading.BeyondRadar ? 3f : 5f) * scale, colour);
            if (marker.ShowOnMinimap)
                Raylib.DrawCircleV(minimap.Center + new Vector2(reading.MinimapPosition.X, -reading.MinimapPosition.Y) * minimapSide / 2f, (reading.BeyondMinimap ? 3f : 5f) * scale, colour);
        }
    }

    private Raylib_cs.Color Faded(Raylib_cs.Color colour) => colour with { A = (byte)MathF.Round(colour.A * _alpha) };

    /// <summary>The displays grow and shrink with the window as a canvas of the default reference size does.</summary>
    private static float HudScale(int width, int height)
        => MathF.Sqrt(width / (float)Screen.DefaultWidth * (height / (float)Screen.DefaultHeight));

    private void DrawCompassFrame(Rect bar, NavigationLayer layer, float scale)
    {
        Raylib.DrawRectangleRec(ToRaylib(bar), _panel);
        var halfSpan = Math.Clamp(layer.CompassSpan, 1f, 360f) / 2f;
        for (var i = 0; i < CardinalNames.Length; i++)
        {
            var bearing = MathHelper.DeltaAngle(layer.Heading, i * 90f);
            if (MathF.Abs(bearing) > halfSpan) continue;
            var x = bar.Center.X + bearing / halfSpan * bar.Width / 2f;
            _text.Draw(CardinalNames[i], new Rect(x - 10f * scale, bar.Y, 20f * scale, bar.Height), TextAnchor.MiddleCenter, LabelSize * scale, bold: true, wrap: false, _ink);
        }
        Raylib.DrawLineEx(new Vector2(bar.Center.X, bar.YMax - 6f * scale), new Vector2(bar.Center.X, bar.YMax), 2f, _ink);
    }

    private void DrawRadarFrame(Vector2 centre, float radius, float scale)
    {
        Raylib.DrawCircleV(centre, radius, _panel);
        Raylib.DrawCircleLinesV(centre, radius * 0.5f, _faint);
        Raylib.DrawCircleLinesV(centre, radius, _faint);
        Triangle(centre + new Vector2(0f, -7f) * scale, centre + new Vector2(-5f, 5f) * scale, centre + new Vector2(5f, 5f) * scale, _ink);
    }

    /// <summary>North up; the arrow in the middle shows where the reference transform faces.</summary>
    private void DrawMinimapFrame(Rect map, float referenceHeading, float scale)
    {
        Raylib.DrawRectangleRec(ToRaylib(map), _panel);
        Raylib.DrawRectangleLinesEx(ToRaylib(map), 1f, _faint);
        var (sin, cos) = MathF.SinCos(referenceHeading * MathF.PI / 180f);
        var ahead = new Vector2(sin, -cos);
        var side = new Vector2(-ahead.Y, ahead.X);
        var c = map.Center;
        ahead *= scale;
        side *= scale;
        Triangle(c + ahead * 8f, c - ahead * 5f - side * 5f, c - ahead * 5f + side * 5f, _ink);
    }

    private void DrawWorldMarker(NavigationMarker marker, NavigationReading reading, Raylib_cs.Color colour)
    {
        var p = reading.ScreenPosition;
        const float size = 9f;
        Raylib.DrawPoly(p, 4, size, 45f, colour);
        if (marker.Label.Length == 0) return;
        var width = _fonts.MeasureWidth(marker.Label, LabelSize, false);
        _text.Draw(marker.Label, new Rect(p.X - width / 2f - 4f, p.Y - size - LabelSize * 1.6f, width + 8f, LabelSize * 1.3f), TextAnchor.MiddleCenter, LabelSize, bold: false, wrap: false, _ink);
    }

    /// <summary>
    /// A marker off screen: an arrow in its colour at the edge, pointing the way to it, outlined dark so it shows on
    /// any background, and on the inner side its label (if it has one) over its distance.
    /// </summary>
    private void DrawEdgeArrow(NavigationMarker marker, NavigationReading reading, Raylib_cs.Color colour, float scale)
    {
        var tip = reading.ScreenPosition + reading.EdgeDirection * ArrowReach * scale;
        Arrow(tip, reading.EdgeDirection, (ArrowLength + 4f) * scale, (ArrowHalfWidth + 3f) * scale, _panel with { A = (byte)MathF.Round(230f * _alpha) });
        Arrow(tip - reading.EdgeDirection * 2.5f * scale, reading.EdgeDirection, ArrowLength * scale, ArrowHalfWidth * scale, colour);
        DrawEdgeCaption(marker, reading, scale);
    }

    private void DrawEdgeCaption(NavigationMarker marker, NavigationReading reading, float scale)
    {
        var size = LabelSize * scale;
        var distance = marker.DistanceText;
        var labelled = marker.Label.Length > 0;
        var width = MathF.Max(labelled ? _fonts.MeasureWidth(marker.Label, size, true) : 0f, _fonts.MeasureWidth(distance, size, false)) + 12f * scale;
        var line = size * 1.3f;
        var height = (labelled ? 2f : 1f) * line + 6f * scale;
        // On the inner side of the arrow, as far in as the box reaches along the arrow's way, kept on screen.
        var dir = reading.EdgeDirection;
        var reach = (ArrowLength - ArrowReach + 8f) * scale + MathF.Abs(dir.X) * width / 2f + MathF.Abs(dir.Y) * height / 2f;
        var centre = reading.ScreenPosition - dir * reach;
        centre = Vector2.Clamp(centre, new Vector2(width / 2f, height / 2f), new Vector2(Raylib.GetScreenWidth() - width / 2f, Raylib.GetScreenHeight() - height / 2f));
        var box = new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
        Raylib.DrawRectangleRounded(ToRaylib(box), 0.3f, 6, _panel);
        var top = box.Y + 3f * scale;
        if (labelled)
        {
            _text.Draw(marker.Label, new Rect(box.X, top, box.Width, line), TextAnchor.MiddleCenter, size, bold: true, wrap: false, _ink);
            top += line;
        }
        _text.Draw(distance, new Rect(box.X, top, box.Width, line), TextAnchor.MiddleCenter, size, bold: false, wrap: false, _ink);
    }

    /// <summary>A filled arrow head with its tip at <paramref name="tip"/>, pointing along the unit <paramref name="way"/>.</summary>
    private static void Arrow(Vector2 tip, Vector2 way, float length, float halfWidth, Raylib_cs.Color colour)
    {
        var side = new Vector2(-way.Y, way.X) * halfWidth;
        var back = tip - way * length;
        var notch = tip - way * length * 0.7f;
        Triangle(tip, back + side, notch, colour);
        Triangle(tip, notch, back - side, colour);
    }

    /// <summary>raylib fills a triangle only when its corners run counter-clockwise on screen.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color colour)
    {
        var clockwise = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f;
        if (clockwise) Raylib.DrawTriangle(a, c, b, colour);
        else Raylib.DrawTriangle(a, b, c, colour);
    }

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
