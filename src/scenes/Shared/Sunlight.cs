using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The one light the host shades with: a warm daylight sun and the ambient that fills its shadows.</summary>
internal static class Sunlight
{
    /// <summary>A sun shining along the direction the Euler angles (degrees) turn +Z to.</summary>
    public static Light Build(Vector3 euler, Color ambient)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = euler;
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.85f;
        light.AmbientColor = ambient;
        return light;
    }
}
