using Wrenchworks.Game.Driving;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Sits on a panel: while the panel shows, the mechanic stands still, so nobody walks on behind it.</summary>
public sealed class HoldsPlayer : Behaviour
{
    public PlayerMove? Walker;

    protected override void OnEnable()
    {
        if (Walker != null) Walker.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (Walker != null) Walker.Enabled = true;
    }
}
