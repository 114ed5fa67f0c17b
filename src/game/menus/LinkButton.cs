using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>Binds a link behaviour to the button on its own object.</summary>
internal static class LinkButton
{
    public static void Bind(Behaviour owner, Action open)
    {
        var button = owner.GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"{owner.GetType().Name} on {owner.Name} has no button on its object; it opens nothing");
            return;
        }
        button.onClick.AddListener(open);
    }
}
