using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A camera for looking round a scene: it circles <see cref="Centre"/> slowly, looking at it, until the player
/// moves or looks (WASD or the arrows fly, Q and E sink and rise, the right mouse button held looks round); from
/// then on it flies where it is steered.
/// </summary>
public sealed class PreviewCamera : Behaviour
{
    public Vector3 Centre;

    /// <summary>Metres from the centre, across the ground.</summary>
    public float Radius = 30f;

    /// <summary>Metres above the centre.</summary>
    public float Height = 15f;

    /// <summary>Where on the circle it starts: 0 south of the centre, 90 east of it.</summary>
    public float StartAngle;

    public float DegreesPerSecond = 5f;

    /// <summary>Metres per second when flying.</summary>
    public float FlySpeed = 10f;

    /// <summary>Degrees per unit of mouse movement.</summary>
    public float LookSpeed = 2.5f;

    /// <summary>The main camera on a preview circle, under a clear sky.</summary>
    public static PreviewCamera Create(Vector3 centre, float radius, float height, float startAngle, int cullingMask = Camera.Everything)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.ClearColor = new Color(0.62f, 0.78f, 0.92f);
        camera.FieldOfView = 55f;
        camera.CullingMask = cullingMask;
        var preview = obj.AddComponent<PreviewCamera>();
        preview.Centre = centre;
        preview.Radius = radius;
        preview.Height = height;
        preview.StartAngle = startAngle;
        return preview;
    }

    [NonSerialized] private float _angle;
    [NonSerialized] private bool _flying;
    [NonSerialized] private float _yaw;
    [NonSerialized] private float _pitch;

    protected override void Start()
    {
        _angle = StartAngle;
        Circle();
    }

    protected override void Update()
    {
        var move = new Vector3(Input.GetAxis("Horizontal"), Rise(), Input.GetAxis("Vertical"));
        var look = Input.GetButton("Fire2") ? new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")) : Vector2.Zero;
        if (!_flying && (move != Vector3.Zero || look != Vector2.Zero)) TakeOver();
        if (!_flying)
        {
            _angle += DegreesPerSecond * Time.DeltaTime;
            Circle();
            return;
        }
        _yaw += look.X * LookSpeed;
        _pitch = Math.Clamp(_pitch - look.Y * LookSpeed, -85f, 85f);
        Transform.Rotation = MathHelper.Euler(_pitch, _yaw, 0f);
        var flat = MathHelper.Euler(0f, _yaw, 0f);
        Transform.Position += (Vector3.Transform(new Vector3(move.X, 0f, move.Z), flat) + Vector3.UnitY * move.Y) * FlySpeed * Time.DeltaTime;
    }

    private static float Rise() => (Input.GetKey(Key.E) ? 1f : 0f) - (Input.GetKey(Key.Q) ? 1f : 0f);

    private void TakeOver()
    {
        _flying = true;
        var euler = MathHelper.ToEuler(Transform.Rotation);
        _yaw = euler.Y;
        _pitch = euler.X > 180f ? euler.X - 360f : euler.X;
    }

    private void Circle()
    {
        var (sin, cos) = MathF.SinCos(_angle * MathF.PI / 180f);
        Transform.Position = Centre + new Vector3(sin * Radius, Height, -cos * Radius);
        Transform.LookAt(Centre);
    }
}
