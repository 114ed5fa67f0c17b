using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The menu's 3D background: the workshop seen from its yard, its logo over the doors, and in front of them a
/// customer's car turning slowly on a turntable, to the right of the menu's buttons.
/// </summary>
internal static class MenuBackdrop
{
    public static readonly Vector3 Turntable = new(3.2f, 0f, -17f);

    /// <summary>Builds the scenery, the turntable and the camera; returns the scenery's root.</summary>
    public static SceneObject Build()
    {
        var workshop = WorkshopBuilder.Build();
        BuildTurntable();
        BuildCamera();
        return workshop.Fixtures;
    }

    private static void BuildTurntable()
    {
        var plate = Looks.Placed(null, "Turntable", MeshFactory.Cylinder(3f, 0.16f, 32), WorkshopLooks.SteelDark, Turntable + new Vector3(0f, 0.08f, 0f));
        Looks.Placed(plate.Transform, "Turntable Rim", MeshFactory.Cylinder(3.1f, 0.1f, 32), WorkshopLooks.Yellow, new Vector3(0f, -0.04f, 0f));
        plate.AddComponent<ItemRotationScript>().speed = 18;
        var car = CarBuilder.Build("Showcase Car", CarKind.Sedan, new Color(0.82f, 0.16f, 0.12f), plate.Transform);
        car.Grime.SetActive(false);
        car.Root.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        car.Root.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
    }

    private static void BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(-3.5f, 2.6f, -27.5f);
        obj.Transform.LookAt(new Vector3(1.2f, 2.4f, -12f));
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = new Color(0.62f, 0.78f, 0.92f);
        camera.FieldOfView = 50f;
    }
}
