/*
 * Drives the garage with a simulated pointer and checks what a hover or a press does to the part
 * underneath: highlight, cursor, camera view, removal and paint. The swing of openable parts is
 * tested here too, by calling the core directly. SettledGarage prepares a rig whose camera has
 * come to rest, PointAt projects a part onto the screen and runs a frame so that the core picks
 * it, and Press adds a button-down and a button-up frame. An aim holds for one camera pose, so
 * after a change of view the camera must settle and the part be aimed at again.
 */
using System.Numerics;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.CarKit;

public sealed class PointerTests
{
    /// <summary>
    /// Shared by the tests, which recognise the cursor by reference.
    /// </summary>
    private static readonly Texture MountCursor = new(4, 4, "Mount cursor");

    /// <summary>
    /// The caller owns the rig and must dispose it. The paint is a different Material object from
    /// the wheel's first one but has the same name, "Metal", which is how the paint test's wheel
    /// comes to accept it. Colour index 1 selects blue.
    /// </summary>
    private static GarageRig SettledGarage()
    {
        var rig = new GarageRig(configure: g =>
        {
            // Tyre and rim: two materials on one renderer, the rim in the paint.
            g.Car.Part("Wheel FR").GetComponent<MeshRenderer>()!.SharedMaterials = [new Material("Metal"), new Material("Rubber", Color.Black)];
            g.Core.MountCursor = MountCursor;
            g.Core.CarPaintMaterial = new Material("Metal");
            g.Core.BodyColors = [Color.Red, Color.Blue];
            g.Core.ColorSelected = 1;
        });
        // The orbit eases in; let it come to rest before aiming.
        rig.Frame(200);
        return rig;
    }

    private static void PointAt(GarageRig rig, CarPart part)
    {
        // The projected height is passed on unchanged to a setter that counts from the top, so
        // both sides use the same direction. The frame afterwards lets the core update objectHit
        // and the highlight.
        var screen = rig.Garage.Camera.GetComponent<Camera>()!.WorldToScreenPoint(part.Transform.Position);
        rig.Source.SetPointerPositionFromTop(new Vector2(screen.X, screen.Y));
        rig.Frame();
    }

    private static void Press(GarageRig rig, CarPart part)
    {
        PointAt(rig, part);
        // The button is held for one frame and released for another. Without the release frame, a
        // following Press would look like the same button still held down.
        rig.Source.SetPointerButton(0, true);
        rig.Frame();
        rig.Source.SetPointerButton(0, false);
        rig.Frame();
    }

    [Fact]
    public void In_the_car_view_a_press_on_a_wheel_part_moves_to_its_wheel_view_and_only_there_removes_it()
    {
        using var rig = SettledGarage();
        var absorber = rig.Car.Part("Absorber FR");
        PointAt(rig, absorber);
        Assert.Same(absorber.SceneObject, rig.Core.objectHit);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), absorber.GetComponent<MeshRenderer>()!.Materials[0].Emission);
        Assert.Same(MountCursor, Cursor.Image);

        // From the car view this press merely changes the view. The part staying active is what
        // separates it from the identical press further down.
        Press(rig, absorber);
        Assert.Equal(CamControl.CamType.WheelFRCam, rig.Garage.CameraControl.camtype);
        Assert.True(absorber.SceneObject.ActiveInHierarchy);

        // The camera is now easing towards the wheel, so the old screen position is worthless
        // until it rests and the part is projected again.
        rig.Frame(200);
        PointAt(rig, absorber);
        Assert.Same(absorber.SceneObject, rig.Core.objectHit);
        Press(rig, absorber);
        Assert.False(absorber.SceneObject.ActiveSelf);
        Assert.Same(absorber, rig.Core.InactiveCarParts[^1]);
        // The wheel record must let go of the part too, or the car would go on counting an
        // absorber that lies in the garage.
        Assert.Null(rig.Car.Keeper.WheelFR!.Absorber);
    }

    [Fact]
    public void A_press_on_a_garage_screen_control_lying_over_a_part_is_left_to_the_control()
    {
        using var rig = SettledGarage();
        var absorber = rig.Car.Part("Absorber FR");
        var view = rig.Garage.CameraControl.camtype;

        // A box of the garage screen over the whole car: the press is the screen's, not the part's.
        new SceneObject("Screen Cover").AddComponent<ScreenCover>();
        // Lets the cover be drawn once before the press, so the screen already knows that a
        // control lies there. Without the cover this same press would switch to the wheel view, as
        // the previous test shows.
        rig.Frame();
        Press(rig, absorber);

        Assert.Equal(view, rig.Garage.CameraControl.camtype);
        Assert.True(absorber.SceneObject.ActiveSelf);
    }

    private sealed class ScreenCover : Behaviour
    {
        /// <summary>
        /// Starts at the top left corner and is far larger than the screen, so it covers the part
        /// wherever the camera puts it.
        /// </summary>
        protected override void OnGUI() => GUI.Box(new Rect(0f, 0f, 4000f, 4000f), "Garage");
    }

    [Fact]
    public void In_paint_mode_a_press_on_a_wheel_paints_it_in_the_car_view_without_moving_the_camera()
    {
        using var rig = SettledGarage();
        // Action 2 is paint mode; the same press under the rig's initial action would have moved
        // the camera.
        rig.Core.ClickAction = 2;
        var wheel = rig.Car.Part("Wheel FR");
        var sprays = rig.Core.Spray!.PlayCount;

        PointAt(rig, wheel);
        var materials = wheel.GetComponent<MeshRenderer>()!.Materials;
        Assert.All(materials, m => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), m.Emission));
        Press(rig, wheel);

        // Two materials were highlighted, but just the one named like the car paint takes the
        // selected colour; the black rubber keeps its own. One press gives one spray sound.
        Assert.Equal(Color.Blue, materials[0].Color);
        Assert.Equal(Color.Black, materials[1].Color);
        Assert.Equal(sprays + 1, rig.Core.Spray.PlayCount);
        Assert.Equal(CamControl.CamType.BodyCam, rig.Garage.CameraControl.camtype);
        Assert.True(wheel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_on_an_engine_part_outside_the_engine_view_only_changes_the_view()
    {
        using var rig = SettledGarage();
        var mounted = rig.Car.Car.GetComponentsInChildren<CarPart>().Count;

        PointAt(rig, rig.Car.Part("Camshaft"));
        // Compares the group and not the part itself, since another engine part may lie in front
        // of the camshaft from this view.
        Assert.Equal(CarPart.PartType.EnginePart, CarConstructorCore.GetCarPart(rig.Core.objectHit)!.parttype);
        Press(rig, rig.Car.Part("Camshaft"));

        Assert.Equal(CamControl.CamType.EngineCam, rig.Garage.CameraControl.camtype);
        Assert.Equal(mounted, rig.Car.Car.GetComponentsInChildren<CarPart>().Count);
    }

    [Fact]
    public void Leaving_a_part_takes_its_highlight_off_and_a_hidden_group_cannot_be_picked()
    {
        using var rig = SettledGarage();
        var wheel = rig.Car.Part("Wheel FR");
        PointAt(rig, wheel);
        Assert.Same(wheel.SceneObject, rig.Core.objectHit);

        // Off the car: nothing under the pointer, highlight off, and from the next frame the default cursor.
        rig.Source.SetPointerPositionFromTop(new Vector2(5, 5));
        rig.Frame();
        // The cursor trails the pick by one frame: the first frame off the car still shows the
        // mount image, and the second clears it.
        Assert.Same(MountCursor, Cursor.Image);
        rig.Frame();
        Assert.Null(rig.Core.objectHit);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), wheel.GetComponent<MeshRenderer>()!.Materials[0].Emission);
        Assert.Null(Cursor.Image);

        rig.Core.SuspensionShow = false;
        rig.Frame();
        // Hiding a group has to do two things: stop drawing the part and move it to a layer the
        // pointer's pick passes over. With the renderer alone switched off, an invisible wheel
        // could still be pressed.
        Assert.False(wheel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(2, wheel.SceneObject.Layer);
        PointAt(rig, wheel);
        // Something behind the wheel may be hit instead, so the test rules out the wheel and does
        // not expect null.
        Assert.NotSame(wheel.SceneObject, rig.Core.objectHit);

        rig.Core.SuspensionShow = true;
        rig.Frame();
        Assert.True(wheel.GetComponent<MeshRenderer>()!.Enabled);
        PointAt(rig, wheel);
        Assert.Same(wheel.SceneObject, rig.Core.objectHit);
    }

    [Fact]
    public void An_open_swing_turns_a_degree_a_frame_for_a_second_ignores_presses_and_shuts_by_snapping_back()
    {
        using var rig = SettledGarage();
        var seat = rig.Car.Part("Driver seat");
        seat.openable = true;
        seat.rotationAxis = CarPart.RotationAxis.Y;
        seat.opendirection = CarPart.OpenDirection.Negative;
        var rest = seat.Transform.LocalRotation;

        rig.Core.OpenClosePart(seat.SceneObject);
        Assert.Equal(1, rig.Core.DoorOpenSound!.PlayCount);
        // A second request in mid-swing is ignored; the sound count staying at 1 shows that no new
        // swing began.
        rig.Core.OpenClosePart(seat.SceneObject);
        Assert.Equal(1, rig.Core.DoorOpenSound.PlayCount);
        var frames = 0;
        // The cap of 200 frames turns a swing that never finishes into a failed range check
        // instead of an endless loop.
        while (!seat.IsOpen && frames < 200)
        {
            rig.Frame();
            frames++;
        }
        // 0.02 s frames: fifty-one turns of one degree about the local y axis, the wrong way round.
        var opened = MathHelper.Angle(rest, seat.Transform.LocalRotation);
        Assert.Equal(frames, opened, 1.5f);
        Assert.InRange(frames, 50, 52);
        // Multiplying by the inverse of the rest pose leaves the turn in the seat's own axes. A
        // turn of -51 degrees about y carries the z axis to x = sin(-51°), about -0.78, so a
        // negative x proves the direction, which the angle above cannot.
        Assert.True(Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(rest) * seat.Transform.LocalRotation).X < 0f);

        rig.Core.OpenClosePart(seat.SceneObject);
        rig.Frame(60);
        Assert.False(seat.IsOpen);
        Assert.True(MathHelper.Angle(rest, seat.Transform.LocalRotation) < 0.01f);
        Assert.Equal(1, rig.Core.DoorCloseSound!.PlayCount);
    }

    [Fact]
    public void A_part_taken_off_in_mid_swing_stops_swinging_and_comes_back_shut()
    {
        using var rig = SettledGarage();
        var seat = rig.Car.Part("Driver seat");
        seat.openable = true;
        seat.rotationAxis = CarPart.RotationAxis.Y;
        rig.Core.OpenClosePart(seat.SceneObject);
        // Stops about 20 degrees into a swing of some 51.
        rig.Frame(20);

        rig.Core.UnMountPart(seat, true, true);
        // Longer than the rest of the swing would take, so a rotation still running after the
        // removal would have set IsOpen by now.
        rig.Frame(60);

        Assert.False(seat.IsOpen, "the seat opened on its own in the garage");
        Assert.False(rig.Core.RotatePart);
        rig.Core.MountPart(seat, true, rig.Core.InactiveCarParts.IndexOf(seat));
        Assert.True(seat.SceneObject.ActiveInHierarchy);
        Assert.False(seat.IsOpen);
    }
}
