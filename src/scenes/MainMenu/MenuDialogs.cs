using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The main menu's dialogs, each switched off: privacy, more games, rate us (five stars), quit, the message, and
/// settings (music and sound switches, the camera sensitivity slider). Only widgets: the scene wires them. Every
/// dialog closes with Esc or the gamepad's B.
/// </summary>
internal sealed class MenuDialogs
{
    private static readonly Vector2 Small = new(640f, 320f);

    public required MenuDialog Privacy { get; init; }
    public required UiButton PrivacyYes { get; init; }
    public required UiButton PrivacyNo { get; init; }

    public required MenuDialog MoreGames { get; init; }
    public required UiButton MoreGamesYes { get; init; }
    public required UiButton MoreGamesNo { get; init; }

    public required MenuDialog RateUs { get; init; }
    public required UiButton RateYes { get; init; }
    public required UiButton RateNo { get; init; }
    public required UiButton[] Stars { get; init; }

    public required MenuDialog Exit { get; init; }
    public required UiButton ExitYes { get; init; }
    public required UiButton ExitNo { get; init; }

    public required MenuDialog Message { get; init; }
    public required TextLabel MessageText { get; init; }
    public required UiButton MessageOk { get; init; }

    public required SettingsDialog Settings { get; init; }

    public required GameSettingsDialog GameSettings { get; init; }

    public static MenuDialogs Build(Transform canvas, Transform messageCanvas)
    {
        var privacy = MenuDialog.Create(canvas, "Privacy Panel", "Privacy",
            Small, "Your progress stays on this computer. Read the privacy policy in your browser?");
        var more = MenuDialog.Create(canvas, "More Games Panel", "More games", Small, "See the other games of Wrenchworks Studio in the store?");
        var (rate, stars) = RateDialog(canvas);
        var exit = MenuDialog.Create(canvas, "Exit Panel", "Leave the workshop?", Small, "Your coins and jobs are saved. See you soon!");
        var message = MenuDialog.Create(messageCanvas, "Message Panel", "Message", new Vector2(680f, 320f));
        return new MenuDialogs
        {
            Privacy = privacy,
            PrivacyNo = privacy.AddButton("Not now", Key.Escape, 0, 2, ButtonStyle.Back),
            PrivacyYes = privacy.AddButton("Open policy", Key.Return, 1, 2),
            MoreGames = more,
            MoreGamesNo = more.AddButton("Not now", Key.Escape, 0, 2, ButtonStyle.Back),
            MoreGamesYes = more.AddButton("Open store", Key.Return, 1, 2),
            RateUs = rate,
            RateNo = rate.AddButton("Later", Key.Escape, 0, 2, ButtonStyle.Back),
            RateYes = rate.AddButton("Rate in store", Key.Return, 1, 2),
            Stars = stars,
            Exit = exit,
            ExitNo = exit.AddButton("Stay", Key.Escape, 0, 2, ButtonStyle.Back),
            ExitYes = exit.AddButton("Quit", Key.Return, 1, 2, ButtonStyle.Danger),
            Message = message,
            MessageText = message.Dialog.SetText(""),
            MessageOk = message.AddButton("OK", Key.Return, 0, 1),
            Settings = SettingsDialog.Build(canvas),
            GameSettings = GameSettingsDialog.Build(canvas),
        };
    }

    /// <summary>Five stars across the body under a line of text; star n answers key n.</summary>
    private static (MenuDialog Dialog, UiButton[] Stars) RateDialog(Transform canvas)
    {
        var dialog = MenuDialog.Create(canvas, "Rate Us Panel", "Rate Wrenchworks", new Vector2(660f, 340f));
        Widgets.Label(dialog.Body, "Text", "Enjoying the workshop? Tap the stars, then rate us in the store.", TextStyle.Body,
            AnchorPreset.StretchTop, new Vector2(0f, 0f), new Vector2(0f, 56f));
        var stars = new UiButton[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = ShortcutButton.Create(dialog.Body, $"Star {i + 1}", "", Key.Alpha1 + i, AnchorPreset.BottomCenter,
                new Vector2((i - 2) * 92f, -6f), new Vector2(80f, 80f), ButtonStyle.Secondary);
            // The face is the star itself, so the rating's white and yellow tint the star and nothing else.
            star.Button.Image!.Texture = StarIcon.Texture;
            star.Button.Image.Color = Color.White;
            // No shadow either: the kit's mirror would show it again beside the face.
            star.Root.GetComponent<ActiveMirror>()!.Target = null;
            star.Root.Transform.Find("Shadow")!.SceneObject.SetActive(false);
            star.Button.Transform.Find("Shine")!.SceneObject.SetActive(false);
            stars[i] = star;
        }
        return (dialog, stars);
    }
}
