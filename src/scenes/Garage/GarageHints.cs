using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// One line at the foot of the garage screen telling a new player what the mouse and keys do right now: in the
/// hall, in the shop, and on the track (short there, clear of the dials). The text is set only when the garage changes between them.
/// </summary>
public sealed class GarageHints : Behaviour
{
    public const string HallHint = "Click a part to take it off  ·  click a green entry in the list to put it on  ·  right-drag to look round, wheel to zoom";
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
