using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Desktop;

/// <summary>
/// What one camera sees through: translucent sub-meshes, sprites and particle clouds, put in drawing order farthest
/// first. Each is ranked by how near its world box comes to the eye, so a long glass wall between the eye and a cloud
/// behind it counts as the nearer of the two; equal ranks fall back to the boxes' centres, then to the order added.
/// The arrays grow to the busiest frame and are reused, so steady frames allocate nothing.
/// </summary>
internal sealed class TranslucentQueue
{
    private TranslucentDraw[] _draws = new TranslucentDraw[16];
    private DrawDepth[] _order = new DrawDepth[16];
    private Vector3 _eye;

    public int Count { get; private set; }

    /// <summary>The draw at position <paramref name="index"/> of the order; valid after <see cref="Sort"/>.</summary>
    public ref readonly TranslucentDraw this[int index] => ref _draws[_order[index].Draw];

    /// <summary>Empties the queue for a camera at <paramref name="eye"/> (world position).</summary>
    public void Start(Vector3 eye)
    {
        _eye = eye;
        Count = 0;
    }

    /// <summary>Queues a draw whose world box runs from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Add(in TranslucentDraw draw, Vector3 min, Vector3 max)
    {
        if (Count == _draws.Length)
        {
            Array.Resize(ref _draws, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }
        _draws[Count] = draw;
        var nearest = Vector3.DistanceSquared(_eye, Vector3.Clamp(_eye, min, max));
        var centre = Vector3.DistanceSquared(_eye, (min + max) * 0.5f);
        _order[Count] = new DrawDepth(nearest, centre, Count);
        Count++;
    }

    /// <summary>Queues a draw of a local box placed by <paramref name="localToWorld"/>.</summary>
    public void Add(in TranslucentDraw draw, Bounds local, Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(local.Center, localToWorld);
        var e = local.Extents;
        var reach = new Vector3(
            MathF.Abs(localToWorld.M11) * e.X + MathF.Abs(localToWorld.M21) * e.Y + MathF.Abs(localToWorld.M31) * e.Z,
            MathF.Abs(localToWorld.M12) * e.X + MathF.Abs(localToWorld.M22) * e.Y + MathF.Abs(localToWorld.M32) * e.Z,
            MathF.Abs(localToWorld.M13) * e.X + MathF.Abs(localToWorld.M23) * e.Y + MathF.Abs(localToWorld.M33) * e.Z);
        Add(draw, centre - reach, centre + reach);
    }

    /// <summary>Queues a cloud of particles, its box taken around every particle in flight.</summary>
    public void Add(ParticleEmitter emitter)
    {
        var positions = emitter.Positions;
        var sizes = emitter.Sizes;
        if (positions.IsEmpty) return;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < positions.Length; i++)
        {
            var half = new Vector3(sizes[i] * 0.5f);
            min = Vector3.Min(min, positions[i] - half);
            max = Vector3.Max(max, positions[i] + half);
        }
        Add(new TranslucentDraw(TranslucentKind.Particles, emitter, 0, default), min, max);
    }

    /// <summary>Farthest first.</summary>
    public void Sort() => Array.Sort(_order, 0, Count);

    /// <summary>A draw's rank: squared distances, the nearer the later. Sorting by its own comparison allocates nothing.</summary>
    private readonly record struct DrawDepth(float Nearest, float Centre, int Draw) : IComparable<DrawDepth>
    {
        public int CompareTo(DrawDepth other)
        {
            var byNearest = other.Nearest.CompareTo(Nearest);
            if (byNearest != 0) return byNearest;
            var byCentre = other.Centre.CompareTo(Centre);
            return byCentre != 0 ? byCentre : Draw.CompareTo(other.Draw);
        }
    }
}
