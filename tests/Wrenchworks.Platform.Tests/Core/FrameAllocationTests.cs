/*
 * Measures the managed bytes that the runtime allocates on the current thread over 120 frames and
 * requires zero. Each test builds its objects, runs 120 frames first so that one-off costs such as
 * growing lists are paid, and only then takes the starting reading.
 */
using System.Collections;

namespace Wrenchworks.Platform.Tests.Core;

public sealed class FrameAllocationTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One wait object is yielded again and again, because a new one per round would itself
        /// count as an allocation.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.1f);

        protected internal override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, 1, 0));

        public IEnumerator Loop()
        {
            while (true)
            {
                // Alternating a one-frame wait with a timed wait exercises both kinds of
                // resumption within the measured frames.
                yield return null;
                yield return _wait;
            }
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var runtime = new Runtime();
        for (var i = 0; i < 20; i++)
        {
            var b = new SceneObject($"Busy {i}").AddComponent<Busy>();
            b.StartSequence(b.Loop());
        }
        runtime.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Blinker : Behaviour
    {
        public SceneObject? Target;

        // A game switching a marker or a prompt on and off every frame.
        protected internal override void Update() => Target!.SetActive(!Target.ActiveSelf);
    }

    private sealed class Listener : Behaviour
    {
        public int Switches;

        protected internal override void OnEnable() => Switches++;
    }

    [Fact]
    public void Switching_an_object_with_children_and_behaviours_on_and_off_every_frame_allocates_nothing()
    {
        using var runtime = new Runtime();
        var target = new SceneObject("Marker");
        var listener = target.AddComponent<Listener>();
        new SceneObject("Ring", target.Transform).AddComponent<Listener>();
        new SceneObject("Blinker").AddComponent<Blinker>().Target = target;
        runtime.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: 240 alternating switches give about 120 enables, so a
        // count of 100 or less would mean that the blinker was not working.
        Assert.True(listener.Switches > 100, "the marker was not switched every frame");
    }
}
