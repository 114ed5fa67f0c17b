/*
 * Picks one hint template per frame from the garage core's state and the last used device, and
 * writes it to the label only when something changed. Update asks HintFor for the template,
 * compares it and the prompt version with those of the last write, and has PromptWords.Fill turn
 * it into the shown text. Core and Label are set from outside; until both are there, nothing is
 * written.
 */
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// One line at the foot of the garage screen telling a new player what the mouse and keys (or the pad, after a pad
/// press) do right now: choosing a car, in the hall in each click mode, close up at a wheel or the engine, in the shop,
/// and on the track (short there, clear of the dials). The text is made only when the garage changes between them, or
/// the player changes device or bindings.
/// </summary>
public sealed class GarageHints : Behaviour
{
    /// <summary>
    /// Has no names in braces, so it also reads properly unfilled: GarageScene gives it to the
    /// label as its starting text.
    /// </summary>
    public const string HallHint = "Click a wheel or engine part to look closer, click a part to take it off  ·  a green entry in the list puts it on\nRight-drag: look round  ·  scroll back: the whole car  ·  the car icons at the top left hide body, suspension, engine";
    public const string WheelHint = "Take the wheel off, then what is behind it: a tip says what must come off first  ·  a green entry puts it on\nThe body icon at the top left hides the body  ·  right-drag: look round  ·  scroll back: the whole car";
    public const string EngineHint = "Take engine parts off from the top down: a tip says what must come off first  ·  a green entry puts it on\nThe body icon at the top left hides the body  ·  right-drag: look round  ·  scroll back: the whole car";
    public const string TuneHint = "Click the hood, the trunk lid or the tailgate to open or shut it\nThe spanner at the top goes back to taking parts off and putting them on";
    public const string PaintHint = "Click a colour, then the body, a lid, a mirror or a wheel to paint it\nStripes, Flames and Checker lay a design on the body  ·  the spanner at the top goes back to taking parts off";
    public const string ChoiceHint = "Click the car you want to work on";
    public const string ShopHint = "Point at a part to see it turn  ·  click to buy it  ·  GARAGE to go back";
    /// <summary>
    /// Serves both devices, as each control is a name in braces that is filled in when the text is
    /// made. A device change therefore leaves the template the same here, and only a new prompt
    /// version refreshes the line.
    /// </summary>
    public const string TrackHint = "{Gas} / {Brake} drive  ·  {Steer} steer  ·  {HandBrake} handbrake  ·  {Camera} camera";

    public const string HallPadHint = "Right stick: pointer  ·  A on a wheel or engine part: closer  ·  A on a part: off  ·  A on a green entry: on\n{Look} + right stick: look round  ·  {MainAction}: the whole car  ·  the car icons at the top left hide body, suspension, engine";
    public const string WheelPadHint = "Take the wheel off, then what is behind it: a tip says what must come off first  ·  A on a green entry puts it on\nThe body icon at the top left hides the body  ·  {Look} + right stick: look round  ·  {MainAction}: the whole car";
    public const string EnginePadHint = "Take engine parts off from the top down: a tip says what must come off first  ·  A on a green entry puts it on\nThe body icon at the top left hides the body  ·  {Look} + right stick: look round  ·  {MainAction}: the whole car";
    public const string TunePadHint = "A on the hood, the trunk lid or the tailgate opens or shuts it\nThe spanner at the top goes back to taking parts off and putting them on";
    public const string PaintPadHint = "A on a colour, then on the body, a lid, a mirror or a wheel paints it\nStripes, Flames and Checker lay a design on the body  ·  the spanner at the top goes back to taking parts off";
    public const string ChoicePadHint = "Right stick: pointer  ·  A on the car you want to work on";
    public const string ShopPadHint = "Right stick: point at a part to see it turn  ·  A to buy it  ·  A on GARAGE to go back";

    /// <summary>
    /// Compared with the core's ClickAction, so these numbers must stay in step with it. Any other
    /// value, such as 0, leaves the choice to the camera view.
    /// </summary>
    private const int TuneClick = 1;
    private const int PaintClick = 2;

    public CarConstructorCore? Core;
    public TextLabel? Label;

    /// <summary>
    /// The template and prompt version of the last text written. The template starts as null, which
    /// matches no hint, so the first full Update writes the label.
    /// </summary>
    [NonSerialized] private string? _template;
    [NonSerialized] private int _madeFor;

    protected override void Update()
    {
        if (Core == null || Label == null || InputSystem.Current is not { } input) return;
        var pad = input.LastDevice == InputDevice.Gamepad;
        var template = HintFor(Core, pad);
        // Comparing references is enough, because the templates are constants and the same
        // constant is the same string object. A template built at run time would differ each frame
        // and rewrite the label each time.
        if (ReferenceEquals(template, _template) && input.Prompts.Version == _madeFor) return;
        _template = template;
        _madeFor = input.Prompts.Version;
        Label.Text = PromptWords.Fill(template);
    }

    /// <summary>
    /// The order of the tests is the priority: with the shop open and ClickAction at 2, the shop
    /// hint wins over the paint hint. The camera view counts only when no earlier state applies.
    /// </summary>
    private static string HintFor(CarConstructorCore core, bool pad)
    {
        if (core.gameMode == CarConstructorCore.GameMode.Driving) return TrackHint;
        if (core.ChooseCar) return pad ? ChoicePadHint : ChoiceHint;
        if (core.Shop) return pad ? ShopPadHint : ShopHint;
        if (core.ClickAction == PaintClick) return pad ? PaintPadHint : PaintHint;
        if (core.ClickAction == TuneClick) return pad ? TunePadHint : TuneHint;
        // Without a camera controller the view counts as the whole car, which ends in the hall
        // hint below.
        var view = core.CameraController == null ? CamControl.CamType.BodyCam : core.CameraController.camtype;
        return view switch
        {
            CamControl.CamType.EngineCam => pad ? EnginePadHint : EngineHint,
            CamControl.CamType.WheelFLCam or CamControl.CamType.WheelFRCam or CamControl.CamType.WheelRLCam or CamControl.CamType.WheelRRCam => pad ? WheelPadHint : WheelHint,
            _ => pad ? HallPadHint : HallHint,
        };
    }
}
