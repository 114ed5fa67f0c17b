using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>
/// A scripted player's mouse in the garage: it looks for a spot of a part that the garage's own pick ray reaches
/// first, turns the view with the right button when none does, and clicks there; views change as a player changes
/// them (a click on a wheel's or the engine's part, the scroll wheel back to the whole car).
/// </summary>
public sealed class GaragePointer(GarageSession garage)
{
    private const int OrbitSteps = 16;
    /// <summary>The foot of the screen with "Back to menu" and the hints.</summary>
    private const float ControlsStripHeight = 90f;
    private const float ViewGlideSeconds = 1.5f;
    private static readonly float[] Signs = [-1f, 1f];
    private static readonly Vector3[] Spots = [.. Corners(0f), .. Corners(0.35f), .. Corners(0.8f)];

    private CamControl Camera => garage.Core.CameraController!;

    /// <summary>Clicks a spot of the part where the pick ray finds it; false when no spot is in sight.</summary>
    public bool TryClick(CarPart part)
    {
        foreach (var spot in Spots)
        {
            var bounds = part.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var world = part.Transform.TransformPoint(bounds.Center + spot * bounds.Extents);
            var eye = Platform.Camera.Main!;
            var screen = eye.WorldToScreenPoint(world);
            if (screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X > Screen.Width || screen.Y > Screen.Height) continue;
            var pointer = new Vector2(screen.X, screen.Y);
            if (IsOverTheScreensControls(pointer) || !IsFirstHit(pointer, part)) continue;
            // The pointer rests there a frame (the garage highlights what it points at), then the button goes down.
            garage.Keys.SetPointerPositionFromTop(pointer);
            garage.Frame();
            if (!IsFirstHit(pointer, part)) continue;
            garage.Keys.SetPointerButton(0, true);
            garage.Frame();
            garage.Keys.SetPointerButton(0, false);
            garage.Frame();
            return true;
        }
        return false;
    }

    /// <summary>A click there would also press the garage screen's buttons, list or switches, or the menu button below.</summary>
    private bool IsOverTheScreensControls(Vector2 pointer)
    {
        if (pointer.Y > Screen.Height - ControlsStripHeight) return true;
        foreach (var command in garage.Commands)
            if (command.Kind is GuiCommandKind.Button or GuiCommandKind.Toggle or GuiCommandKind.GridCell or GuiCommandKind.Box && command.Rect.Contains(pointer))
                return true;
        return false;
    }

    private static bool IsFirstHit(Vector2 pointer, CarPart part)
        => Physics.Raycast(Platform.Camera.Main!.ScreenPointFromTopToRay(pointer), out var hit, float.PositiveInfinity, ~(1 << Physics.IgnoreRaycastLayer))
           && hit.SceneObject == part.SceneObject;

    /// <summary>
    /// Presses an entry of the garage list, first turning the view until no part of the car lies behind it on the
    /// screen: the garage takes a press on the list for a press on the part behind it too.
    /// </summary>
    public void PressListEntry(string caption)
    {
        for (var i = 0; i < OrbitSteps && IsOverAPart(ButtonAt(caption)); i++) Orbit(0f, 45f);
        garage.Press(caption);
    }

    private Vector2 ButtonAt(string caption)
    {
        var button = garage.Commands.FirstOrDefault(c => c.Kind == GuiCommandKind.Button && c.Text == caption);
        Assert.True(button.Text == caption, $"no \"{caption}\" in the garage list");
        return button.Rect.Center;
    }

    private static bool IsOverAPart(Vector2 pointer)
        => Physics.Raycast(Platform.Camera.Main!.ScreenPointFromTopToRay(pointer), out var hit, float.PositiveInfinity, ~(1 << Physics.IgnoreRaycastLayer))
           && hit.SceneObject.GetComponent<CarPart>() != null;

    /// <summary>Clicks the part from some side of the current view, turning the view round until it is in sight.</summary>
    public bool ClickFromAnySide(CarPart part)
    {
        for (var i = 0; i < OrbitSteps; i++)
        {
            if (TryClick(part)) return true;
            Orbit(i % 4 == 3 ? 60f : 0f, i % 4 == 3 ? 0f : 45f);
        }
        return false;
    }

    /// <summary>The view the kit takes the part off in: the whole car for body parts, the engine's, or the part's wheel.</summary>
    public bool ShowViewFor(CarPart part)
    {
        var wanted = ViewFor(part);
        if (Camera.camtype == wanted) return true;
        if (Camera.camtype != CamControl.CamType.BodyCam) BackToWholeCar();
        if (wanted == CamControl.CamType.BodyCam) return true;
        // A click on any part of the engine or of the wheel's corner moves the view there.
        var guide = garage.Car.GetComponentsInChildren<CarPart>().FirstOrDefault(p => ViewFor(p) == wanted && ClickFromAnySide(p));
        garage.Runtime.RunSeconds(ViewGlideSeconds);
        return guide != null && Camera.camtype == wanted;
    }

    public void BackToWholeCar()
    {
        garage.Keys.AddScroll(-1f);
        garage.Frame(2);
        garage.Runtime.RunSeconds(ViewGlideSeconds);
    }

    private static CamControl.CamType ViewFor(CarPart part) => part.parttype switch
    {
        CarPart.PartType.BodyPart => CamControl.CamType.BodyCam,
        CarPart.PartType.EnginePart => CamControl.CamType.EngineCam,
        _ => part.location switch
        {
            CarPart.Location.FrontLeft => CamControl.CamType.WheelFLCam,
            CarPart.Location.FrontRight => CamControl.CamType.WheelFRCam,
            CarPart.Location.RearLeft => CamControl.CamType.WheelRLCam,
            _ => CamControl.CamType.WheelRRCam,
        },
    };

    /// <summary>A right-button drag: the kit camera turns by the pointer's travel.</summary>
    private void Orbit(float pixelsDown, float pixelsAcross)
    {
        var from = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        garage.Keys.SetPointerPositionFromTop(from);
        garage.Frame();
        garage.Keys.SetPointerButton(1, true);
        garage.Frame();
        const int steps = 5;
        for (var s = 1; s <= steps; s++)
        {
            garage.Keys.SetPointerPositionFromTop(from + new Vector2(pixelsAcross, pixelsDown) * s / steps);
            garage.Frame();
        }
        garage.Keys.SetPointerButton(1, false);
        garage.Runtime.RunSeconds(ViewGlideSeconds);
    }

    private static IEnumerable<Vector3> Corners(float reach)
    {
        if (reach == 0f)
        {
            yield return Vector3.Zero;
            yield break;
        }
        foreach (var x in Signs)
            foreach (var y in Signs)
                foreach (var z in Signs)
                    yield return new Vector3(x, y, z) * reach;
    }
}
