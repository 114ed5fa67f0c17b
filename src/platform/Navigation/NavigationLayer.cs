using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Works out, every frame, where each enabled <see cref="NavigationMarker"/> shows: its bearing on a compass bar
/// seen from the reference camera, its place on a radar that turns with that camera, on a north-up minimap
/// around the reference transform, and on screen. The host draws the displays from the readings and these settings,
/// with the <see cref="Canvas"/> they belong to, faded by the canvas groups over the layer.
/// </summary>
public sealed class NavigationLayer : PlaybackBehaviour
{
    public Camera? ReferenceCamera;
    public Transform? ReferenceTransform;

    /// <summary>Degrees of bearing the whole compass bar spans.</summary>
    public float CompassSpan = 180f;

    /// <summary>Metres from the centre to the rim of the radar.</summary>
    public float RadarRange = 40f;

    /// <summary>Metres from the centre to the border of the minimap.</summary>
    public float MinimapRange = 80f;

    /// <summary>Pixels kept between an off-screen marker and the screen edge.</summary>
    public float ScreenMargin = 40f;

    /// <summary>
    /// Pixels, at the reference height of 720 and growing with the window, kept between an off-screen marker and the
    /// bottom edge, so that its arrow stays above a HUD that keeps its controls and dialogue there; at least the margin.
    /// </summary>
    public float ScreenMarginBottom = 40f;

    [NonSerialized] private bool _warned;

    /// <summary>Degrees the reference camera faces, for turning the compass bar and the radar.</summary>
    [field: NonSerialized]
    public float Heading { get; private set; }

    /// <summary>Degrees the reference transform faces, for the arrow on the minimap.</summary>
    [field: NonSerialized]
    public float ReferenceHeading { get; private set; }

    /// <summary>The canvas the displays are drawn with: the nearest on or above the layer; without one they go under every canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>How opaque the displays are: the canvas groups on and above the layer multiplied; 0 hides them.</summary>
    public float DisplayAlpha => GroupState.At(Transform).Alpha;

    /// <summary>
    /// Whether markers show in the world and at the screen edge: only while the reference camera is on, since with
    /// another camera showing (a close-up, say) their places on screen would be wrong.
    /// </summary>
    public bool ShowsWorld => ReferenceCamera != null && ReferenceCamera.IsActiveAndEnabled;

    public IReadOnlyList<NavigationMarker> Markers => NavigationSystem.Of()?.Markers ?? [];

    /// <summary>Takes up the current references afresh and works out every reading at once.</summary>
    public void Reinitialize()
    {
        _warned = false;
        Refresh();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        NavigationSystem.Of()?.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        NavigationSystem.Of()?.Remove(this);
    }

    protected internal override void Step(float gameDeltaTime, float realDeltaTime) => Refresh();

    private void Refresh()
    {
        if (ReferenceCamera == null || ReferenceTransform == null)
        {
            if (!_warned) Log.Warning($"NavigationLayer on {Name} needs a reference camera and a reference transform");
            _warned = true;
            return;
        }
        Heading = HeadingOf(ReferenceCamera!.Transform.Forward);
        ReferenceHeading = HeadingOf(ReferenceTransform!.Forward);
        var markers = Markers;
        for (var i = 0; i < markers.Count; i++) markers[i].Current = Read(markers[i].Transform.Position);
    }

    private NavigationReading Read(Vector3 world)
    {
        var offset = world - ReferenceTransform!.Position;
        var ground = new Vector2(offset.X, offset.Z);
        var bearing = ground.LengthSquared() > 1e-8f ? MathHelper.DeltaAngle(Heading, HeadingOf(offset)) : 0f;
        var halfSpan = Math.Clamp(CompassSpan, 1f, 360f) * 0.5f;
        var reading = new NavigationReading
        {
            Distance = ground.Length(),
            Bearing = bearing,
            CompassPosition = Math.Clamp(bearing / halfSpan, -1f, 1f),
            OnCompass = MathF.Abs(bearing) <= halfSpan,
        };
        var (sin, cos) = MathF.SinCos(bearing * MathHelper.Deg2Rad);
        (reading.RadarPosition, reading.BeyondRadar) = WithinDisc(new Vector2(sin, cos) * reading.Distance / MathF.Max(RadarRange, 1e-3f));
        (reading.MinimapPosition, reading.BeyondMinimap) = WithinSquare(ground / MathF.Max(MinimapRange, 1e-3f));
        (reading.ScreenPosition, reading.OnScreen, reading.EdgeDirection) = OnScreen(world);
        return reading;
    }

    private (Vector2 Position, bool OnScreen, Vector2 EdgeDirection) OnScreen(Vector3 world)
    {
        var rect = ReferenceCamera!.PixelRect();
        var screen = ReferenceCamera.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        var inFront = screen.Z > 0f;
        var visible = inFront && rect.Contains(point);
        if (visible) return (point, true, Vector2.Zero);
        // A marker behind the camera goes to the left or right edge, halfway up, on the side it lies on: "turn
        // this way". The bottom edge, where it went first, is where the HUD keeps its controls and dialogue.
        if (!inFront) point = new Vector2(point.X > rect.Center.X ? rect.XMax : rect.X, rect.Center.Y);
        var margin = MathF.Min(ScreenMargin, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var bottom = Math.Clamp(ScreenMarginBottom * rect.Height / Screen.DefaultHeight, margin, rect.Height * 0.5f);
        var edge = new Vector2(Math.Clamp(point.X, rect.X + margin, rect.XMax - margin), Math.Clamp(point.Y, rect.Y + margin, rect.YMax - bottom));
        var away = point - rect.Center;
        return (edge, false, away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitY);
    }

    private static (Vector2, bool) WithinDisc(Vector2 point)
    {
        var length = point.Length();
        return length <= 1f ? (point, false) : (point / length, true);
    }

    private static (Vector2, bool) WithinSquare(Vector2 point)
    {
        var clamped = Vector2.Clamp(point, -Vector2.One, Vector2.One);
        return (clamped, clamped != point);
    }

    /// <summary>The compass heading of a direction: 0 along +Z, 90 along +X.</summary>
    private static float HeadingOf(Vector3 direction) => MathHelper.WrapAngle(MathF.Atan2(direction.X, direction.Z) * MathHelper.Rad2Deg);
}
