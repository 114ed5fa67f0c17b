/*
 * Times PlaybackSystem.LateFrame by itself on a scene full of playing media. Setup creates the
 * runtime first, then the objects, starts everything that has to be playing and runs 120 frames
 * before the first measurement. The benchmark calls the system directly and not through a Tick, so
 * the rest of the frame stays out of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>
/// The media step of one busy workshop frame: 20 animators with three clips each, 10 emitters with about 100
/// particles each, 10 looping sounds, a cutscene with 20 activation tracks and a camera flight, 20 navigation
/// markers and the follow camera rig.
/// </summary>
[MemoryDiagnoser]
public class MediaPlaybackBenchmark
{
    private Runtime _runtime = null!;
    private PlaybackSystem _playback = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        // One controller serves all the animators. Its first two clips address a child called Arm,
        // which every worker is given below.
        var controller = new AnimatorController("Worker",
            new AnimationClip { TargetPath = "Arm", Drive = AnimationDrive.Bool, Parameter = "Task", Loop = true, ToRotation = new Vector3(40f, 0f, 0f) },
            new AnimationClip { TargetPath = "Arm", Drive = AnimationDrive.Always, Layer = 1, ToPosition = Vector3.UnitY },
            new AnimationClip { TargetPath = "", Drive = AnimationDrive.Trigger, Parameter = "Pick", ToScale = new Vector3(1.2f) });
        var camera = new SceneObject("PlayerCam").AddComponent<Camera>();
        // The asset is only begun here: the loop below adds an activation per prop, and the player
        // starts it once it is complete.
        var asset = new CutsceneAsset("Intro", 1000f).Path(camera.Transform, Space.World,
            TransformKey.At(0f, Vector3.Zero, Vector3.Zero), TransformKey.At(500f, new Vector3(10f, 2f, 0f), new Vector3(0f, 90f, 0f)), TransformKey.At(1000f, Vector3.One, Vector3.Zero));
        for (var i = 0; i < 20; i++)
        {
            var worker = new SceneObject($"Worker {i}");
            new SceneObject("Arm", worker.Transform);
            var animator = worker.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetBool("Task", true);
            animator.SetLayerWeight(1, 0.5f);
            new SceneObject($"Marker {i}").AddComponent<NavigationMarker>().Transform.Position = new Vector3(i * 3f, 0f, 10f - i);
            // Staggers the ranges so that no two props share one: prop 0 gets (0, 1000) and prop 3
            // gets (3, 997).
            asset.Activate(new SceneObject($"Prop {i}"), new TimeRange(i, 1000f - i));
        }
        for (var i = 0; i < 10; i++)
        {
            var emitter = new SceneObject($"Smoke {i}").AddComponent<ParticleEmitter>();
            emitter.Rate = 70f;
            emitter.Play();
            var source = new SceneObject($"Engine {i}").AddComponent<AudioSource>();
            source.Clip = Synth.EngineLoop();
            source.Loop = true;
            source.Play();
        }
        var player = new SceneObject("Director").AddComponent<CutscenePlayer>();
        player.Play(asset);
        var layer = new SceneObject("Navigation").AddComponent<NavigationLayer>();
        layer.ReferenceCamera = camera;
        // The navigation layer and the follow rig below share this one player transform.
        layer.ReferenceTransform = new SceneObject("Player").Transform;
        var rig = new SceneObject("FollowCam").AddComponent<FreeLookCameraRig>();
        rig.Target = layer.ReferenceTransform;
        // Looked up once here, so the search is not part of the measured step.
        _playback = _runtime.GetSystem<PlaybackSystem>()!;
        _runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void MediaStep() => _playback.LateFrame();
}
