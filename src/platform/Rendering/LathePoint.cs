using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>A point of a profile turned about the Y axis: radius, height and the outward normal as (radial, up).</summary>
internal readonly record struct LathePoint(float Radius, float Height, Vector2 Normal);
