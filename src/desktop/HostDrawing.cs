using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Everything the window feeds, draws and plays for the runtime; made once the window exists.</summary>
internal sealed class HostDrawing : IDisposable
{
    private readonly Runtime _runtime;
    private readonly FontLibrary _fonts;
    private readonly InputFeeder _input;
    private readonly WidgetPainter _widgets;

    public HostDrawing(Runtime runtime)
    {
        _runtime = runtime;
        _fonts = new FontLibrary();
        _input = new InputFeeder(runtime);
        _widgets = new WidgetPainter(runtime, _fonts);
        runtime.Services.Set<IClipboard>(new RaylibClipboard());
    }

    /// <summary>The game asked to quit (its quit operation); the window then closes.</summary>
    public bool QuitRequested => _runtime.Services.Find<IApplicationService>() is { IsQuitRequested: true };

    /// <summary>Feeds the frame's input before the runtime takes its snapshot.</summary>
    public void BeforeTick() => _input.Feed();

    /// <summary>After the frame: widgets, then the GUI's draw commands, then overlays.</summary>
    public void DrawInterface() => _widgets.Draw();

    public void Dispose() => _fonts.Dispose();
}
