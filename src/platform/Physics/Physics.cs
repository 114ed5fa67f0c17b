using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>Queries against the physics that the loaded scenes share.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    /// <summary>The layer that the garage pointer's ray leaves out.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The nearest non-trigger collider along a ray within <paramref name="maxDistance"/> (unlimited by default).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!MathHelper.IsFinite(origin) || !MathHelper.IsFinite(direction) || direction.LengthSquared() < 1e-12f) return false;
        if (float.IsNaN(maxDistance) || maxDistance <= 0f || Runtime.Current is not { } runtime) return false;
        if (runtime.GetSystem<PhysicsSystem>()?.FindWorld() is not { } world) return false;
        return world.Raycast(origin, Vector3.Normalize(direction), maxDistance, layerMask, out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>True when anything solid lies along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);
}
