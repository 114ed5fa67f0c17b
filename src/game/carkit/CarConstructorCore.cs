using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>
/// The garage controller of the construction kit, on the garage's main camera beside <see cref="CamControl"/>.
/// It keeps the rules of assembly (mounting, unmounting, checks), switches the current car between the garage and
/// driving, handles the pointer on the car and draws the garage screen and the parts shop. Until its start hook
/// has found every object it needs (<see cref="AreNecessaryVarsAssigned"/>) it does nothing at all.
/// </summary>
public sealed partial class CarConstructorCore : Behaviour
{
    public enum GameMode { Garage = 0, Driving = 1 }

    /// <summary>Brake torque that holds the car on its stand in the garage.</summary>
    private const float GarageBrakeTorque = 10000f;

    /// <summary>The car being assembled.</summary>
    public SceneObject? Car;
    /// <summary>Every unmounted part lies, inactive, below this node.</summary>
    public SceneObject? GarageGO;
    /// <summary>Shop templates lie below this node.</summary>
    public SceneObject? ShopGO;
    /// <summary>Holds every car that can be chosen.</summary>
    public SceneObject? CarsContainer;
    public Transform? GaragePoint;
    public Transform? RaceTrackPoint;
    /// <summary>Turntable of the shop preview.</summary>
    public Transform? PreviewPartDummy;
    public Camera? PreviewCamera;

    public GameMode gameMode = GameMode.Garage;
    public bool RaceModeInitialized;
    public bool ConstructionModeInitialized;
    /// <summary>The start hook found every object it needs; while false the controller stays inert.</summary>
    public bool AreNecessaryVarsAssigned;
    public CamControl? CameraController;
    public ParametersKeeper? ParamsKeeper;
    public RigidBody? car_rigidbody;
    /// <summary>The current car's group roots.</summary>
    public SceneObject? Body;
    public SceneObject? Suspension;
    public SceneObject? Engine;
    public bool BodyShow = true;
    public bool SuspensionShow = true;
    public bool EngineShow = true;
    /// <summary>The car choice is open.</summary>
    public bool ChooseCar;
    public Vector3 PreviewPartDummyDefPos;

    private readonly List<CarPart> _partsScratch = new();

    protected override void Start()
    {
        CheckMainVariables();
        if (!AreNecessaryVarsAssigned) return;
        PartsInShop = KitHierarchy.Collect<CarPart>(ShopGO, includeInactive: true).ToArray();
        foreach (var template in PartsInShop)
        {
            CaptureLaidOutPose(template);
            template.SceneObject.SetActive(false);
        }
        foreach (var part in KitHierarchy.Collect<CarPart>(CarsContainer, includeInactive: true)) CaptureLaidOutPose(part);
        EngineShow = BodyShow = SuspensionShow = true;
        RaceModeInitialized = ConstructionModeInitialized = false;
        CameraController = GetComponent<CamControl>();
        PreviewPartDummyDefPos = PreviewPartDummy!.Position;
        CreateOccupancyTables();
        DeactiveateCars();
        if (Car == null) return;
        // The preset car is one of the cars just switched off: it comes back, as a chosen car does.
        Car.SetActive(true);
        ConstructionModeInitialize();
    }

    protected override void Update()
    {
        Timer += Time.DeltaTime;
        if (!AreNecessaryVarsAssigned || Car == null || ParamsKeeper == null) return;
        var carBody = ParamsKeeper.Body.CarBody;
        // Outside paint mode the pointer reaches through the body to the parts inside it.
        if (carBody != null) carBody.Layer = ClickAction == PaintClick ? DefaultLayer : IgnoreRaycastLayer;
        if (Input.GetAxis("Mouse ScrollWheel") < 0f) ChangeCamera(CamControl.CamType.BodyCam);
        TurnPreview();
        if (gameMode == GameMode.Garage) GarageFrame();
        else DrivingFrame();
    }

    public void CheckMainVariables()
    {
        AreNecessaryVarsAssigned = true;
        RequireAssigned(PreviewCamera, "Assign preview camera to CarConstructionCore");
        RequireAssigned(PreviewPartDummy, "Assign preview part dummy to CarConstructionCore");
        RequireAssigned(CarsContainer, "Assign cars container gameobject to CarConstructionCore");
        RequireAssigned(ShopGO, "Assign shop gameobject to CarConstructionCore");
        RequireAssigned(GarageGO, "Assign garage gameobject to CarConstructionCore");
        if (!AreNecessaryVarsAssigned) Log.Error("The CarConstructionCore script is not configured correctly and doesn't work");
    }

    /// <summary>Switches off every car below the cars container.</summary>
    public void DeactiveateCars()
    {
        foreach (var keeper in KitHierarchy.Collect<ParametersKeeper>(CarsContainer, includeInactive: true))
            keeper.SceneObject.SetActive(false);
    }

    private void RequireAssigned(EngineObject? configured, string error)
    {
        if (configured != null) return;
        Log.Error(error);
        AreNecessaryVarsAssigned = false;
    }

    private static void CaptureLaidOutPose(CarPart part)
    {
        var t = part.Transform;
        part.defRot = t.LocalEulerAngles;
        part.defWorldRot = t.Rotation;
        part.DefLocalPos = t.LocalPosition;
    }

    private void GarageFrame()
    {
        if (!Shop && !ChooseCar) RayCasting();
        HideShowRoots();
        OpenCloseParts();
        if (!ConstructionModeInitialized) ConstructionModeInitialize();
        SetBrakeTorque(GarageBrakeTorque);
    }

    private void DrivingFrame()
    {
        if (!RaceModeInitialized) RaceModeInitialize();
        if (Input.GetKeyDown(Key.C)) ChangeRaceCamera();
    }

    private void SetBrakeTorque(float torque)
    {
        if (ParamsKeeper == null) return;
        foreach (var wheel in ParamsKeeper.Wheels)
            if (wheel?.WheelCollider != null) wheel.WheelCollider.BrakeTorque = torque;
    }

    private static void PlaySound(AudioSource? sound, string missing)
    {
        if (sound == null) Log.Warning(missing);
        else sound.Play();
    }

    private List<CarPart> CarParts(bool includeInactive) => KitHierarchy.Collect(Car, includeInactive, _partsScratch);
}
