using System.Numerics;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.CarKit;

/// <summary>A test runtime with a <see cref="KitGarageFixture"/> in it, started, and the means to script the pointer.</summary>
public sealed class GarageRig : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public GarageRig(bool chooseCar = true, int cars = 1, Action<KitGarageFixture>? configure = null)
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Garage = new KitGarageFixture(chooseCar, cars);
        configure?.Invoke(Garage);
        Frame();
    }

    public KitGarageFixture Garage { get; }
    public CarConstructorCore Core => Garage.Core;
    public KitCarFixture Car => Garage.Car;
    public Runtime Runtime => _game.Runtime;
    public InputSource Source => Runtime.GetSystem<InputSystem>()!.Source;
    public IReadOnlyList<GuiDrawCommand> Commands => Runtime.GetSystem<GuiSystem>()!.Commands;

    /// <summary>Frames of one physics step each, so that every frame also steps the physics.</summary>
    public void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Time.PhysicsStep);
    }

    /// <summary>Presses and releases the primary button over a point given from the top of the screen.</summary>
    public void Click(Vector2 fromTop)
    {
        Source.SetPointerPositionFromTop(fromTop);
        Frame();
        Source.SetPointerButton(0, true);
        Frame();
        Source.SetPointerButton(0, false);
        Frame();
    }

    public void ClickButton(string text) => Click(Command(GuiCommandKind.Button, text).Rect.Center);

    public GuiDrawCommand Command(GuiCommandKind kind, string text)
        => Commands.First(c => c.Kind == kind && c.Text == text);

    public void AssertTip(string text, int font, int width, float seconds)
    {
        Assert.True(Core.ShowTipText);
        Assert.Equal(text, Core.TextToShow);
        Assert.Equal(font, Core.FontSize);
        Assert.Equal(width, Core.boxwidth);
        Assert.Equal(seconds, Core.timeToShow);
    }

    public void Dispose()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Cursor.SetCursor(null, Vector2.Zero);
        _game.Dispose();
    }
}
