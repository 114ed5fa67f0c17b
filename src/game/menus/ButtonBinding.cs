using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>Adds a click listener to a configured button; an unset one is skipped.</summary>
internal static class ButtonBinding
{
    public static void Bind(Button? button, Action onClick)
    {
        if (button != null) button.onClick.AddListener(onClick);
    }
}
