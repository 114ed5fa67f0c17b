using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>The corner points of a convex hull, compared by value (the hash is worked out once).</summary>
internal readonly record struct HullPoints(Vector3[] Points, int Hash)
{
    public static HullPoints Of(Vector3[] points)
    {
        var hash = new HashCode();
        foreach (var p in points) hash.Add(p);
        return new HullPoints(points, hash.ToHashCode());
    }

    public bool Equals(HullPoints other) => Hash == other.Hash && Points.AsSpan().SequenceEqual(other.Points);

    public override int GetHashCode() => Hash;
}
