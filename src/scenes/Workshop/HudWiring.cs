using System.Numerics;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The gameplay HUD and its five panels made real: every button given its key and gamepad button and bound to the
/// gameplay controller, the controller given its panels, control groups, labels and navigation layer, and the
/// pieces the jobs add to: a work button per hold-to-work spot, the shared work-progress bar, the shared place
/// button, the cutscene overlay (letterbox bars and the skip button) shown only while a cutscene plays, and the
/// car controls: gas, brake and steering as the throttle and steering axes (with their keys and stick), the hand brake and "Get out",
/// laid out clear of the radar and minimap, with the driver's seat they serve.
/// </summary>
public sealed class HudWiring
{
    private HudWiring(GameplayHud hud, GameplayPanels panels, Slider workProgress, SceneObject cutsceneOverlay, UiButton cutsceneSkip, CarDriver driver)
    {
        Driver = driver;
        Hud = hud;
        Panels = panels;
        WorkProgress = workProgress;
        CutsceneOverlay = cutsceneOverlay;
        CutsceneSkip = cutsceneSkip;
    }

    public GameplayHud Hud { get; }

    public GameplayPanels Panels { get; }

    /// <summary>The progress of the work being held, shared by every hold-to-work spot (one is worked at a time); switched off.</summary>
    public Slider WorkProgress { get; }

    /// <summary>Letterbox bars and the skip button, switched off; the cutscene manager shows them in cutscene mode.</summary>
    public SceneObject CutsceneOverlay { get; }

    public UiButton CutsceneSkip { get; }

    /// <summary>The seat of the car being driven: getting in, out and parking.</summary>
    public CarDriver Driver { get; }

    /// <summary>The HUD's fade: transparent while a cutscene plays.</summary>
    public CanvasGroup Fade => Hud.Root.GetComponent<CanvasGroup>()!;

    /// <summary>The place button every carry-and-place spot rebinds to itself on entry.</summary>
    public Button PlaceButton => Hud.Place.Button;

    public static HudWiring Build(GameController controller, MechanicRig mechanic)
    {
        var hud = GameplayHud.Build();
        var panels = GameplayPanels.Build();
        var (overlay, skip) = BuildCutsceneOverlay();
        var wiring = new HudWiring(hud, panels, BuildWorkProgress(hud.Root.Transform), overlay, skip, BuildDriver(hud, mechanic));
        wiring.GiveShortcuts();
        wiring.BuildCarControls();
        wiring.HideSpotButtons();
        wiring.HandOver(controller, mechanic);
        wiring.BindPanels(controller);
        return wiring;
    }

    /// <summary>A work button of its own for one hold-to-work spot, in the work button's place and switched off.</summary>
    public Button WorkButton(string label)
    {
        var work = Hud.Work.Root.GetComponent<UiRect>()!;
        var button = UiButton.Create(Hud.Controls.Transform, $"Work Button ({label})", label, "E", AnchorPreset.BottomRight, work.AnchoredPosition, work.SizeDelta,
            icon: HudIcons.Wrench);
        Give(button, new ControlShortcut(Key.E, GamepadButton.X));
        HideUntilReachable(button);
        return button.Button;
    }

    private static CarDriver BuildDriver(GameplayHud hud, MechanicRig mechanic)
    {
        var driver = new SceneObject("Driver's Seat").AddComponent<CarDriver>();
        driver.Mechanic = mechanic.Player;
        driver.WalkControls = hud.Controls;
        driver.CarControls = hud.CarControls;
        driver.GetOutButton = hud.GetOut.Button.SceneObject;
        driver.Rig = mechanic.CameraRig.GetComponent<FreeLookCameraRig>();
        return driver;
    }

    /// <summary>
    /// Steering on the left above the radar and minimap, pedals on the right with the brake clear of the gear
    /// readout; each pedal's press and release drives the axes, the hand brake's holds the car's hand brake.
    /// </summary>
    private void BuildCarControls()
    {
        Move(Hud.SteerLeft, AnchorPreset.BottomLeft, new Vector2(20f, -200f), new Vector2(140f, 84f));
        Move(Hud.SteerRight, AnchorPreset.BottomLeft, new Vector2(170f, -200f), new Vector2(140f, 84f));
        Move(Hud.Throttle, AnchorPreset.BottomRight, new Vector2(-20f, -20f), new Vector2(140f, 84f));
        Move(Hud.Brake, AnchorPreset.BottomRight, new Vector2(-170f, -20f), new Vector2(140f, 84f));
        Move(Hud.HandBrake, AnchorPreset.BottomRight, new Vector2(-20f, -116f), new Vector2(290f, 56f));
        Move(Hud.GetOut, AnchorPreset.BottomRight, new Vector2(-20f, -184f), new Vector2(290f, 56f));
        var pedals = Hud.CarControls.AddComponent<CarPedals>();
        OwnDrivingAxes(pedals);
        Pedal(Hud.Throttle, pedals, CarPedals.Gas);
        Pedal(Hud.Brake, pedals, CarPedals.Brake);
        Pedal(Hud.SteerLeft, pedals, CarPedals.Left);
        Pedal(Hud.SteerRight, pedals, CarPedals.Right);
        Pedal(Hud.HandBrake, pedals, CarPedals.HandBrake);
        Hud.GetOut.Button.onClick.Add(Driver, nameof(CarDriver.GetOut));
        HideUntilReachable(Hud.GetOut);
    }

    /// <summary>
    /// The throttle and steering axes hear their keys and the left stick only while an on-screen control owning them
    /// can be touched; the walking stick is hidden at the wheel, so the car controls own them too. This stick has
    /// no graphic: it takes no pointer and only claims the axes while the car controls are shown.
    /// </summary>
    private static void OwnDrivingAxes(CarPedals pedals)
    {
        var owner = pedals.SceneObject.AddComponent<VirtualJoystick>();
        owner.HorizontalAxis = pedals.SteeringAxis;
        owner.VerticalAxis = pedals.ThrottleAxis;
    }

    private static void Move(UiButton button, AnchorPreset anchor, Vector2 offset, Vector2 size)
        => button.Root.GetComponent<UiRect>()!.Place(anchor, offset, size);

    private static void Pedal(UiButton button, CarPedals pedals, int pedal)
    {
        button.Button.onPointerDown.Add(pedals, nameof(CarPedals.Press), pedal);
        button.Button.onPointerUp.Add(pedals, nameof(CarPedals.Release), pedal);
    }

    // On the panels the pad's A presses the focused button, so none of their buttons takes A as its own; B on the
    // pause panel resumes rather than going "Home", where a pad player's habit of backing out would throw the job away.
    private void GiveShortcuts()
    {
        Give(Hud.Pause, new ControlShortcut(Key.Escape, GamepadButton.Start));
        Give(Hud.SkipByVideo, new ControlShortcut(Key.K, GamepadButton.Back));
        Give(Hud.Place, new ControlShortcut(Key.F, GamepadButton.A));
        Give(Hud.Action, new ControlShortcut(Key.Return, GamepadButton.Y));
        Give(Hud.DialogueInfo, new ControlShortcut(Key.Tab));
        // At the wheel the pad's buttons keep their actions' meanings: the D-pad drives as it walks (the triggers too),
        // RB is the hand brake and LB still looks round.
        Give(Hud.Throttle, new ControlShortcut(Key.W, GamepadButton.DPadUp));
        Give(Hud.Brake, new ControlShortcut(Key.S, GamepadButton.DPadDown));
        Give(Hud.SteerLeft, new ControlShortcut(Key.A, GamepadButton.DPadLeft));
        Give(Hud.SteerRight, new ControlShortcut(Key.D, GamepadButton.DPadRight));
        Give(Hud.HandBrake, new ControlShortcut(Key.Space, GamepadButton.RightShoulder));
        Give(Hud.GetOut, new ControlShortcut(Key.Return, GamepadButton.Y));
        Give(CutsceneSkip, new ControlShortcut(Key.Space, GamepadButton.Y));
        Give(Panels.WinHome, new ControlShortcut(Key.H, GamepadButton.B));
        Give(Panels.WinRestart, new ControlShortcut(Key.R, GamepadButton.Y));
        Give(Panels.WinNext, new ControlShortcut(Key.Return));
        Give(Panels.LoseHome, new ControlShortcut(Key.H, GamepadButton.B));
        Give(Panels.LoseRestart, new ControlShortcut(Key.R, GamepadButton.Y));
        Give(Panels.LoseSkip, new ControlShortcut(Key.K, GamepadButton.X));
        Give(Panels.LoseRevive, new ControlShortcut(Key.V));
        Give(Panels.PauseHome, new ControlShortcut(Key.H));
        Give(Panels.PauseRestart, new ControlShortcut(Key.R, GamepadButton.Y));
        Give(Panels.PauseResume, new ControlShortcut(Key.Escape, GamepadButton.Start));
        Give(Panels.SkipDont, new ControlShortcut(Key.Escape, GamepadButton.B));
        Give(Panels.SkipYes, new ControlShortcut(Key.Return));
    }

    // Spots show these buttons when the mechanic walks in; the shared work button is only the model for each spot's own.
    private void HideSpotButtons()
    {
        HideUntilReachable(Hud.Place);
        HideUntilReachable(Hud.Action);
        Hud.Work.Root.SetActive(false);
    }

    private void HandOver(GameController controller, MechanicRig mechanic)
    {
        controller.Player = mechanic.Player;
        controller.PlayerHands = mechanic.Hands;
        controller.PlayerCamera = mechanic.CameraRig;
        controller.Controls = Hud.Controls;
        controller.CarControlsCanvas = Hud.CarControls;
        controller.Minimap = Hud.Minimap.GetComponent<CanvasGroup>();
        controller.WinPanel = Panels.Win.Root;
        controller.LosePanel = Panels.Lose.Root;
        controller.PausePanel = Panels.Pause.Root;
        controller.SkipPanel = Panels.Skip.Root;
        controller.LoadingPanel = Panels.Loading;
        controller.sliderBar = Panels.LoadingBar.Slider;
        controller.skipLevelButton = Hud.SkipByVideo.Root;
        controller.ActionBtnMain = Hud.Action.Button;
        controller.CashText = Hud.Cash.Amount;
        controller.CarPrice = Hud.CarPrice;
        controller.PlayerCam = [mechanic.Camera];
        controller.CarCam = [mechanic.Camera];
        var navigation = Hud.Minimap.AddComponent<NavigationLayer>();
        navigation.ReferenceCamera = mechanic.Camera;
        navigation.ReferenceTransform = mechanic.Player.Transform;
        navigation.ScreenMarginBottom = GameplayHud.BottomBand;
        controller.navigationMarkerLayer = navigation;
    }

    private void BindPanels(GameController controller)
    {
        var pauseControls = Panels.Pause.Root.AddComponent<PanelControls>();
        var skipControls = Panels.Skip.Root.AddComponent<PanelControls>();
        Bind(Hud.Pause, controller, nameof(GameController.Pause));
        StopsPlay(Hud.Pause, pauseControls);
        Bind(Hud.SkipByVideo, controller, nameof(GameController.SkipLevelWatchAd));
        Bind(Panels.WinNext, controller, nameof(GameController.Next));
        Bind(Panels.WinRestart, controller, nameof(GameController.Restart));
        Bind(Panels.WinHome, controller, nameof(GameController.Home));
        Bind(Panels.LoseRevive, controller, nameof(GameController.OnReviveBtnClick));
        Bind(Panels.LoseRestart, controller, nameof(GameController.Restart));
        Bind(Panels.LoseHome, controller, nameof(GameController.Home));
        // Skipping a lost job asks first; the skip panel stops play while it asks.
        Panels.LoseSkip.Button.onClick.Add(Panels.Skip.Root, nameof(SceneObject.SetActive), true);
        StopsPlay(Panels.LoseSkip, skipControls);
        Bind(Panels.PauseResume, controller, nameof(GameController.Resume));
        Bind(Panels.PauseRestart, controller, nameof(GameController.Restart));
        Bind(Panels.PauseHome, controller, nameof(GameController.Home));
        Bind(Panels.SkipYes, controller, nameof(GameController.Skip));
        Bind(Panels.SkipDont, controller, nameof(GameController.DontSkip));
        PausesOnFocusLoss(controller, pauseControls);
        FocusFirst(Panels.Win.Root, Panels.WinNext);
        FocusFirst(Panels.Lose.Root, Panels.LoseRevive);
        // B backs out of the pause as Start does: back into the job.
        FocusFirst(Panels.Pause.Root, Panels.PauseResume).onBack.Add(controller, nameof(GameController.Resume));
        FocusFirst(Panels.Skip.Root, Panels.SkipYes);
    }

    /// <summary>
    /// The window losing the focus stops play as the pause button does; over a panel or a cutscene that holds the
    /// player already it only stands time still, so nothing opens over it and resuming cannot bring the controls back under it.
    /// </summary>
    private void PausesOnFocusLoss(GameController controller, PanelControls pauseControls)
    {
        foreach (var holding in (ReadOnlySpan<SceneObject>)[Panels.Win.Root, Panels.Lose.Root, Panels.Pause.Root, Panels.Skip.Root, Panels.Loading, CutsceneOverlay])
            holding.AddComponent<HoldingPanel>();
        var listener = new SceneObject("Focus Pause").AddComponent<FocusLossListener>();
        listener.onFocusLost.Add(controller, nameof(GameController.Pause));
        listener.onFocusLost.Add(pauseControls, nameof(PanelControls.StopControls));
        listener.onFocusLost.Add(pauseControls, nameof(PanelControls.StopTime));
    }

    private static MenuFocus FocusFirst(SceneObject panel, UiButton first)
    {
        var focus = panel.AddComponent<MenuFocus>();
        focus.First = first.Button;
        return focus;
    }

    private static void Bind(UiButton button, GameController controller, string operation)
        => button.Button.onClick.Add(controller, operation);

    private static void StopsPlay(UiButton button, PanelControls panel)
    {
        button.Button.onClick.Add(panel, nameof(PanelControls.StopControls));
        button.Button.onClick.Add(panel, nameof(PanelControls.StopTime));
    }

    /// <summary>The key and gamepad button that press it; the window draws them on the face, so the kit's own key cap steps aside.</summary>
    private static void Give(UiButton button, ControlShortcut shortcut)
    {
        button.Button.Shortcut = shortcut;
        var cap = button.KeyHint.Transform.Parent;
        if (cap != null) cap.SceneObject.SetActive(false);
    }

    // The game shows and hides the face that carries the button; the kit's shadow follows it.
    private static void HideUntilReachable(UiButton button) => button.Button.SceneObject.SetActive(false);

    private static Slider BuildWorkProgress(Transform hud)
    {
        // Above the dialogue panel and its info button.
        var bar = Widgets.Rect(hud, "Work Progress", AnchorPreset.BottomCenter, new Vector2(0f, -200f), new Vector2(460f, 30f));
        // The slider's own object carries no image, so the window draws no drag handle on it.
        Widgets.Image(Widgets.Fill(bar.Transform, "Edge"), UiTheme.PanelEdge).RaycastTarget = false;
        Widgets.Image(Widgets.Fill(bar.Transform, "Track", 2f), UiTheme.Track).RaycastTarget = false;
        var fill = Widgets.Tinted(Widgets.Image(Widgets.Fill(bar.Transform, "Fill", 4f), UiTheme.Fill), PaletteRole.Fill);
        fill.FillMethod = ImageFill.Horizontal;
        fill.RaycastTarget = false;
        Widgets.FillLabel(bar.Transform, "Caption", "Keep holding…", TextStyle.Caption);
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.Value = 0f;
        bar.SetActive(false);
        return slider;
    }

    private static (SceneObject Overlay, UiButton Skip) BuildCutsceneOverlay()
    {
        var overlay = Widgets.Canvas("Cutscene Overlay", 5);
        foreach (var side in (ReadOnlySpan<AnchorPreset>)[AnchorPreset.StretchTop, AnchorPreset.StretchBottom])
            Widgets.Image(Widgets.Rect(overlay.Transform, "Letterbox", side, Vector2.Zero, new Vector2(0f, 64f)), Color.Black).RaycastTarget = false;
        var skip = UiButton.Create(overlay.Transform, "Skip Cutscene", "Skip", "Space", AnchorPreset.BottomRight, new Vector2(-24f, -6f), new Vector2(170f, 52f), ButtonStyle.Secondary);
        overlay.SetActive(false);
        return (overlay, skip);
    }
}
