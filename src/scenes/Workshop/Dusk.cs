using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Evening while it is switched on: the sun low and orange, the ambient a dim blue, the sky behind the cameras
/// darkening, and the lamps given to it glowing. Switched off, the day comes back.
/// </summary>
public sealed class Dusk : Behaviour
{
    public static readonly Color SunColour = new(1f, 0.55f, 0.3f);
    public static readonly Color Ambient = new(0.12f, 0.13f, 0.24f);
    public static readonly Color Sky = new(0.2f, 0.2f, 0.36f);

    public Light? Sun;
    public Camera?[] Cameras = [];

    /// <summary>Lamp renderers that light up (a car's head lamps).</summary>
    public MeshRenderer?[] Lamps = [];
    public Material? LitLamp;

    [NonSerialized] private Color _dayColour;
    [NonSerialized] private Color _dayAmbient;
    [NonSerialized] private float _dayIntensity;
    [NonSerialized] private Color[] _daySkies = [];
    [NonSerialized] private Material?[] _dayLamps = [];

    protected override void OnEnable()
    {
        if (Sun != null)
        {
            _dayColour = Sun.Color;
            _dayAmbient = Sun.AmbientColor;
            _dayIntensity = Sun.Intensity;
            Sun.Color = SunColour;
            Sun.AmbientColor = Ambient;
            Sun.Intensity = 0.3f;
        }
        _daySkies = new Color[Cameras.Length];
        for (var i = 0; i < Cameras.Length; i++)
        {
            var camera = Cameras[i];
            if (camera == null) continue;
            _daySkies[i] = camera.ClearColor;
            camera.ClearColor = Sky;
        }
        _dayLamps = new Material?[Lamps.Length];
        for (var i = 0; i < Lamps.Length; i++)
        {
            var lamp = Lamps[i];
            if (lamp == null) continue;
            _dayLamps[i] = lamp.SharedMaterial;
            lamp.SharedMaterial = LitLamp;
        }
    }

    protected override void OnDisable()
    {
        if (Sun != null)
        {
            Sun.Color = _dayColour;
            Sun.AmbientColor = _dayAmbient;
            Sun.Intensity = _dayIntensity;
        }
        for (var i = 0; i < Cameras.Length && i < _daySkies.Length; i++)
        {
            var camera = Cameras[i];
            if (camera != null) camera.ClearColor = _daySkies[i];
        }
        for (var i = 0; i < Lamps.Length && i < _dayLamps.Length; i++)
        {
            var lamp = Lamps[i];
            if (lamp != null) lamp.SharedMaterial = _dayLamps[i];
        }
    }
}
