/*
 * Lays the accessibility settings out as six equal rows and returns them as a SettingsPage. Each
 * widget from SettingsWidgets writes its own PlayerSetting when used, so the page keeps no state
 * and needs no apply step. PaletteSamples fills the one row that holds no control.
 */
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The accessibility page: the colour-blind friendly palette (with a row of its colours to see it), hold-to-work as
/// press-to-toggle, text size, shadows under every text, and less camera motion.
/// </summary>
public static class AccessibilityPage
{
    /// <summary>
    /// Row indices run from 0 to 5 and each row takes a sixth of the height; a new row needs this
    /// count raised too.
    /// </summary>
    private const int Rows = 6;

    private static readonly (PaletteRole Role, string Name)[] Swatches =
        [(PaletteRole.Warning, "Warning"), (PaletteRole.Locked, "Locked"), (PaletteRole.Highlight, "Highlight"), (PaletteRole.Fill, "Fill"), (PaletteRole.Marker, "Marker")];

    public static SettingsPage Build(Transform area)
    {
        var root = SettingsWidgets.Area(area, "Accessibility Page", 0f, 0f, 1f, 1f);
        var page = root.Transform;
        var palette = SettingsWidgets.Toggle(page, 0, Rows, "Colour-blind friendly colours", AccessibilitySettings.ColourBlindPalette);
        PaletteSamples(page, 1);
        // The first text shows while the setting is 0.5 or more, the second below that.
        var hold = SettingsWidgets.Toggle(page, 2, Rows, "Work buttons", AccessibilitySettings.HoldToToggle, "Press to start, press to stop", "Hold to work");
        var (_, smaller, larger) = SettingsWidgets.Slider(page, 3, Rows, "Text size", AccessibilitySettings.TextScale, 0.1f);
        var shadows = SettingsWidgets.Toggle(page, 4, Rows, "Shadow under every text", AccessibilitySettings.TextShadows);
        var motion = SettingsWidgets.Toggle(page, 5, Rows, "Reduce camera motion", AccessibilitySettings.ReduceMotion);
        // The order follows the rows for gamepad focus, with the slider's two buttons as separate
        // stops; the samples are left out because they can't be pressed.
        return new SettingsPage("Accessibility", root, [palette.Button, hold.Button, smaller.Button, larger.Button, shadows.Button, motion.Button], 1);
    }

    /// <summary>What the palette colours look like now, each named: they follow the switch above.</summary>
    private static void PaletteSamples(Transform page, int index)
    {
        var row = SettingsWidgets.Row(page, "Palette Samples", index, Rows).Transform;
        // Starting at LabelShare lines the samples up with the controls of the other rows.
        var samples = SettingsWidgets.Area(row, "Samples", SettingsWidgets.LabelShare, 0f, 1f, 1f).Transform;
        for (var i = 0; i < Swatches.Length; i++)
        {
            var (role, name) = Swatches[i];
            // With five swatches each cell is a fifth wide, so index 1 spans 0.2 to 0.4; without
            // the float casts, integer division would give 0.
            var cell = SettingsWidgets.Area(samples, name, (float)i / Swatches.Length, 0.1f, (float)(i + 1) / Swatches.Length, 0.9f, 3f);
            Widgets.Image(cell, PaletteTint.ColourOf(role)).RaycastTarget = false;
            // The image's colour above is read once at build time; the role tells PaletteTint
            // which palette colour this cell stands for.
            cell.AddComponent<PaletteTint>().Role = role;
            Widgets.Label(cell.Transform, "Name", name, TextStyle.Caption, AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero).Color = UiTheme.TextOnLight;
        }
    }
}
