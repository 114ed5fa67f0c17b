using System.Numerics;
using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// The real "Garage" scene in a test game, with a stand-in "MainMenu" to go back to, and a scripted player who
/// works the garage screen with the pointer and drives with the keyboard. <paramref name="playerCars"/> are put
/// into the data folder's cars folder before the scene loads; <paramref name="view"/> is the view it is started in.
/// </summary>
public sealed class GarageSession : IDisposable
{
    private readonly TestGame _game;

    public GarageSession(params (string FileName, string Text)[] playerCars)
        : this(null, playerCars)
    {
    }

    private GarageSession(string? view, (string FileName, string Text)[] playerCars)
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _game = TestGame.Start(BuildList.Scenes);
        _game.Runtime.StartView = view;
        if (playerCars.Length > 0)
        {
            var folder = Directory.CreateDirectory(Path.Combine(_game.DataFolder, KitCarLoader.PlayerFolder)).FullName;
            foreach (var (name, text) in playerCars) File.WriteAllText(Path.Combine(folder, name), text);
        }
        Runtime.Scenes.LoadNow(GarageScene.Name);
        Frame(2);
    }

    /// <summary>The garage started in this view, as <c>--view</c> starts it.</summary>
    public static GarageSession InView(string view) => new(view, []);

    /// <summary>The cars the game ships, by name.</summary>
    public static TheoryData<string> ShippedCars => new() { "Roadster", "Pickup" };

    public Runtime Runtime => _game.Runtime;

    public InputSource Keys => Runtime.GetSystem<InputSystem>()!.Source;

    public CarConstructorCore Core => SceneObject.FindFirst<CarConstructorCore>()!;

    public SceneObject Car => Core.Car!;

    public ParametersKeeper Keeper => Car.GetComponent<ParametersKeeper>()!;

    public CarController Controller => Car.GetComponent<CarController>()!;

    /// <summary>Speed along the car's heading, km/h.</summary>
    public float ForwardSpeed => Vector3.Dot(Car.GetComponent<RigidBody>()!.Velocity, Car.Transform.Forward) * 3.6f;

    public IReadOnlyList<GuiDrawCommand> Commands => Runtime.GetSystem<GuiSystem>()!.Commands;

    /// <summary>Frames of one physics step each.</summary>
    public void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(Time.PhysicsStep);
    }

    /// <summary>Aims the pointer at the garage screen's button (or grid cell) with this caption and presses it.</summary>
    public void Press(string caption)
    {
        var button = Commands.FirstOrDefault(c => c.Kind is GuiCommandKind.Button or GuiCommandKind.GridCell && c.Text == caption);
        Assert.True(button.Text == caption, $"no \"{caption}\" button on the garage screen");
        Click(button.Rect.Center);
    }

    /// <summary>Presses the grid cell (click mode, swatch) showing this picture.</summary>
    public void PressCell(Texture? image)
    {
        var cell = Commands.FirstOrDefault(c => c.Kind == GuiCommandKind.GridCell && c.Image == image && image != null);
        Assert.True(cell.Image == image, $"no cell showing {image?.Name}");
        Click(cell.Rect.Center);
    }

    /// <summary>Rests the pointer on the box with this text (a shop row), then clicks there.</summary>
    public void HoverAndClick(string text)
    {
        var box = Commands.FirstOrDefault(c => c.Kind == GuiCommandKind.Box && c.Text == text);
        Assert.True(box.Text == text, $"no \"{text}\" on the garage screen");
        Keys.SetPointerPositionFromTop(box.Rect.Center);
        Frame(3);
        Click(box.Rect.Center);
    }

    /// <summary>Buys the template of this name on the shop's page for the group, and goes back to the garage.</summary>
    public void Buy(string group, string template)
    {
        Press("SHOP");
        Press(group);
        HoverAndClick("  " + template);
        Press("GARAGE");
    }

    public void Click(Vector2 fromTop)
    {
        Keys.SetPointerPositionFromTop(fromTop);
        Frame();
        Keys.SetPointerButton(0, true);
        Frame();
        Keys.SetPointerButton(0, false);
        Frame();
    }

    /// <summary>The car choice, then a second on the stand.</summary>
    public void Choose(string carName)
    {
        Press("Choose another car");
        Press(carName);
        Runtime.RunSeconds(1f);
        Assert.Equal(carName, Keeper.CarName);
    }

    /// <summary>The car chosen, standing on the stand, then "RACE!" takes it to the start of the track.</summary>
    public void ChooseAndRace(string carName)
    {
        Choose(carName);
        var at = Car.Transform.Position;
        Assert.True(Vector3.Distance(GarageLayout.GaragePoint.Position, at) < 0.3f, $"the car stands at {at}");
        Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, Core.gameMode);
    }

    /// <summary>The car's part of this name, on the car or off it.</summary>
    public CarPart Part(string showedname)
        => Car.GetComponentsInChildren<CarPart>(includeInactive: true).First(p => p.showedname == showedname);

    public bool Shows(string caption) => Commands.Any(c => c.Text == caption);

    public void Dispose()
    {
        Keys.ReleaseAll();
        Cursor.SetCursor(null, Vector2.Zero);
        _game.Dispose();
    }
}
