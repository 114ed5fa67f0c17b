/*
 * Turns stored parameters into transform poses, one Step at a time. The setters only keep values;
 * Step rebinds if Controller has changed, advances each clip's state, drops the triggers the clips
 * have read, and poses last. _clips[i] holds the state of _bound.Clips[i], and its Target is an
 * index into _targets, where clips that move the same transform share one entry. Bind replaces all
 * of these together, because OnEnable and Pose index one by the other.
 */
using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Plays a scene's <see cref="AnimatorController"/>: bool, trigger, float and int parameters drive procedural
/// clips that move transforms below this object, blended by layer weights and scaled by <see cref="Speed"/>.
/// What a clip moves of a transform (position, rotation or scale) belongs to the animator: it poses it every frame
/// from the rest pose; what no clip moves stays with game code.
/// Parameters and playback start fresh on a copied object.
/// </summary>
public sealed class Animator : PlaybackBehaviour
{
    public const int MaxLayers = 16;

    public AnimatorController? Controller;

    /// <summary>Plays in real time, so a paused game (time scale 0) still animates, as pause panels need.</summary>
    public bool UnscaledTime;

    private float _speed = 1f;

    [NonSerialized] private AnimatorController? _bound;
    [NonSerialized] private ClipState[] _clips = [];
    [NonSerialized] private AnimatedTarget[] _targets = [];
    [NonSerialized] private float[] _layerWeights = InitialLayerWeights();
    [NonSerialized] private Dictionary<string, bool>? _bools;
    [NonSerialized] private Dictionary<string, float>? _floats;
    [NonSerialized] private Dictionary<string, int>? _integers;
    [NonSerialized] private HashSet<string>? _triggers;

    /// <summary>Playback rate; 1 is normal, 0 holds every clip, negative rates become 0.</summary>
    public float Speed
    {
        get => _speed;
        // NaN and infinity fall back to the normal rate 1. The value multiplies the frame time, so
        // a non-finite one would spoil the Time of the clips for good.
        set => _speed = float.IsFinite(value) ? MathF.Max(value, 0f) : 1f;
    }

    private Dictionary<string, bool> Bools => _bools ??= new(StringComparer.Ordinal);

    private Dictionary<string, float> Floats => _floats ??= new(StringComparer.Ordinal);

    private Dictionary<string, int> Integers => _integers ??= new(StringComparer.Ordinal);

    private HashSet<string> Triggers => _triggers ??= new(StringComparer.Ordinal);

    public void SetBool(string name, bool value)
    {
        if (IsNamed(name)) Bools[name] = value;
    }

    /// <summary>
    /// Reading does not create the dictionary: a parameter that was never set is false, and names
    /// are case-sensitive.
    /// </summary>
    public bool GetBool(string name) => _bools is not null && name is not null && _bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        if (IsNamed(name)) Floats[name] = float.IsFinite(value) ? value : 0f;
    }

    public float GetFloat(string name) => _floats is not null && name is not null ? _floats.GetValueOrDefault(name) : 0f;

    public void SetInteger(string name, int value)
    {
        if (IsNamed(name)) Integers[name] = value;
    }

    public int GetInteger(string name) => _integers is not null && name is not null ? _integers.GetValueOrDefault(name) : 0;

    /// <summary>Sets a trigger; the first clip it starts uses it up. With no clip listening it stays set.</summary>
    public void SetTrigger(string name)
    {
        if (IsNamed(name)) Triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (name is not null) _triggers?.Remove(name);
    }

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => _triggers is not null && name is not null && _triggers.Contains(name);

    /// <summary>Sets how much a layer's clips count, 0..1; layer 0 always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // Layer 0 is refused silently, while -1 or 16 also logs a warning. The stored weight is
        // only a goal: each clip of the layer moves its Blend there over its own Duration.
        if (layer is <= 0 or >= MaxLayers)
        {
            if (layer != 0) Log.Warning($"Animator on {Name}: layer {layer} does not exist; its weight was not set");
            return;
        }
        _layerWeights[layer] = float.IsFinite(weight) ? MathHelper.Clamp01(weight) : 0f;
    }

    public float GetLayerWeight(int layer) => layer is >= 0 and < MaxLayers ? _layerWeights[layer] : 0f;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // _clips is empty while _bound is null, so the loop body never meets the null. Blend is
        // kept, so a clip does not fade in again.
        for (var i = 0; i < _clips.Length; i++)
            if (_bound!.Clips[i].Drive == AnimationDrive.Always) _clips[i].Time = 0f;
    }

    protected internal override void Step(float gameDeltaTime, float realDeltaTime)
    {
        // Binding waits for a Step, so the rest pose is whatever the transforms hold at that
        // moment, not at creation.
        if (_bound != Controller) Bind();
        if (_bound is null) return;
        var dt = (UnscaledTime ? realDeltaTime : gameDeltaTime) * _speed;
        var clips = _bound.Clips;
        for (var i = 0; i < clips.Count; i++) Advance(clips[i], ref _clips[i], dt);
        // Triggers go only after the whole loop, so clips that share one trigger all start in the
        // same Step.
        UseFiredTriggers(clips);
        Pose(clips);
    }

    private void Bind()
    {
        _bound = Controller;
        var clips = _bound?.Clips ?? [];
        _clips = new ClipState[clips.Count];
        var targets = new List<AnimatedTarget>();
        // Blend starts at its goal, so a clip on a weighted layer counts from the first frame
        // without fading in.
        for (var i = 0; i < clips.Count; i++)
            _clips[i] = new ClipState { Target = TargetIndex(clips[i], targets), Blend = BlendTarget(clips[i]) };
        _targets = targets.ToArray();
    }

    private int TargetIndex(AnimationClip clip, List<AnimatedTarget> targets)
    {
        var transform = string.IsNullOrEmpty(clip.TargetPath) ? Transform : Transform.Find(clip.TargetPath);
        if (transform is null)
        {
            // The clip keeps its slot so that the indices still match; Pose passes over -1, which
            // also leaves the clip's Custom uncalled.
            Log.Warning($"Animator on {Name}: clip {clip.Name} has no target {clip.TargetPath}; it is skipped");
            return -1;
        }
        var index = targets.FindIndex(t => t.Transform == transform);
        if (index < 0)
        {
            index = targets.Count;
            targets.Add(new AnimatedTarget
            {
                Transform = transform,
                RestPosition = transform.LocalPosition,
                RestRotation = transform.LocalRotation,
                RestScale = transform.LocalScale,
            });
        }
        // AnimatedTarget is a struct, so the list hands out a copy and the flags must be written
        // back. They only ever turn on: one clip that moves the position is enough.
        var target = targets[index];
        target.Moves |= clip.FromPosition != Vector3.Zero || clip.ToPosition != Vector3.Zero;
        target.Turns |= clip.FromRotation != Vector3.Zero || clip.ToRotation != Vector3.Zero;
        target.Scales |= clip.FromScale != Vector3.One || clip.ToScale != Vector3.One;
        targets[index] = target;
        return index;
    }

    private void Advance(AnimationClip clip, ref ClipState state, float dt)
    {
        // The share of the course covered in this frame: dt 0.1 with Duration 0.5 gives 0.2. A
        // Duration of 0 gives infinity, so Blend and Course reach their goals at once.
        var rate = clip.Duration > 0f ? dt / clip.Duration : float.PositiveInfinity;
        state.Blend = MathHelper.MoveTowards(state.Blend, BlendTarget(clip), rate);
        switch (clip.Drive)
        {
            case AnimationDrive.Always:
                state.Time += dt;
                state.Course = Played(clip, state.Time);
                break;
            case AnimationDrive.Trigger:
                // The starting Step adds no time, so a clip with a Duration first shows its start
                // pose, and a new trigger during play restarts it. Fired stays set, so a finished
                // clip that does not loop holds its end pose until the next trigger.
                if (GetTrigger(clip.Parameter)) state = state with { Fired = true, Time = 0f };
                else if (state.Fired) state.Time += dt;
                state.Course = state.Fired ? Played(clip, state.Time) : 0f;
                break;
            case AnimationDrive.Float:
                state.Course = MathHelper.Clamp01(GetFloat(clip.Parameter));
                break;
            default:
                Follow(clip, ref state, dt, rate);
                break;
        }
    }

    /// <summary>A bool or int clip: on while its condition holds, easing back to its start when it stops holding.</summary>
    private void Follow(AnimationClip clip, ref ClipState state, float dt, float rate)
    {
        var on = clip.Drive == AnimationDrive.Integer ? GetInteger(clip.Parameter) == clip.IntegerValue : GetBool(clip.Parameter);
        if (on && clip.Loop)
        {
            state.Time += dt;
            state.Course = Played(clip, state.Time);
            return;
        }
        state.Course = MathHelper.MoveTowards(state.Course, on ? 1f : 0f, rate);
        // Keeps Time in line with Course, so a looping clip switched on again goes on from where
        // it stands: Course 0.4 with Duration 0.5 stores Time 0.2, which Played turns back into
        // 0.4.
        state.Time = state.Course * clip.Duration;
    }

    /// <summary>The course of a clip played for some seconds: once to its end, or there and back again when looping.</summary>
    private static float Played(AnimationClip clip, float time)
    {
        if (clip.Duration <= 0f) return 1f;
        var t = time / clip.Duration;
        if (!clip.Loop) return MathHelper.Clamp01(t);
        // Time 0.8 with Duration 0.5 gives t = 1.6, past the turning point at 1, so the course is
        // 2 - 1.6 = 0.4 on the way back.
        var swing = t % 2f;
        return swing <= 1f ? swing : 2f - swing;
    }

    private float BlendTarget(AnimationClip clip) => clip.Layer <= 0 ? 1f : GetLayerWeight(clip.Layer);

    private void UseFiredTriggers(IReadOnlyList<AnimationClip> clips)
    {
        if (_triggers is not { Count: > 0 }) return;
        for (var i = 0; i < clips.Count; i++)
            if (clips[i].Drive == AnimationDrive.Trigger) _triggers.Remove(clips[i].Parameter);
    }

    private void Pose(IReadOnlyList<AnimationClip> clips)
    {
        // The sums start from neutral in each frame and are applied to the rest pose; carried
        // over, they would pile up and the transform would drift.
        for (var t = 0; t < _targets.Length; t++)
        {
            _targets[t].Offset = Vector3.Zero;
            _targets[t].Turn = Quaternion.Identity;
            _targets[t].Scale = Vector3.One;
        }
        for (var i = 0; i < clips.Count; i++)
            if (_clips[i].Target >= 0) Accumulate(clips[i], _clips[i], ref _targets[_clips[i].Target]);
        foreach (var target in _targets)
        {
            if (target.Transform == null) continue;
            if (target.Moves) target.Transform.LocalPosition = target.RestPosition + target.Offset;
            if (target.Turns) target.Transform.LocalRotation = target.RestRotation * target.Turn;
            if (target.Scales) target.Transform.LocalScale = target.RestScale * target.Scale;
        }
    }

    private static void Accumulate(AnimationClip clip, in ClipState state, ref AnimatedTarget target)
    {
        var course = Ease.Evaluate(clip.Easing, state.Course);
        var blend = state.Blend;
        target.Offset += Vector3.Lerp(clip.FromPosition, clip.ToPosition, course) * blend;
        // The angles are scaled before the conversion, so blend 0 gives no turn. Multiplying on
        // the left applies this turn after those of earlier clips, so the order of clips matters
        // for rotation.
        var turn = MathHelper.Euler(Vector3.Lerp(clip.FromRotation, clip.ToRotation, course) * blend);
        target.Turn = turn * target.Turn;
        // Blends the factor from 1, not from 0: a scale of 3 at blend 0.5 multiplies by 2, and at
        // blend 0 the rest scale stays.
        target.Scale *= Vector3.Lerp(Vector3.One, Vector3.Lerp(clip.FromScale, clip.ToScale, course), blend);
        clip.Custom?.Invoke(target.Transform, course * blend);
    }

    private bool IsNamed(string name)
    {
        if (!string.IsNullOrEmpty(name)) return true;
        Log.Warning($"Animator on {Name}: a parameter without a name was ignored");
        return false;
    }

    /// <summary>
    /// The other layers start at 0, so their clips stay out of the pose until SetLayerWeight raises
    /// them.
    /// </summary>
    private static float[] InitialLayerWeights()
    {
        var weights = new float[MaxLayers];
        weights[0] = 1f;
        return weights;
    }
}
