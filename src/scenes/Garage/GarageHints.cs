using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// One line at the foot of the garage screen telling a new player what the mouse and keys do right now: in the
/// hall, in the shop, and on the track (short there, clear of the dials). The text is set only when the garage changes between them.
/// </summary>
public sealed class GarageHints : Behaviour
{
    public const string HallHint = "Click a wheel or engine part to look closer, click a part to take it off  ·  a green entry in the list puts it on\nRight-drag: look round  ·  scroll back: the whole car  ·  the car icons at the top left hide body, suspension, engine";
    public const string ShopHint = "Point at a part to see it turn  ·  click to buy it  ·  GARAGE to go back";
    public const string TrackHint = "W / S drive  ·  A / D steer  ·  Space handbrake  ·  C camera";

    public CarConstructorCore? Core;
    public TextLabel? Label;

    protected override void Update()
    {
        if (Core == null || Label == null) return;
        var hint = Core.gameMode == CarConstructorCore.GameMode.Driving ? TrackHint : Core.Shop ? ShopHint : HallHint;
        if (!ReferenceEquals(Label.Text, hint)) Label.Text = hint;
    }
}
