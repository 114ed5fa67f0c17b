/*
 * Builds the dialogs, fader and warning line that appear over a level, and hands them to one
 * UiController through its fields. Build makes each dialog switched off and assigns its root and
 * buttons to that controller; only the video button, the pause panel's back action and the
 * rating's stars are wired to their handlers here. Three canvases set what covers what: the fader
 * at 18, the warning at 19 and the panels at 20. Build finishes by adding the components that hold
 * the player or the clock while a panel is open.
 */
using System.Numerics;
using Wrenchworks.Game.Driving;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The in-level panels of the challenges on the panel controller: the objective text (OK), game over (restart,
/// home, a video to go on), level complete (next, again, home), the star rating, pause (resume, restart, home),
/// a black fader that clears as play starts and the warning line. Each dialog's main button answers Enter or A.
/// </summary>
internal static class ChallengePanels
{
    /// <summary>
    /// The star row's spacing and the number keys are worked out for five, so a change here needs
    /// both checked.
    /// </summary>
    public const int StarCount = 5;

    private static readonly Vector2 DialogSize = new(760f, 340f);
    private static readonly ControlShortcut Confirm = new(Key.Return, GamepadButton.A);
    private static readonly ControlShortcut Again = new(Key.R, GamepadButton.X);
    private static readonly ControlShortcut Home = new(Key.H, GamepadButton.Y);
    private static readonly ControlShortcut Close = new(Key.Escape, GamepadButton.B);
    /// <summary>
    /// The same key and pad button as ChallengeHud.PauseKey, so one press pauses and the next
    /// resumes.
    /// </summary>
    private static readonly ControlShortcut Resume = new(Key.Escape, GamepadButton.Start);
    /// <summary>
    /// Shares the pad's X with Again, which works because no dialog has both.
    /// </summary>
    private static readonly ControlShortcut Video = new(Key.V, GamepadButton.X);

    /// <summary>
    /// Needs a finished HUD, whose controls and pause button it passes on. The walker is the one
    /// held by the HoldsPlayer panels.
    /// </summary>
    public static UiController Build(ChallengeHud hud, GameManager manager, PlayerMove walker)
    {
        BuildWarning(out var warning);
        var fader = BuildFader();
        var canvas = Widgets.Canvas("Level Panels", 20).Transform;
        var panels = canvas.SceneObject.AddComponent<UiController>();
        panels.PlayerControlsObj = hud.Controls;
        panels.pauseBtn = hud.Pause.Button;
        panels.faderScreen = fader;
        panels.WarningTxt = warning;

        var objective = Dialog(canvas, "Objective Panel", "What to do", out var text);
        panels.ObjectivePanel = objective.Root;
        panels.ObjectiveString = text;
        // The last two numbers are the button's slot and the number of slots in the row, here the
        // first of one.
        panels.OkBtn = ChallengeUi.DialogButton(objective, "OK, got it", Confirm, 0, 1).Button;

        var over = Dialog(canvas, "Game Over Panel", "Game over", out var overText);
        overText.Text = "Ouch! That was dangerous. Try again, or watch a short video to carry on from here.";
        panels.GameOverPanel = over.Root;
        panels.GOHomeBtn = ChallengeUi.DialogButton(over, "Home", Home, 0, 3, ButtonStyle.Back).Button;
        // Calls the manager directly, whereas the Home and Restart buttons beside it are handed to
        // the controller.
        ChallengeUi.DialogButton(over, "Video: go on", Video, 1, 3, ButtonStyle.Secondary).Button.onClick.Add(manager, nameof(GameManager.OnWatchBtnClick));
        panels.GORestartBtn = ChallengeUi.DialogButton(over, "Restart", Confirm, 2, 3).Button;

        var complete = Dialog(canvas, "Level Complete Panel", "Level complete!", out var completeText);
        // The amount is read from the manager's constant, so the text can't drift from that value.
        completeText.Text = $"The door is open. +{GameManager.CompletionCoins} coins.";
        panels.GameCompletePanel = complete.Root;
        panels.GCHomeBtn = ChallengeUi.DialogButton(complete, "Home", Home, 0, 3, ButtonStyle.Back).Button;
        panels.GCRestartBtn = ChallengeUi.DialogButton(complete, "Play again", Again, 1, 3, ButtonStyle.Secondary).Button;
        panels.GCNextBtn = ChallengeUi.DialogButton(complete, "Next level", Confirm, 2, 3).Button;

        panels.RateUSPanel = BuildRating(canvas);
        // The objective and pause panels are left out: only game over, level complete and rating
        // get this hold on the walker.
        foreach (var panel in (ReadOnlySpan<SceneObject>)[over.Root, complete.Root, panels.RateUSPanel])
            panel.AddComponent<HoldsPlayer>().Walker = walker;

        var pause = Dialog(canvas, "Pause Panel", "Paused", out var pauseText);
        pauseText.Text = "Take a breather. Everything waits for you.";
        panels.GamePausePanel = pause.Root;
        panels.GPHomeBtn = ChallengeUi.DialogButton(pause, "Home", Home, 0, 3, ButtonStyle.Back).Button;
        panels.GPRestartBtn = ChallengeUi.DialogButton(pause, "Restart", Again, 1, 3, ButtonStyle.Secondary).Button;
        // Start resumes as it paused, and the pad's B backs out of the pause into play.
        panels.GPResumeBtn = ChallengeUi.DialogButton(pause, "Resume", Resume, 2, 3).Button;
        // Backing out goes through the same controller method as resuming, so leaving the pause
        // takes one path.
        pause.Root.AddComponent<MenuFocus>().onBack.Add(panels, nameof(UiController.OnResumeBtnClick));
        // Losing the window focus over any of them only stands time still: a pause panel over one would resume play under it.
        foreach (var panel in (ReadOnlySpan<SceneObject>)[objective.Root, over.Root, complete.Root, panels.RateUSPanel, pause.Root])
            panel.AddComponent<HoldingPanel>();
        return panels;
    }

    /// <summary>
    /// Returns the dialog switched off with an empty text. The label comes back through the out
    /// parameter, for a caller to fill in now or, as with the objective panel, for the controller
    /// to fill in later.
    /// </summary>
    private static UiDialog Dialog(Transform canvas, string name, string title, out TextLabel text)
    {
        var dialog = UiDialog.Create(canvas, name, title, DialogSize);
        text = dialog.SetText("");
        dialog.Root.SetActive(false);
        return dialog;
    }

    /// <summary>Five stars (keys 1 to 5), submit and not now; the rating behaviour colours the chosen stars.</summary>
    private static SceneObject BuildRating(Transform canvas)
    {
        var dialog = UiDialog.Create(canvas, "Rate Us Panel", "Enjoying Wrenchworks?", new Vector2(760f, 380f));
        var rating = dialog.Root.AddComponent<RateUs_Panel>();
        Widgets.Label(dialog.Body, "Text", "Tap the stars to rate the game.", TextStyle.Body, AnchorPreset.StretchTop, new Vector2(0f, 0f), new Vector2(0f, 40f));
        rating.starButtons = new Button?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Index 2 is the middle star, so the offsets run -220, -110, 0, 110, 220 and the row
            // is centred.
            var star = Widgets.Rect(dialog.Body, $"Star {i + 1}", AnchorPreset.MiddleCenter, new Vector2((i - 2) * 110f, 30f), new Vector2(90f, 90f));
            Widgets.Image(star, Color.White, ChallengeLooks.Star);
            var button = star.AddComponent<Button>();
            button.Shortcut = ChallengeUi.Choice(i);
            // Passes the rating from 1 to 5 and not the index, so the first star sends 1.
            button.onClick.Add(rating, nameof(RateUs_Panel.review), i + 1);
            rating.starButtons[i] = button;
        }
        rating.closeBtn = ChallengeUi.DialogButton(dialog, "Not now", Close, 0, 2, ButtonStyle.Back).Button;
        rating.submitbtn = ChallengeUi.DialogButton(dialog, "Submit", Confirm, 1, 2).Button;
        // Submit starts disabled because no star has been chosen yet.
        rating.submitbtn.Interactable = false;
        dialog.Root.SetActive(false);
        return dialog.Root;
    }

    /// <summary>Black over everything but the panels, clearing in two seconds at normal speed.</summary>
    private static Image BuildFader()
    {
        var canvas = Widgets.Canvas("Fader", 18).Transform;
        var cover = Widgets.Fill(canvas, "Fader Screen");
        var image = Widgets.Image(cover, Color.Black);
        // The cover fills the screen, so it must let taps through to the controls beneath while it
        // clears.
        image.RaycastTarget = false;
        var fade = new AnimationClip
        {
            Name = "Fade In",
            Duration = UiController.FadeSeconds,
            Easing = Easing.Linear,
            Custom = (target, course) =>
            {
                // The course runs from 0 to 1 and alpha is its complement: 1 at the start, 0.5
                // halfway, 0 at the end. A target without an Image is left alone.
                var graphic = target.SceneObject.GetComponent<Image>();
                if (graphic != null) graphic.Color = new Color(0f, 0f, 0f, 1f - course);
            },
        };
        cover.AddComponent<Animator>().Controller = new AnimatorController("Fader", fade);
        // Starts switched off, so the black doesn't show until the fader is switched on.
        cover.SetActive(false);
        return image;
    }

    /// <summary>
    /// Has a canvas of its own, one step above the fader, so a warning stays readable while the
    /// screen is still dark but never covers a dialog. The label starts empty and hidden.
    /// </summary>
    private static void BuildWarning(out TextLabel warning)
    {
        var canvas = Widgets.Canvas("Warning", 19).Transform;
        warning = Widgets.Label(canvas, "Warning Line", "", TextStyle.Heading, AnchorPreset.TopCenter, new Vector2(0f, 150f), new Vector2(900f, 40f));
        warning.Color = Palette.Gold;
        warning.SceneObject.SetActive(false);
    }
}
