using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Builds a flat-shaded mesh from polygons, for the shapes <see cref="MeshFactory"/> does not make (signs, tiled floors,
/// roads, extruded profiles). A caller gives each polygon's corners in order around it, either way round, and the side
/// it faces; the builder winds it counter-clockwise seen from that side, as <see cref="Mesh"/> requires, with the
/// same rule as the factory's shapes.
/// </summary>
public sealed class PolygonMeshBuilder
{
    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    /// <summary>
    /// A convex polygon facing <paramref name="normal"/>, fanned from its first corner; corners beyond the given uvs
    /// get (0, 0). Fewer than three corners, or a normal without a direction, add nothing (the latter with a warning).
    /// </summary>
    public PolygonMeshBuilder Polygon(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Vector3 normal)
    {
        if (corners.Length < 3) return this;
        if (!(normal.LengthSquared() > 0f) || !MathHelper.IsFinite(normal))
        {
            Log.Warning($"A polygon of {corners.Length} corners facing {normal} faces no direction; it was left out");
            return this;
        }
        var first = _builder.VertexCount;
        for (var i = 0; i < corners.Length; i++) _builder.Vertex(corners[i], normal, i < uvs.Length ? uvs[i] : Vector2.Zero);
        for (var i = 1; i + 1 < corners.Length; i++) _builder.Triangle(first, first + i, first + i + 1);
        return this;
    }

    /// <summary>
    /// Four corners in order around a quad facing <paramref name="normal"/>, the uvs running from
    /// <paramref name="uvMin"/> at <paramref name="a"/> along a→b in u and a→d in v to <paramref name="uvMax"/> at <paramref name="c"/>.
    /// </summary>
    public PolygonMeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
        => Polygon([a, b, c, d], [uvMin, new Vector2(uvMax.X, uvMin.Y), uvMax, new Vector2(uvMin.X, uvMax.Y)], normal);

    public Mesh Build(string name) => _builder.Build(name);
}
