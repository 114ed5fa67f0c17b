/*
 * Checks that animation, particles, audio and a cutscene can all play at once without allocating
 * managed memory each frame. The test sets all four going on one rig, warms them up, and then
 * compares the thread's allocation counter around 500 direct calls of the playback system's
 * LateFrame.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Animation;

public sealed class PlaybackAllocationTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Playing_media_allocates_nothing_per_frame()
    {
        var rig = new SceneObject("Rig");
        var part = new SceneObject("Part", rig.Transform);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Rig",
            new AnimationClip { TargetPath = "Part", Drive = AnimationDrive.Bool, Parameter = "Open", Loop = true, ToScale = Vector3.Zero },
            new AnimationClip { TargetPath = "Part", Drive = AnimationDrive.Trigger, Parameter = "Kick", ToPosition = Vector3.UnitY });
        animator.SetBool("Open", true);
        var emitter = rig.AddComponent<ParticleEmitter>();
        emitter.Rate = 200f;
        emitter.Play();
        var source = rig.AddComponent<AudioSource>();
        source.Clip = Synth.EngineLoop();
        source.Loop = true;
        source.Play();
        var player = rig.AddComponent<CutscenePlayer>();
        // A hundred seconds is long against the few hundred frames run here, so the cutscene is
        // meant to be still playing while memory is measured.
        player.Play(new CutsceneAsset("Flight", 100f)
            .Activate(part, new TimeRange(0f, 50f))
            .Path(rig.Transform, Space.World, TransformKey.At(0f, Vector3.Zero, Vector3.Zero), TransformKey.At(100f, Vector3.One, Vector3.Zero)));
        // Warm-up, so that buffers that grow and work done only once are not counted.
        _runtime.RunFrames(200);

        var playback = _runtime.GetSystem<PlaybackSystem>()!;
        // Retriggers the clip and the emitter each time, so restarting is measured as well as
        // steady play. It is called directly and never made into a delegate, so the harness adds
        // no allocation of its own.
        void Frame()
        {
            animator.SetTrigger("Kick");
            emitter.Play();
            playback.LateFrame();
        }
        // One call before measuring gets the first-use costs of this path out of the way.
        Frame();

        // The counter covers only the current thread, so allocations on other threads do not
        // disturb the result, and would not be caught either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
