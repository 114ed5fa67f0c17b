/*
 * Measures the cost of a single Runtime.Tick at a step of 1/60 s. Setup builds the objects and
 * runs 120 frames first, so creating them stays out of the timing. Each measured Tick then carries
 * on from the state the one before it left, until Cleanup disposes the runtime.
 */
using BenchmarkDotNet.Attributes;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>One frame of the engine loop over 500 objects with per-frame and physics-step hooks and a running sequence each.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Runtime _runtime = null!;

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected internal override void Update()
        {
            _angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = MathHelper.Euler(0, _angle, 0);
        }

        protected internal override void FixedUpdate() => _angle += 0.001f;

        public System.Collections.IEnumerator Blink()
        {
            var wait = new WaitForSeconds(0.25f);
            // Has no end, so a sequence never drops out of the measured ticks. The one wait object
            // is reused, so a pass of this loop creates nothing new.
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        for (var i = 0; i < 500; i++)
        {
            var parent = new SceneObject($"Spinner {i}");
            new SceneObject("Child", parent.Transform);
            var s = parent.AddComponent<Spinner>();
            s.StartSequence(s.Blink());
        }
        _runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Tick() => _runtime.Tick(1f / 60f);
}
