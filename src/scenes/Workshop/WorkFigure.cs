using System.Numerics;
using Wrenchworks.Game.Jobs.Tasks;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The mechanic as the close-ups show him at work, switched off until the work button is held: kneeling at a
/// wheel, reaching to a button or up to a wheel overhead, or standing with a tool and its spray (foam for washing,
/// paint mist for painting).
/// </summary>
public static class WorkFigure
{
    /// <summary>Bent over a wheel from the hips, both hands reaching down to it, with the air wrench's rattle.</summary>
    public static SceneObject BentOver(Transform parent, string name, Vector3 feet, float yaw)
    {
        const float bend = 40f;
        var model = Figure(parent, name, feet, yaw);
        var hip = model.Torso.Transform.LocalPosition;
        model.Torso.Transform.LocalEulerAngles = new Vector3(bend, 0f, 0f);
        // What hangs from the shoulders and the neck swings forward with the torso.
        foreach (var part in (ReadOnlySpan<SceneObject>)[model.Head, model.LeftArm, model.RightArm])
        {
            var fromHip = part.Transform.LocalPosition - hip;
            part.Transform.LocalPosition = hip + Vector3.Transform(fromHip, MathHelper.Euler(bend, 0f, 0f));
        }
        model.Head.Transform.LocalEulerAngles = new Vector3(bend * 0.6f, 0f, 0f);
        model.LeftArm.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 8f);
        model.RightArm.Transform.LocalEulerAngles = new Vector3(-35f, 0f, -8f);
        Sound(model.Root, GameSounds.AirWrench);
        return model.Root;
    }

    /// <summary>Standing with both arms raised <paramref name="armPitch"/> degrees from hanging (90 reaches forward to a button, 160 up to a wheel overhead), with <paramref name="sound"/>.</summary>
    public static SceneObject Reaching(Transform parent, string name, Vector3 feet, float yaw, float armPitch, AudioClip sound)
    {
        var model = Figure(parent, name, feet, yaw);
        model.LeftArm.Transform.LocalEulerAngles = new Vector3(-armPitch, 0f, 6f);
        model.RightArm.Transform.LocalEulerAngles = new Vector3(-armPitch, 0f, -6f);
        model.Head.Transform.LocalEulerAngles = new Vector3(-armPitch / 6f, 0f, 0f);
        Sound(model.Root, sound);
        return model.Root;
    }

    /// <summary>Standing with the right arm sweeping a spray over the car while "Task" is set; the spray comes from the hand.</summary>
    public static SceneObject Spraying(Transform parent, string name, Vector3 feet, float yaw, Color spray, float sprayWidth, AudioClip sound)
    {
        var model = Figure(parent, name, feet, yaw);
        model.LeftArm.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        model.Root.AddComponent<Animator>().Controller = new AnimatorController($"{name} Sweep", new AnimationClip
        {
            Name = "Sweep",
            TargetPath = "Right Arm",
            Drive = AnimationDrive.Bool,
            Parameter = CarPaint.TaskParameter,
            Duration = 0.8f,
            Loop = true,
            FromRotation = new Vector3(-80f, -25f, 0f),
            ToRotation = new Vector3(-80f, 25f, 0f),
        });
        var nozzle = new SceneObject("Spray", model.RightArm.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0f, -0.65f, 0f);
        nozzle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var emitter = nozzle.AddComponent<ParticleEmitter>();
        emitter.Rate = 60f;
        emitter.Speed = 2.2f;
        emitter.Spread = sprayWidth;
        emitter.Lifetime = 0.9f;
        emitter.StartSize = 0.12f;
        emitter.EndSize = 0.55f;
        emitter.StartColor = spray;
        emitter.EndColor = spray.WithAlpha(0f);
        emitter.PlayOnEnable = true;
        emitter.MaxParticles = 120;
        Sound(model.Root, sound);
        return model.Root;
    }

    private static MechanicModel Figure(Transform parent, string name, Vector3 feet, float yaw)
    {
        var model = MechanicColours.BuildCurrent(name, parent);
        model.Root.Transform.SetPositionAndRotation(feet, MathHelper.Euler(0f, yaw, 0f));
        model.Root.SetActive(false);
        return model;
    }

    private static void Sound(SceneObject figure, AudioClip clip)
    {
        var source = figure.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.5f;
        source.PlayOnEnable = true;
    }
}
