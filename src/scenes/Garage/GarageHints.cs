using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// One line at the foot of the garage screen telling a new player what the mouse and keys (or the pad, after a pad
/// press) do right now: in the hall, in the shop, and on the track (short there, clear of the dials). The text is made
/// only when the garage changes between them, or the player changes device or bindings.
/// </summary>
public sealed class GarageHints : Behaviour
{
    public const string HallHint = "Click a wheel or engine part to look closer, click a part to take it off  ·  a green entry in the list puts it on\nRight-drag: look round  ·  scroll back: the whole car  ·  the car icons at the top left hide body, suspension, engine";
    public const string ShopHint = "Point at a part to see it turn  ·  click to buy it  ·  GARAGE to go back";
    public const string TrackHint = "{Gas} / {Brake} drive  ·  {Steer} steer  ·  {HandBrake} handbrake  ·  {Camera} camera";

    public const string HallPadHint = "Right stick: pointer  ·  A on a wheel or engine part: closer  ·  A on a part: off  ·  A on a green entry: on\n{Look} + right stick: look round  ·  {MainAction}: the whole car  ·  the car icons at the top left hide body, suspension, engine";
    public const string ShopPadHint = "Right stick: point at a part to see it turn  ·  A to buy it  ·  A on GARAGE to go back";

    public CarConstructorCore? Core;
    public TextLabel? Label;

    [NonSerialized] private string? _template;
    [NonSerialized] private int _madeFor;

    protected override void Update()
    {
        if (Core == null || Label == null || InputSystem.Current is not { } input) return;
        var pad = input.LastDevice == InputDevice.Gamepad;
        var template = Core.gameMode == CarConstructorCore.GameMode.Driving ? TrackHint : Core.Shop ? pad ? ShopPadHint : ShopHint : pad ? HallPadHint : HallHint;
        if (ReferenceEquals(template, _template) && input.Prompts.Version == _madeFor) return;
        _template = template;
        _madeFor = input.Prompts.Version;
        Label.Text = PromptWords.Fill(template);
    }
}
