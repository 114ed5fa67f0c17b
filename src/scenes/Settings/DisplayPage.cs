using System.Globalization;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The display page: full screen, window size, V-sync, frame cap, multisampling, interface scale and pausing when the window loses focus. The desktop applies each change at once.</summary>
public static class DisplayPage
{
    private const int Rows = 7;

    public static SettingsPage Build(Transform area)
    {
        var root = SettingsWidgets.Area(area, "Display Page", 0f, 0f, 1f, 1f);
        var page = root.Transform;
        var fullScreen = SettingsWidgets.Toggle(page, 0, Rows, "Full screen", DisplaySettings.FullScreen, "Full screen", "Window");
        var size = WindowSize(page, 1);
        var vsync = SettingsWidgets.Toggle(page, 2, Rows, "V-sync", DisplaySettings.VSync);
        var cap = SettingsWidgets.Choice(page, 3, Rows, "Frame cap", DisplaySettings.FrameCap, Array.ConvertAll(DisplaySettings.FrameCaps, c => (float)c), FrameCapName);
        var msaa = SettingsWidgets.Toggle(page, 4, Rows, "Multisampling (4×)", DisplaySettings.Multisampling);
        var (_, lower, raise) = SettingsWidgets.Slider(page, 5, Rows, "Interface scale", AccessibilitySettings.InterfaceScale, 0.05f);
        var focus = SettingsWidgets.Toggle(page, 6, Rows, "Pause when the window loses focus", DisplaySettings.PauseOnFocusLoss);
        return new SettingsPage("Display", root,
            [fullScreen.Button, size.Button, vsync.Button, cap.Button, msaa.Button, lower.Button, raise.Button, focus.Button], 1);
    }

    private static string FrameCapName(float cap) => cap <= 0f ? "No cap" : ((int)cap).ToString(CultureInfo.InvariantCulture) + " fps";

    private static string SizeName((int Width, int Height) size) => $"{size.Width} × {size.Height}";

    /// <summary>Cycles the offered sizes the monitor can show; a size set some other way shows as it is until the first click.</summary>
    private static UiButton WindowSize(Transform page, int index)
    {
        var row = SettingsWidgets.Row(page, "Window size", index, Rows).Transform;
        SettingsWidgets.RowLabel(row, "Window size");
        // A size kept from a larger monitor shows as the size this one opens the window at.
        var current = DisplaySettings.FittingWindowSize(((int)DisplaySettings.WindowWidth.Value, (int)DisplaySettings.WindowHeight.Value));
        var button = SettingsWidgets.Button(row, "Choice", SizeName(current), SettingsWidgets.LabelShare, 1f);
        button.Button.onClick.AddListener(() =>
        {
            var now = ((int)DisplaySettings.WindowWidth.Value, (int)DisplaySettings.WindowHeight.Value);
            var next = DisplaySettings.NextWindowSize(now);
            DisplaySettings.WindowWidth.Set(next.Width);
            DisplaySettings.WindowHeight.Set(next.Height);
            button.Label.Text = SizeName(next);
        });
        return button;
    }
}
