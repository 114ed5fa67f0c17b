using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// A perspective view from its object along the object's +Z with +Y up. Cameras draw in the order of
/// <see cref="Depth"/>, each into its rectangle of the screen: the normalised <see cref="Viewport"/> (origin top
/// left), or a picture-in-picture rectangle in pixels when one is set. Only layers in the culling mask are drawn.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int Everything = ~0;

    private float _fieldOfView = 60f;
    private float _depth;

    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color ClearColor = new(0.19f, 0.3f, 0.47f);
    public CameraClear Clear = CameraClear.SolidColor;

    /// <summary>One bit per layer: a renderer is drawn when the bit of its object's layer is set.</summary>
    public int CullingMask = Everything;

    /// <summary>The screen area as fractions of the screen, origin top left.</summary>
    public Rect Viewport = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws into this rectangle in screen pixels (top left origin) instead of its viewport.</summary>
    public Rect? PictureInPicture;

    /// <summary>The vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : _fieldOfView;
    }

    /// <summary>Drawing order: lower depths draw first, later cameras on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            RenderingSystem.Of()?.ReorderCameras();
        }
    }

    /// <summary>The first drawing camera tagged "MainCamera", in drawing order.</summary>
    public static Camera? Main => RenderingSystem.Of()?.MainCamera;

    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The rectangle the camera draws into, in pixels of a screen of the given size.</summary>
    public Rect PixelRect(Vector2 screenSize)
    {
        if (PictureInPicture is { } pip) return pip.WithoutNegativeSize();
        var area = Viewport.Intersect(new Rect(0f, 0f, 1f, 1f));
        return new Rect(area.X * screenSize.X, area.Y * screenSize.Y, area.Width * screenSize.X, area.Height * screenSize.Y);
    }

    public Rect PixelRect() => PixelRect(ScreenSize);

    public float Aspect
    {
        get
        {
            var rect = PixelRect();
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>The ray from the camera through a point of the screen in pixels, y from the TOP (the GUI's and the widgets' convention).</summary>
    public Ray ScreenPointFromTopToRay(Vector2 pointFromTop)
    {
        var rect = PixelRect();
        return CameraRays.ScreenPointToRay(Transform.Position, Transform.Rotation, FieldOfView, rect.Size, pointFromTop - rect.Position);
    }

    /// <summary>
    /// The ray from the camera through a point of the screen in pixels, y from the BOTTOM, as
    /// <see cref="Input.PointerPositionFromBottom"/> gives it.
    /// </summary>
    public Ray ScreenPointFromBottomToRay(Vector2 pointFromBottom)
        => ScreenPointFromTopToRay(new Vector2(pointFromBottom.X, Screen.Height - pointFromBottom.Y));

    /// <summary>
    /// Where a world point appears: x and y in screen pixels (y from the top), z its distance in front of the
    /// camera along the view axis (negative behind it). A point behind the camera keeps the side it lies on.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rect = PixelRect();
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathHelper.Deg2Rad);
        var scale = MathF.Abs(depth) > 1e-6f ? 1f / (MathF.Abs(depth) * tanHalf) : 0f;
        var ndcX = local.X * scale / MathF.Max(Aspect, 1e-6f);
        var ndcY = local.Y * scale;
        return new Vector3(rect.X + (ndcX + 1f) * 0.5f * rect.Width, rect.Y + (1f - ndcY) * 0.5f * rect.Height, depth);
    }

    protected internal override void OnEnable() => RenderingSystem.Of()?.Add(this);

    protected internal override void OnDisable() => RenderingSystem.Of()?.Remove(this);

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);
}
