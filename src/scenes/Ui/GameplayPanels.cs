using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The gameplay scene's five panels as kit dialogs, each switched off: win (next, restart, home), lose (revive,
/// restart, home, skip), pause (resume, restart, home), skip (skip, don't skip) and loading (a progress
/// bar). Only widgets: the scene wires their buttons to the gameplay controller.
/// </summary>
public sealed class GameplayPanels
{
    private static readonly Vector2 DialogSize = new(760f, 340f);

    public required UiDialog Win { get; init; }
    public required UiButton WinNext { get; init; }
    public required TextLabel WinText { get; init; }
    public required UiButton WinRestart { get; init; }
    public required UiButton WinHome { get; init; }

    public required UiDialog Lose { get; init; }
    public required UiButton LoseRevive { get; init; }
    public required UiButton LoseRestart { get; init; }
    public required UiButton LoseHome { get; init; }
    public required UiButton LoseSkip { get; init; }

    public required UiDialog Pause { get; init; }
    public required UiButton PauseResume { get; init; }
    public required UiButton PauseRestart { get; init; }
    public required UiButton PauseHome { get; init; }

    public required UiDialog Skip { get; init; }
    public required UiButton SkipYes { get; init; }
    public required UiButton SkipDont { get; init; }

    /// <summary>A full-screen cover with the logo and the loading bar.</summary>
    public required SceneObject Loading { get; init; }
    public required UiProgressBar LoadingBar { get; init; }

    /// <summary>Builds the panels on a canvas of their own above the HUD.</summary>
    public static GameplayPanels Build(int sortOrder = 20)
    {
        var canvas = Widgets.Canvas("Panels", sortOrder).Transform;
        var win = Dialog(canvas, "Win Panel", "Job done!", "The customer is happy. +1 000 coins.");
        var lose = Dialog(canvas, "Lose Panel", "Out of time", "The customer could not wait any longer.");
        var pause = Dialog(canvas, "Pause Panel", "Paused", "Take a breather. The clock has stopped.");
        var skip = Dialog(canvas, "Skip Panel", "Skip this job?", "Move on to the next job without finishing this one.");
        var loading = LoadingCover.Build(canvas, "Loading Panel", "Opening the workshop...");
        var panels = new GameplayPanels
        {
            Win = win,
            WinHome = win.AddButton("Home", "H", 0, 3, ButtonStyle.Back),
            WinRestart = win.AddButton("Again", "R", 1, 3, ButtonStyle.Secondary),
            WinNext = win.AddButton("Next job", "Enter", 2, 3),
            WinText = win.Body.GetComponentInChildren<TextLabel>()!,
            Lose = lose,
            LoseHome = lose.AddButton("Home", "H", 0, 4, ButtonStyle.Back),
            LoseRestart = lose.AddButton("Restart", "R", 1, 4, ButtonStyle.Secondary),
            LoseSkip = lose.AddButton("Skip", "K", 2, 4, ButtonStyle.Secondary),
            LoseRevive = lose.AddButton("Revive", "V", 3, 4),
            Pause = pause,
            PauseHome = pause.AddButton("Home", "H", 0, 3, ButtonStyle.Back),
            PauseRestart = pause.AddButton("Restart", "R", 1, 3, ButtonStyle.Secondary),
            PauseResume = pause.AddButton("Resume", "Esc", 2, 3),
            Skip = skip,
            SkipDont = skip.AddButton("Keep going", "Esc", 0, 2, ButtonStyle.Back),
            SkipYes = skip.AddButton("Skip job", "Enter", 1, 2),
            Loading = loading,
            LoadingBar = LoadingCover.Bar(loading),
        };
        foreach (var panel in (ReadOnlySpan<UiDialog>)[win, lose, pause, skip]) panel.Root.SetActive(false);
        return panels;
    }

    /// <summary>After the last job there is no next one and "Next job" plays it again: the win panel says so.</summary>
    public void SayAllJobsDone()
    {
        WinText.Text = "The customer is happy. +1 000 coins. That was the last job: every job is done!";
        WinNext.Label.Text = "Play again";
    }

    private static UiDialog Dialog(Transform canvas, string name, string title, string text)
    {
        var dialog = UiDialog.Create(canvas, name, title, DialogSize);
        dialog.SetText(text);
        return dialog;
    }
}
