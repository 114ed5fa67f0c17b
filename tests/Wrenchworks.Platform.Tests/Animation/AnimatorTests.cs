/*
 * Checks how an Animator turns parameters, layer weights and time into movement of a child object.
 * Rig builds a root with a child named Part resting at height 1, and Clip builds a 0.4 second clip
 * that moves Part by 2 from its rest, so height 1 means not started, 2 halfway and 3 finished.
 * Tests set parameters, step the runtime in frames of 0.02 seconds and read the height.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Part is parented and placed before the controller is assigned, so height 1 is the rest pose
    /// that the clips add to. The name Part has to match TargetPath in Clip.
    /// </summary>
    private static (Animator Animator, Transform Part) Rig(params AnimationClip[] clips)
    {
        var root = new SceneObject("Rig");
        var part = new SceneObject("Part", root.Transform).Transform;
        part.LocalPosition = new Vector3(0f, 1f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Rig", clips);
        return (animator, part);
    }

    /// <summary>
    /// ToPosition is an offset from the rest pose, not a place: 1 + 2 gives the 3 that the tests
    /// expect at the end.
    /// </summary>
    private static AnimationClip Clip(AnimationDrive drive, string parameter = "", int layer = 0, Easing easing = Easing.Linear) => new()
    {
        Name = parameter,
        TargetPath = "Part",
        Drive = drive,
        Parameter = parameter,
        Layer = layer,
        Duration = 0.4f,
        Easing = easing,
        ToPosition = new Vector3(0f, 2f, 0f),
    };

    private void Run(float seconds) => _runtime.RunSeconds(seconds, Frame);

    [Fact]
    public void A_trigger_plays_its_clip_once_and_is_used_up()
    {
        var (animator, part) = Rig(Clip(AnimationDrive.Trigger, "SpikesDeath"));

        animator.SetTrigger("SpikesDeath");
        // One frame is enough to use the trigger up, and it leaves the clip at its start.
        _runtime.RunFrames(1, Frame);
        Assert.False(animator.GetTrigger("SpikesDeath"));

        Run(0.5f);
        Assert.Equal(3f, part.LocalPosition.Y, 4);
        // A second run well past the 0.4 seconds shows that the clip holds its end pose and does
        // not play again by itself.
        Run(0.5f);
        Assert.Equal(3f, part.LocalPosition.Y, 4);

        animator.SetTrigger("SpikesDeath");
        _runtime.RunFrames(1, Frame);
        // Triggering again starts from the beginning, so Part jumps from 3 back to 1 in that
        // frame.
        Assert.Equal(1f, part.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_trigger_no_clip_listens_to_stays_set()
    {
        var (animator, _) = Rig(Clip(AnimationDrive.Trigger, "SpikesDeath"));

        animator.SetTrigger("Jump");
        _runtime.RunFrames(3, Frame);

        Assert.True(animator.GetTrigger("Jump"));
    }

    /// <summary>
    /// Height is 1 + 2 × eased share. Halfway, linear gives 0.5 and 2, and ease-in gives 0.5² =
    /// 0.25 and 1.5. At a quarter, ease-in-out gives 3 × 0.25² − 2 × 0.25³ = 0.15625 and 1.3125,
    /// and ease-out gives 1 − 0.75² = 0.4375 and 1.875.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.2f, 2f)]
    [InlineData(Easing.EaseIn, 0.2f, 1.5f)]
    [InlineData(Easing.EaseInOut, 0.1f, 1.3125f)]
    [InlineData(Easing.EaseOut, 0.1f, 1.875f)]
    public void A_bool_eases_its_clip_open_and_back(Easing easing, float seconds, float expectedY)
    {
        var (animator, part) = Rig(Clip(AnimationDrive.Bool, "Open", easing: easing));

        animator.SetBool("Open", true);
        Run(seconds);
        Assert.Equal(expectedY, part.LocalPosition.Y, 3);

        Run(1f);
        Assert.Equal(3f, part.LocalPosition.Y, 4);
        animator.SetBool("Open", false);
        Run(1f);
        Assert.Equal(1f, part.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_layer_counts_only_by_its_weight_and_blends_in_over_the_clip()
    {
        var (animator, part) = Rig(Clip(AnimationDrive.Always, layer: 1));

        // Layer 1 has no weight yet, so even an always-driven clip leaves Part at rest.
        Run(1f);
        Assert.Equal(1f, part.LocalPosition.Y, 4);

        animator.SetLayerWeight(1, 1f);
        // Raising the weight does not snap to the pose: 0.2 of the clip's 0.4 seconds brings Part
        // only halfway, to 2.
        Run(0.2f);
        Assert.Equal(2f, part.LocalPosition.Y, 3);
        Run(1f);
        Assert.Equal(3f, part.LocalPosition.Y, 4);
        Assert.Equal(1f, animator.GetLayerWeight(1));
    }

    /// <summary>
    /// Clip time is seconds × speed × time scale, with the time scale left out when unscaled. Speed
    /// 2 for 0.2 seconds covers the full 0.4 and reaches 3; speed 0.5 for 0.4 seconds covers 0.2
    /// and reaches 2. A zero in either factor holds Part at 1, except in the last row, which
    /// ignores the stopped game clock.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, false, 0.2f, 3f)]
    [InlineData(0.5f, 1f, false, 0.4f, 2f)]
    [InlineData(0f, 1f, false, 1f, 1f)]
    [InlineData(1f, 0.5f, false, 0.4f, 2f)]
    [InlineData(1f, 0f, false, 1f, 1f)]
    [InlineData(1f, 0f, true, 0.2f, 2f)]
    public void Speed_and_game_time_scale_playback_unless_it_runs_in_real_time(float speed, float timeScale, bool unscaled, float seconds, float expectedY)
    {
        var (animator, part) = Rig(Clip(AnimationDrive.Bool, "Pick"));
        animator.Speed = speed;
        animator.UnscaledTime = unscaled;

        animator.SetBool("Pick", true);
        Time.TimeScale = timeScale;
        Run(seconds);
        // Time.TimeScale is static, so it is put back before the assert, which could otherwise
        // throw and leave it changed.
        Time.TimeScale = 1f;

        Assert.Equal(expectedY, part.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_disabled_animator_holds_and_plays_from_the_start_when_enabled()
    {
        var lever = Clip(AnimationDrive.Always);
        lever.ToRotation = new Vector3(0f, 0f, 60f);
        // With no position offset, the clip turns Part and does not move it.
        lever.ToPosition = Vector3.Zero;
        var (animator, part) = Rig(lever);
        animator.Enabled = false;

        Run(1f);
        Assert.Equal(0f, MathHelper.Angle(part.LocalRotation, Quaternion.Identity), 3);

        animator.Enabled = true;
        Run(1f);
        Assert.Equal(60f, MathHelper.Angle(part.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void A_looping_clip_swings_there_and_back_while_driven()
    {
        var run = Clip(AnimationDrive.Integer, "Gait");
        run.IntegerValue = 2;
        // One swing takes twice the duration: 0.4 seconds out to 3 and 0.4 back to 1.
        run.Loop = true;
        var (animator, part) = Rig(run);

        animator.SetInteger("Gait", 2);
        Run(0.4f);
        Assert.Equal(3f, part.LocalPosition.Y, 3);
        Run(0.4f);
        Assert.Equal(1f, part.LocalPosition.Y, 3);
        // Stops the clip partway through a swing, to show that it returns to rest once the integer
        // no longer matches.
        Run(0.2f);
        animator.SetInteger("Gait", 0);
        Run(1f);
        Assert.Equal(1f, part.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_float_places_its_clip_and_a_missing_target_is_skipped_with_a_warning()
    {
        using var log = Log.Capture();
        var lost = Clip(AnimationDrive.Always);
        lost.TargetPath = "Nowhere";
        var (animator, part) = Rig(Clip(AnimationDrive.Float, "Throttle"), lost);

        // A float sets the clip's share directly instead of starting playback: 1 + 0.25 × 2 = 1.5
        // after a single frame.
        animator.SetFloat("Throttle", 0.25f);
        _runtime.RunFrames(1, Frame);

        Assert.Equal(1.5f, part.LocalPosition.Y, 4);
        Assert.True(log.Contains(LogLevel.Warning, "no target Nowhere"));
    }

    [Fact]
    public void A_clip_owns_only_the_channels_it_moves_so_game_code_still_places_and_scales_the_object()
    {
        // No TargetPath is given, so the clip turns the animator's own object, and rotation is the
        // only channel it changes.
        var sway = new AnimationClip { Drive = AnimationDrive.Bool, Parameter = "Run", Loop = true, Duration = 0.2f, ToRotation = new Vector3(0f, 0f, 10f) };
        var walker = new SceneObject("Walker");
        var animator = walker.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Walker", [sway]);
        animator.SetBool("Run", true);
        Run(0.1f);

        walker.Transform.Position = new Vector3(5f, 0f, 2f);
        walker.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // This brings the total to 0.2 seconds, the far end of the swing, where the full 10
        // degrees show.
        Run(0.1f);

        Assert.Equal(new Vector3(5f, 0f, 2f), walker.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), walker.Transform.LocalScale);
        Assert.Equal(10f, walker.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_copy_starts_with_fresh_parameters()
    {
        var (animator, _) = Rig(Clip(AnimationDrive.Bool, "Open"));
        animator.SetBool("Open", true);
        animator.SetLayerWeight(1, 1f);

        var copy = EngineObject.Instantiate(animator);

        // Parameters and layer weights belong to each animator, while the controller is shared
        // between the original and its copy.
        Assert.False(copy.GetBool("Open"));
        Assert.Equal(0f, copy.GetLayerWeight(1));
        Assert.Same(animator.Controller, copy.Controller);
    }
}
