using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A keyframed flight of a transform (a camera's, say): positions on a smooth curve through the keys, rotations
/// turning between them, held at the first key before it and at the last one after it.
/// </summary>
public sealed class TransformTrack
{
    private readonly TransformKey[] _keys;

    /// <param name="space">World poses, or poses relative to the target's parent.</param>
    public TransformTrack(Transform? target, Space space, params TransformKey[] keys)
    {
        Target = target;
        Space = space;
        _keys = (keys ?? []).OrderBy(k => k.Time).ToArray();
    }

    public Transform? Target { get; }

    public Space Space { get; }

    public IReadOnlyList<TransformKey> Keys => _keys;

    public float End => _keys.Length > 0 ? _keys[^1].Time : 0f;

    /// <summary>Places the target at its pose for a time.</summary>
    public void Apply(float time)
    {
        if (Target == null || _keys.Length == 0) return;
        var (position, rotation) = Evaluate(time);
        if (Space == Space.World) Target!.SetPositionAndRotation(position, rotation);
        else Target!.SetLocalPositionAndRotation(position, rotation);
    }

    public (Vector3 Position, Quaternion Rotation) Evaluate(float time)
    {
        if (time <= _keys[0].Time) return (_keys[0].Position, _keys[0].Rotation);
        if (time >= _keys[^1].Time) return (_keys[^1].Position, _keys[^1].Rotation);
        var i = 0;
        while (_keys[i + 1].Time <= time) i++;
        var from = _keys[i];
        var to = _keys[i + 1];
        var t = (time - from.Time) / MathF.Max(to.Time - from.Time, 1e-6f);
        var before = _keys[Math.Max(i - 1, 0)].Position;
        var after = _keys[Math.Min(i + 2, _keys.Length - 1)].Position;
        return (CatmullRom(before, from.Position, to.Position, after, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
