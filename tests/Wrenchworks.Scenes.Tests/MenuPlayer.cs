using System.Numerics;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// A scripted player for the menu screens: opens a scene of the build list (with empty stand-ins for scenes the
/// build list does not have yet), then works it only through keys, gamepad buttons and the pointer.
/// </summary>
internal sealed class MenuPlayer : IDisposable
{
    private static readonly string[] Destinations = ["MainMenu", "LevelSelection", "GamePlay"];

    private MenuPlayer()
    {
        Game = TestGame.Start(BuildListWithStandIns());
        Log = Platform.Log.Capture();
    }

    public TestGame Game { get; }

    public LogCapture Log { get; }

    public Runtime Runtime => Game.Runtime;

    public PreferenceStore Preferences => Game.Preferences;

    private InputSource Input => Runtime.GetSystem<InputSystem>()!.Source;

    /// <summary>Opens a scene after the stored values are set, and runs its first frame.</summary>
    public static MenuPlayer Open(string scene, Action<PreferenceStore>? stored = null)
    {
        var player = new MenuPlayer();
        stored?.Invoke(player.Preferences);
        player.Runtime.Scenes.LoadNow(scene);
        player.Runtime.RunFrames(1);
        return player;
    }

    public void Dispose()
    {
        Log.Dispose();
        Game.Dispose();
        Time.TimeScale = 1f;
    }

    public void Press(Key key) => Tap(() => Input.SetKey(key, true), () => Input.SetKey(key, false));

    public void Press(GamepadButton button) => Tap(() => Input.SetGamepadButton(button, true), () => Input.SetGamepadButton(button, false));

    public void Hold(Key key, bool down)
    {
        Input.SetKey(key, down);
        Runtime.RunFrames(1);
    }

    /// <summary>Clicks the middle of a widget as it lies on the screen.</summary>
    public void Click(SceneObject widget)
    {
        Input.SetPointerPositionFromTop(widget.GetComponent<UiRect>()!.ScreenRect.Center);
        Tap(() => Input.SetPointerButton(0, true), () => Input.SetPointerButton(0, false));
    }

    /// <summary>Drags across the screen from a point by a number of pixels, a few pixels a frame.</summary>
    public void Drag(Vector2 from, float pixelsRight)
    {
        Input.SetPointerPositionFromTop(from);
        Input.SetPointerButton(0, true);
        Runtime.RunFrames(1);
        const int Frames = 20;
        for (var i = 1; i <= Frames; i++)
        {
            Input.SetPointerPositionFromTop(from + new Vector2(pixelsRight * i / Frames, 0f));
            Runtime.RunFrames(1);
        }
        Input.SetPointerButton(0, false);
        Runtime.RunFrames(1);
    }

    public bool WaitForScene(string name, float seconds = 5f) => Runtime.RunUntil(() => SceneManager.ActiveSceneName == name, seconds);

    public void AssertNoWarnings() => Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);

    private void Tap(Action press, Action release)
    {
        press();
        Runtime.RunFrames(1);
        release();
        Runtime.RunFrames(1);
    }

    private static List<SceneDefinition> BuildListWithStandIns()
    {
        var scenes = new List<SceneDefinition>(BuildList.Scenes);
        foreach (var name in Destinations)
            if (!scenes.Exists(s => s.Name == name)) scenes.Add(new SceneDefinition(name, _ => { }));
        return scenes;
    }
}
