/*
 * Compares the thread's allocated bytes before and after 240 frames of key presses, fading
 * controls and a box crossing a trigger. Frames drives all of it from one counter, t, which runs
 * on from the warm-up batch into the measured one. The visit count proves that the trigger work
 * really took place, so the zero cannot come from an idle scene.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Physics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Input;

/// <summary>On-screen controls with shortcuts, and a player walking in and out of a trigger, allocate nothing per frame.</summary>
public sealed class ControlAllocationTests : IDisposable
{
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Shortcuts_owned_axes_and_trigger_tracking_allocate_nothing_in_steady_frames()
    {
        var controls = new SceneObject("Controls", _rig.Canvas.Transform);
        controls.AddComponent<UiRect>();
        var group = controls.AddComponent<CanvasGroup>();
        UiRig.MakeWidget("Stick", controls.Transform, new Rect(100, 500, 200, 200)).AddComponent<VirtualJoystick>();
        UiRig.MakeWidget("Fire", controls.Transform, new Rect(1000, 500, 100, 100)).AddComponent<HoldButton>().Shortcut = new ControlShortcut(Key.Space, GamepadButton.A);
        var button = UiRig.MakeWidget("Work", controls.Transform, new Rect(500, 300, 200, 80)).AddComponent<Button>();
        button.Shortcut = new ControlShortcut(Key.E, GamepadButton.X);

        var zone = PhysicsScene.StaticBox(new Vector3(0, 1, 5), new Vector3(2, 2, 2), "Zone");
        zone.IsTrigger = true;
        var counter = zone.SceneObject.AddComponent<Counter>();
        var walker = PhysicsScene.DynamicBox(new Vector3(0, 1, 0), name: "Player");
        // Kinematic, because the loop below places the box itself in every frame.
        walker.IsKinematic = true;

        var t = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, t++)
            {
                var phase = t % 120;
                // Walks z from 0 up to 10 and back in 120 frames, passing the zone's centre at z =
                // 5 in phases 30 and 90.
                walker.Transform.Position = new Vector3(0, 1, phase < 60 ? phase / 6f : 10f - (phase - 60) / 6f);
                // The group is invisible for the last 30 frames of each round while the keys keep
                // changing, so hidden controls are measured too.
                group.Alpha = phase < 90 ? 1f : 0f;
                _rig.Source.SetKey(Key.E, t % 20 < 10);
                _rig.Source.SetKey(Key.Space, t % 30 < 15);
                _rig.Source.SetKey(Key.D, t % 50 < 25);
                _rig.Runtime.RunFrames(1);
            }
        }

        Frames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Both batches count: 480 frames are 4 rounds, and each round enters the zone once on the
        // way out and once on the way back.
        Assert.Equal(8, counter.Visits);
    }

    private sealed class Counter : Behaviour
    {
        public int Visits;

        protected internal override void OnTriggerEnter(Collider other) => Visits++;
    }
}
