using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The challenge screens' way with kit widgets: every button gets its key and gamepad button as a shortcut, whose
/// keycap the desktop draws on the face; a wallet pill shows one stored balance.
/// </summary>
internal static class ChallengeUi
{
    /// <summary>The ground of the wallet pills: lighter than the menus' navy, so they stand out on it.</summary>
    public static readonly Color PillColour = Palette.NavyLight.WithAlpha(0.94f);

    private static readonly GamepadButton[] ChoicePad = [GamepadButton.X, GamepadButton.Y, GamepadButton.LeftShoulder, GamepadButton.RightShoulder, GamepadButton.Start];

    /// <summary>Keys and gamepad buttons for a row of up to five choices (challenge cards, rating stars): 1 to 5 and X, Y, LB, RB, Start.</summary>
    public static ControlShortcut Choice(int index) => new(Key.Alpha1 + index, ChoicePad[Math.Clamp(index, 0, ChoicePad.Length - 1)]);

    public static UiButton Button(Transform parent, string name, string label, ControlShortcut shortcut, AnchorPreset anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Texture? icon = null)
        => Keyed(UiButton.Create(parent, name, label, "", anchor, offset, size, style, icon), shortcut);

    public static UiButton DialogButton(UiDialog dialog, string label, ControlShortcut shortcut, int slot, int slots, ButtonStyle style = ButtonStyle.Primary)
        => Keyed(dialog.AddButton(label, "", slot, slots, style), shortcut);

    public static UiButton Keyed(UiButton button, ControlShortcut shortcut)
    {
        button.Button.Shortcut = shortcut;
        return button;
    }

    /// <summary>A dark pill with a currency's name in its colour and the stored amount, kept up to date.</summary>
    public static SceneObject Wallet(Transform parent, string name, string key, Color colour, AnchorPreset anchor, Vector2 offset)
    {
        var pill = Widgets.Rect(parent, name + " Wallet", anchor, offset, new Vector2(126f, 40f));
        Widgets.Image(pill, PillColour).RaycastTarget = false;
        var caption = Widgets.Label(pill.Transform, "Name", name, TextStyle.Caption, AnchorPreset.MiddleLeft, new Vector2(12f, 0f), new Vector2(56f, 36f), TextAnchor.MiddleLeft);
        caption.Color = colour;
        var amount = Widgets.Label(pill.Transform, "Amount", "0", TextStyle.Button, AnchorPreset.MiddleRight, new Vector2(-10f, 0f), new Vector2(64f, 36f), TextAnchor.MiddleRight);
        var label = pill.AddComponent<WalletLabel>();
        label.Key = key;
        label.Amount = amount;
        return pill;
    }
}
