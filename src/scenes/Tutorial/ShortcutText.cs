using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>A how-to-play row's keys: the usual ones until the HUD shows the control, then the keys it really has.</summary>
public sealed class ShortcutText : HudTarget
{
    public TextLabel? Label;

    protected override void Found(UiRect target)
    {
        var keys = ShortcutOf();
        if (Label != null && keys.Length > 0) Label.Text = keys;
    }
}
