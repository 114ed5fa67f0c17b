using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

// Working on the car with the pointer: hover highlight and cursor, removal, opening and shutting, painting,
// and hiding and showing the three groups.
public sealed partial class CarConstructorCore
{
    private const int MountClick = 0;
    private const int TuneClick = 1;
    private const int PaintClick = 2;
    /// <summary>Seconds a swing runs at one degree per frame.</summary>
    private const float SwingSeconds = 1f;
    private const string InstanceSuffix = " (Instance)";
    private static readonly Color HighlightEmission = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color NoEmission = new(0f, 0f, 0f, 1f);

    /// <summary>0 remove parts, 1 open and shut, 2 paint.</summary>
    public int ClickAction;
    /// <summary>The object under the pointer, or null.</summary>
    public SceneObject? objectHit;
    public RaycastHit hit;
    /// <summary>Degrees per frame about the part's local axes of the running swing.</summary>
    public Vector3 RotationVector;
    public SceneObject? PartToRotate;
    public bool RotatePart;
    /// <summary>Seconds since the running swing started.</summary>
    public float Timer;
    public Texture? MountCursor;
    public Texture? TuneCursor;
    public Texture? PaintCursor;
    /// <summary>Materials that are these, or their per-renderer instances, take the paint.</summary>
    public Material? CarPaintMaterial;
    public Material? RimPaintMaterial;
    public Color[] BodyColors = [];
    public int ColorSelected;
    public AudioSource? DoorOpenSound;
    public AudioSource? DoorCloseSound;
    public AudioSource? Spray;

    private readonly List<MeshRenderer> _renderersScratch = new();

    /// <summary>One frame of pointer work in the garage: hover, highlight, cursor and press.</summary>
    public void RayCasting()
    {
        if (CameraController == null) return;
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var ray = camera.ScreenPointFromBottomToRay(Input.PointerPositionFromBottom);
        if (objectHit == null) SetCursor(null);
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, ~(1 << IgnoreRaycastLayer)))
        {
            if (GetCarPart(objectHit) != null) UnHightlight(objectHit!);
            objectHit = null;
            return;
        }
        var hitObject = hit.SceneObject;
        if (objectHit != null && objectHit != hitObject && GetCarPart(objectHit) != null) UnHightlight(objectHit);
        objectHit = hitObject;
        var part = GetCarPart(hitObject);
        if (part == null || !(part.unMountable || part.paintable))
        {
            SetCursor(null);
            return;
        }
        Hightlight(hitObject);
        // A press on the garage screen (a button, the list, the status box) is the screen's, not the part's behind it.
        if (Input.GetKeyDown(Key.Mouse0) && GuiSystem.Current is not { IsPointerOverControl: true }) Press(part);
        ShowCursorFor(part);
    }

    public void Hightlight(SceneObject ObjectHit) => SetEmission(ObjectHit, HighlightEmission);

    public void UnHightlight(SceneObject ObjectHit) => SetEmission(ObjectHit, NoEmission);

    /// <summary>The pointer cursor becomes <paramref name="Icon"/>, hot spot at its top left; null is the default cursor.</summary>
    public static void SetCursor(Texture? Icon) => Cursor.SetCursor(Icon, Vector2.Zero);

    /// <summary>Starts swinging a part open or shut, unless a swing is running.</summary>
    public void OpenClosePart(SceneObject GO)
    {
        var part = GetCarPart(GO);
        if (RotatePart || part == null) return;
        var axis = part.rotationAxis switch
        {
            CarPart.RotationAxis.X => Vector3.UnitX,
            CarPart.RotationAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        RotationVector = part.opendirection == CarPart.OpenDirection.Negative ? -axis : axis;
        PartToRotate = GO;
        RotatePart = true;
        Timer = 0f;
        if (!part.IsOpen) PlaySound(DoorOpenSound, "Door open sound of car construction core script is not assigned!");
    }

    /// <summary>Advances the running swing by one frame; shutting ends by snapping to the rest pose.</summary>
    public void OpenCloseParts()
    {
        var part = GetCarPart(PartToRotate);
        if (part == null) return;
        if (RotatePart) part.Transform.Rotate(part.IsOpen ? -RotationVector : RotationVector);
        if (!RotatePart || Timer <= SwingSeconds) return;
        if (!part.IsOpen)
        {
            part.IsOpen = true;
            RotatePart = false;
            return;
        }
        part.IsOpen = false;
        part.Transform.LocalEulerAngles = part.defRot;
        RotatePart = false;
        PlaySound(DoorCloseSound, "Door close sound of car construction core script is not assigned!");
    }

    /// <summary>Gives the chosen colour to the body-paint and rim-paint materials of a part's renderer.</summary>
    public void PaintPart(SceneObject GO)
    {
        var renderer = GO == null ? null : GO.GetComponent<MeshRenderer>();
        if (renderer != null && ColorSelected >= 0 && ColorSelected < BodyColors.Length)
        {
            var colour = BodyColors[ColorSelected];
            foreach (var material in renderer.Materials)
                if (IsPaintMaterial(material, CarPaintMaterial) || IsPaintMaterial(material, RimPaintMaterial)) material.Color = colour;
        }
        PlaySound(Spray, "Spray sound of car constructor core is not assigned!");
    }

    /// <summary>Hides or shows each group's renderers as its show flag says; a hidden part cannot be picked.</summary>
    public void HideShowRoots()
    {
        if (Body == null || Suspension == null || Engine == null) return;
        ApplyShowFlag(Body, BodyShow);
        ApplyShowFlag(Suspension, SuspensionShow);
        ApplyShowFlag(Engine, EngineShow);
    }

    private void Press(CarPart part)
    {
        var view = CameraController!.camtype;
        if (ClickAction == MountClick && part.unMountable && IsRemovableFrom(part, view)) UnMountPart(part, true, true);
        if (part.openable && ClickAction == TuneClick) OpenClosePart(part.SceneObject);
        if (part.paintable && ClickAction == PaintClick) PaintPart(part.SceneObject);
        if (part.parttype == CarPart.PartType.SuspensionPart && view == CamControl.CamType.BodyCam && ClickAction != PaintClick)
            ChangeCamera(WheelView(part.location));
        if (part.parttype == CarPart.PartType.EnginePart && view != CamControl.CamType.EngineCam)
            ChangeCamera(CamControl.CamType.EngineCam);
    }

    // Body parts come off from any view; engine parts only in the engine view, suspension parts only in a wheel view.
    private static bool IsRemovableFrom(CarPart part, CamControl.CamType view) => part.parttype switch
    {
        CarPart.PartType.BodyPart => true,
        CarPart.PartType.EnginePart => view == CamControl.CamType.EngineCam,
        _ => view is not (CamControl.CamType.EngineCam or CamControl.CamType.BodyCam),
    };

    private static CamControl.CamType WheelView(CarPart.Location location) => location switch
    {
        CarPart.Location.FrontLeft => CamControl.CamType.WheelFLCam,
        CarPart.Location.FrontRight => CamControl.CamType.WheelFRCam,
        CarPart.Location.RearLeft => CamControl.CamType.WheelRLCam,
        _ => CamControl.CamType.WheelRRCam,
    };

    private void ShowCursorFor(CarPart part)
    {
        switch (ClickAction)
        {
            case MountClick: SetCursor(part.unMountable ? MountCursor : null); break;
            case TuneClick: if (part.openable) SetCursor(TuneCursor); break;
            case PaintClick: if (part.paintable) SetCursor(PaintCursor); break;
        }
    }

    private static void SetEmission(SceneObject target, Color emission)
    {
        var renderer = target == null ? null : target.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        foreach (var material in renderer.Materials) material.SetColor(Material.EmissionProperty, emission);
    }

    private static bool IsPaintMaterial(Material material, Material? paint)
        => paint != null && (material.Name == paint.Name + InstanceSuffix || material.Name == paint.Name);

    private void ApplyShowFlag(SceneObject root, bool show)
    {
        foreach (var renderer in KitHierarchy.Collect(root, includeInactive: false, _renderersScratch))
        {
            if (!show && renderer.Enabled)
            {
                renderer.Enabled = false;
                renderer.SceneObject.Layer = IgnoreRaycastLayer;
            }
            else if (show && !renderer.Enabled)
            {
                renderer.Enabled = true;
                renderer.SceneObject.Layer = DefaultLayer;
            }
        }
    }
}
