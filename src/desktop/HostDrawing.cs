using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>Everything the window feeds, draws and plays for the runtime; made once the window exists.</summary>
internal sealed class HostDrawing : IDisposable
{
    private readonly Runtime _runtime;
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly InputFeeder _input;
    private readonly WidgetPainter _widgets;
    private readonly GuiPainter _gui;
    private readonly NavigationPainter _navigation;
    private readonly CursorPainter _cursor;
    private readonly MeshCache _meshes = new();
    private readonly SceneRenderer _scene;
    private readonly FrameProfile? _profile;
    private readonly AudioOutput _audio;
    private readonly FaultReporter _faults = new();

    public HostDrawing(Runtime runtime, FrameProfile? profile, bool mute)
    {
        _runtime = runtime;
        _profile = profile;
        _fonts = new FontLibrary();
        _textures = new TextureCache();
        _scene = new SceneRenderer(runtime, _meshes, _textures);
        runtime.Rendering += DrawScene;
        _audio = new AudioOutput(runtime, mute);
        _text = new TextPainter(_fonts);
        _input = new InputFeeder(runtime);
        _navigation = new NavigationPainter(runtime, _text, _fonts);
        _widgets = new WidgetPainter(runtime, _text, _textures, _navigation);
        _gui = new GuiPainter(runtime, _text, _textures);
        _cursor = new CursorPainter(_textures);
        runtime.Services.Set<IClipboard>(new RaylibClipboard());
        if (runtime.GetSystem<GuiSystem>() is { } gui) gui.FontMetrics = _fonts;
    }

    /// <summary>The game asked to quit (its quit operation); the window then closes.</summary>
    public bool QuitRequested => _runtime.Services.Find<IApplicationService>() is { IsQuitRequested: true };

    /// <summary>Feeds the frame's input before the runtime takes its snapshot.</summary>
    public void BeforeTick() => _input.Feed();

    /// <summary>After the frame: navigation displays of no canvas, widgets (with the displays of theirs), the GUI's draw commands, overlays, then the cursor on top.</summary>
    public void DrawInterface()
    {
        try
        {
            _navigation.Draw(canvas: null);
            _widgets.Draw(overlays: false);
            _gui.Draw();
            _widgets.Draw(overlays: true);
            _cursor.Draw();
            _text.EndFrame();
            _textures.EndFrame(_runtime.Scenes.ActiveScene);
            _meshes.EndFrame(_runtime.Scenes.ActiveScene);
        }
        catch (Exception e)
        {
            _faults.Report("Drawing the interface", e);
        }
    }

    /// <summary>After the frame: the sound follows the audio sources' play state.</summary>
    public void PlayAudio()
    {
        try
        {
            _audio.Update();
        }
        catch (Exception e)
        {
            _faults.Report("Playing sound", e);
        }
    }

    /// <summary>The 3D scene, drawn inside the frame before the GUI pass.</summary>
    private void DrawScene()
    {
        _profile?.BeginSection();
        try
        {
            _scene.Draw();
            _profile?.AddDrawCalls(_scene.DrawCalls);
        }
        catch (Exception e)
        {
            _faults.Report("Drawing the scene", e);
        }
        _profile?.EndScene();
    }

    public void Dispose()
    {
        _runtime.Rendering -= DrawScene;
        _input.Dispose();
        _audio.Dispose();
        _scene.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
