using System.Numerics;
using Wrenchworks.Testing;

namespace Wrenchworks.Platform.Tests.Ui;

/// <summary>A test runtime with a screen-sized canvas, widget builders and a scripted pointer.</summary>
public sealed class UiRig : IDisposable
{
    private readonly TestGame _game;

    public UiRig(int screenWidth = 1280, int screenHeight = 720)
    {
        Screen.SetSize(screenWidth, screenHeight);
        _game = TestGame.Start();
        Canvas = MakeCanvas("Canvas", 0);
    }

    public Runtime Runtime => _game.Runtime;

    public Canvas Canvas { get; }

    public InputSource Source => Runtime.GetSystem<InputSystem>()!.Source;

    public static Canvas MakeCanvas(string name, int sortOrder)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<UiRaycaster>();
        return canvas;
    }

    /// <summary>A widget object with a rectangle from the canvas's top left corner and an image to catch the pointer.</summary>
    public static SceneObject MakeWidget(string name, Transform parent, Rect rect)
    {
        var obj = new SceneObject(name, parent);
        var ui = obj.AddComponent<UiRect>();
        ui.Place(AnchorPreset.TopLeft, rect.Position, rect.Size);
        obj.AddComponent<Image>();
        return obj;
    }

    public static (Button Button, List<string> Clicks) MakeButton(string name, Transform parent, Rect rect, List<string>? clicks = null)
    {
        var button = MakeWidget(name, parent, rect).AddComponent<Button>();
        clicks ??= new List<string>();
        var journal = clicks;
        button.onClick.AddListener(() => journal.Add(name));
        return (button, clicks);
    }

    public void MovePointer(Vector2 fromTop) => Source.SetPointerPositionFromTop(fromTop);

    /// <summary>Presses and releases the primary button at a point over two frames.</summary>
    public void Click(Vector2 fromTop)
    {
        MovePointer(fromTop);
        Press();
        Release();
    }

    public void Press()
    {
        Source.SetPointerButton(0, true);
        Runtime.RunFrames(1);
    }

    public void Release()
    {
        Source.SetPointerButton(0, false);
        Runtime.RunFrames(1);
    }

    public void Dispose()
    {
        _game.Dispose();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
    }
}
