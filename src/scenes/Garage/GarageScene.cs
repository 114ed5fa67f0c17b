using System.Numerics;
using Tovik;
using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "Garage": the construction kit in the garage hall. The main camera carries the garage controller and the kit
/// camera; the kit cars come from their files (the shipped ones and the player's), each with its spare parts on
/// the parts table and its templates in the shop; the preview turntable has its own camera on the preview layer;
/// "RACE!" takes the car to the start of the test track. A still model of a car not chosen waits in the second bay;
/// a line of hints says what the mouse and keys do; on a gamepad the right stick moves the pointer and A clicks.
/// "Back to menu" (Esc) returns to the main menu. The menu music plays while the player keeps music on. Started in a
/// view (a car's name, "shop", "race"), it opens there.
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage";
    public const string MainMenuScene = "MainMenu";
    public const string BackToMenuText = "Back to menu";

    /// <summary>The paints offered for body and rims, in the order of their swatches.</summary>
    public static readonly Color[] Paints =
    [
        Palette.Red, Palette.Orange, Palette.SafetyYellow, Palette.Green, new(0.15f, 0.4f, 0.8f), Palette.Navy,
        new(0.93f, 0.93f, 0.95f), new(0.12f, 0.12f, 0.13f),
    ];

    internal static readonly Lazy<AudioClip> SkidClip = new(() => Synth.NoiseBurst("Skid", 0.6f, 0.2f, 7));

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        var garage = GarageBuilder.Build();
        var core = MainCamera();
        Places(core, garage);
        var bay = core.SceneObject.AddComponent<GarageSecondBay>();
        bay.Core = core;
        foreach (var data in KitCarReadAhead.TakeOrLoad())
        {
            var car = KitCarBuilder.Build(data, core.CarsContainer!.Transform, core.GarageGO!.Transform, core.ShopGO!.Transform);
            Instruments(car);
            bay.Cars.Add((car, KitCarDisplay.Build(data, GarageLayout.SecondCarSpot)));
            // The first car stands on the stand from the start; "Choose another car" offers the others.
            if (core.Car == null) core.Car = car;
        }
        Sounds(core);
        Screen(core);
        Controls(core);
        StartView(core);
        SceneMusic.BuildPlaying();
    }

    /// <summary>The view of the command line, if it is one of the garage's.</summary>
    private static void StartView(CarConstructorCore core)
    {
        foreach (var view in StartViews.Of(Name))
        {
            if (!Runtime.Current!.TakeStartView(view)) continue;
            var start = core.SceneObject.AddComponent<GarageStartView>();
            start.Core = core;
            start.View = view;
            return;
        }
    }

    private static CarConstructorCore MainCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = Camera.Everything & ~(1 << GarageLayout.PreviewLayer);
        camera.ClearColor = new Color(0.62f, 0.78f, 0.92f);
        camera.FieldOfView = 55f;
        camera.NearClip = 0.1f;
        var kitCamera = obj.AddComponent<CamControl>();
        // The whole-car view opens at its nearest: far enough out that the pickup, nose to tail and roof rack, fits in the picture.
        kitCamera.BodyMinDistance = 5f;
        kitCamera.BodyMaxDistance = 6.5f;
        kitCamera.DistanceFollow = 5.5f;
        kitCamera.HeightFollow = 2f;
        // Far enough out that the pickup's bigger wheels and the whole block stay in the picture.
        kitCamera.WheelViewCameraDistance = 1.7f;
        kitCamera.EngineCamDistance = 1.8f;
        return obj.AddComponent<CarConstructorCore>();
    }

    /// <summary>The garage point, the race track point, the cars, the parts table, the shop and the preview stage.</summary>
    private static void Places(CarConstructorCore core, Garage garage)
    {
        core.GaragePoint = Point("Garage Point", GarageLayout.GaragePoint);
        core.RaceTrackPoint = Point("Race Track Point", GarageLayout.RaceTrackPoint);
        core.CarsContainer = new SceneObject("Cars");
        core.GarageGO = Looks.Root("Garage Node", GarageLayout.PartsTable);
        core.ShopGO = Looks.Root("Shop Node", GarageLayout.ShopNode);
        // The plate turns on its own; the part turns on an empty pivot of its own just above it, which the shop moves.
        var pivot = Looks.Root("Preview Part Dummy", GarageLayout.PreviewTurntable + new Vector3(0f, 0.45f, 0f));
        pivot.Layer = GarageLayout.PreviewLayer;
        core.PreviewPartDummy = pivot.Transform;
        core.PreviewCamera = garage.PreviewCamera;
        garage.PreviewCamera.SceneObject.AddComponent<PreviewFraming>().Core = core;
        // The shop switches the preview camera's object; the camera itself stays on.
        garage.PreviewCamera.Enabled = true;
        garage.PreviewCamera.SceneObject.SetActive(false);
    }

    private static Transform Point(string name, Spot spot)
    {
        var point = new SceneObject(name);
        point.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        return point.Transform;
    }

    private static void Instruments(SceneObject car)
    {
        var controller = car.GetComponent<CarController>()!;
        controller.Speedometer = GarageIcons.Speedometer.Value;
        controller.Tahometer = GarageIcons.Tachometer.Value;
        controller.Pointer = GarageIcons.Needle.Value;
        var squeal = new SceneObject("Skid Sound", car.Transform).AddComponent<AudioSource>();
        squeal.Clip = SkidClip.Value;
        squeal.Loop = true;
        squeal.Volume = 0.35f;
        controller.skidSound = squeal;
        car.GetComponent<ParametersKeeper>()!.vinyls = GarageVinyls.All.Value;
    }

    private static void Sounds(CarConstructorCore core)
    {
        var speaker = core.SceneObject;
        core.MountSound = Sound(speaker, Synth.Click("Mount", 900f, 0.08f));
        core.unMountSound = Sound(speaker, Synth.Click("Unmount", 600f, 0.08f));
        core.ErrorSound = Sound(speaker, Synth.Tone("Error", 180f, 0.25f, Waveform.Square, 0.3f));
        core.DoorOpenSound = Sound(speaker, Synth.NoiseBurst("Door Open", 0.25f, 0.8f, 3));
        core.DoorCloseSound = Sound(speaker, Synth.Click("Door Close", 300f, 0.12f));
        core.Spray = Sound(speaker, GameSounds.Spray);
        core.Buy = Sound(speaker, Synth.Jingle("Buy", [880f, 1320f], 0.08f));
    }

    private static AudioSource Sound(SceneObject speaker, AudioClip clip)
    {
        var source = new SceneObject(clip.Name + " Sound", speaker.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>The garage screen's pictures, paints and shop styles.</summary>
    private static void Screen(CarConstructorCore core)
    {
        core.BodyIcon = GarageIcons.Body;
        core.SuspIcon = GarageIcons.Suspension.Value;
        core.EngineIcon = GarageIcons.Engine.Value;
        core.MountIcon = GarageIcons.Mount;
        core.TuneIcon = GarageIcons.Tune.Value;
        core.PaintIcon = GarageIcons.Paint.Value;
        core.MountCursor = GarageIcons.MountCursor.Value;
        core.TuneCursor = GarageIcons.TuneCursor.Value;
        core.PaintCursor = GarageIcons.PaintCursor.Value;
        core.CarPaintMaterial = KitLooks.BodyPaint;
        core.RimPaintMaterial = KitLooks.RimPaint;
        core.BodyColors = Paints;
        core.BodyColorsIcons = [.. GarageIcons.Swatches.Value];
        core.BoxStyleForBackground = new GUIStyle("shop background")
        {
            Alignment = TextAnchor.UpperCenter, FontSize = 28, Bold = true,
            Normal = new GUIStyleState { Background = new Color(0.05f, 0.07f, 0.12f, 0.45f), TextColor = Palette.Gold },
        };
        core.BoxStyleForParts = new GUIStyle("shop row")
        {
            Alignment = TextAnchor.MiddleLeft, FontSize = 15, Bold = true,
            Normal = new GUIStyleState { Background = new Color(0.16f, 0.22f, 0.34f, 0.92f), TextColor = Palette.Cream },
        };
        core.LabelStyleForDescription = new GUIStyle("shop description")
        {
            Alignment = TextAnchor.UpperLeft, FontSize = 20, WordWrap = true,
            Normal = new GUIStyleState { TextColor = Palette.Cream },
        };
    }

    /// <summary>"Back to menu" and the line of hints at the foot of the screen.</summary>
    private static void Controls(CarConstructorCore core)
    {
        var canvas = Widgets.Canvas("Garage Controls").Transform;
        // The kit is worked by pointing: the right stick moves the pointer and A clicks, for players on a pad; with LB
        // held (look, as the right mouse button is) the stick orbits the camera instead.
        canvas.SceneObject.AddComponent<GamepadCursor>().LendsStickWhileHeld = GamepadButton.LeftShoulder;
        // No pause panel here: losing the window focus stands the race and the camera still until it comes back.
        canvas.SceneObject.AddComponent<FocusLossListener>();
        var hints = canvas.SceneObject.AddComponent<GarageHints>();
        hints.Core = core;
        hints.Label = Widgets.Label(canvas, "Hint", GarageHints.HallHint, TextStyle.Body, AnchorPreset.BottomLeft, new Vector2(300f, -20f), new Vector2(970f, 56f), TextAnchor.MiddleLeft);
        var back = UiButton.Create(canvas, "Back To Menu", BackToMenuText, "", AnchorPreset.BottomLeft, new Vector2(20f, -20f), new Vector2(260f, 56f), ButtonStyle.Back);
        back.Button.Shortcut = new ControlShortcut(Key.Escape, GamepadButton.B);
        back.Button.onClick.AddListener(() => SceneManager.LoadScene(MainMenuScene));
    }
}
