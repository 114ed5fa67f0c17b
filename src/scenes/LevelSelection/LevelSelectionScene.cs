using System.Globalization;
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// "LevelSelection": the ten jobs as cards in two rows (locked ones grey with a padlock; keys 1 to 0 choose), a
/// play button for the marked job (the highest unlocked one; the arrows and shoulder buttons move the mark), back to
/// the menu, and the loading cover with its bar.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    private const int Columns = 5;
    private static readonly Vector2 CardSize = new(216f, 150f);
    private const float Gap = 24f;
    // The grid's middle, from the middle of the screen.
    private const float GridRise = 22f;

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        ScreenBackdrop.Build("Choose a job", "Finish a job to unlock the next one.");
        var canvas = FitWholeFrame.Canvas("Level Selection UI").Transform;
        var selection = new SceneObject("Level Selection").AddComponent<LevelSelection>();
        // The screen's own cue plays once whatever the switches say, so it is a short click, not the music.
        selection.SceneObject.AddComponent<AudioSource>().Clip = GameSounds.ButtonClick;
        SceneMusic.BuildPlaying();
        var cards = new JobCard?[JobNames.Titles.Length];
        selection.levels = JobCards(canvas, selection, cards);
        Picker(canvas, selection, cards);
        var back = ShortcutButton.Create(canvas, "Back", "Back", MenuKeys.Back, AnchorPreset.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 60f), ButtonStyle.Back);
        back.Button.onClick.Add(selection, nameof(LevelSelection.Back));
        // The same cover goes up for a job and for the way back to the menu, so its caption names neither.
        var loading = LoadingCover.Build(FitWholeFrame.Canvas("Loading", 40).Transform, "Loading Cover", "One moment...");
        selection.loading = loading;
        selection.sliderBar = LoadingCover.Bar(loading).Slider;
    }

    private static Transform JobCards(Transform canvas, LevelSelection selection, JobCard?[] cards)
    {
        var rows = (JobNames.Titles.Length + Columns - 1) / Columns;
        var grid = new Vector2(Columns * CardSize.X + (Columns - 1) * Gap, rows * CardSize.Y + (rows - 1) * Gap);
        var levels = Widgets.Rect(canvas, "Levels", AnchorPreset.MiddleCenter, new Vector2(0f, -GridRise), grid).Transform;
        for (var i = 0; i < JobNames.Titles.Length; i++)
        {
            var position = new Vector2(i % Columns * (CardSize.X + Gap), i / Columns * (CardSize.Y + Gap));
            cards[i] = Card(levels, i, position);
            cards[i]!.Button!.onClick.Add(selection, nameof(LevelSelection.PlayLvl), i);
        }
        return levels;
    }

    /// <summary>Child i of the levels: a button for job i, locked until the level selection opens it.</summary>
    private static JobCard Card(Transform levels, int job, Vector2 position)
    {
        var obj = Widgets.Rect(levels, "Job " + (job + 1), AnchorPreset.TopLeft, position, CardSize);
        var card = obj.AddComponent<JobCard>();
        card.Face = Widgets.Image(obj, JobCard.LockedFace);
        var button = obj.AddComponent<Button>();
        button.Interactable = false;
        button.Shortcut = new ControlShortcut(JobNames.NumberKey(job));
        card.Button = button;
        card.Title = Widgets.Label(obj.Transform, "Title", JobNames.Titles[job], TextStyle.Button, AnchorPreset.StretchTop, new Vector2(0f, 34f), new Vector2(-20f, 56f));
        card.Details = Widgets.Label(obj.Transform, "Details", DetailsOf(job), TextStyle.Caption, AnchorPreset.StretchBottom, new Vector2(0f, -14f), new Vector2(-20f, 24f));
        var padlock = Widgets.Rect(obj.Transform, "Lock", AnchorPreset.StretchAll, Vector2.Zero, Vector2.Zero);
        Widgets.Tinted(Widgets.Icon(padlock.Transform, "Icon", LockIcon.Texture, AnchorPreset.MiddleCenter, new Vector2(0f, 16f), 44f), PaletteRole.Locked);
        card.Lock = padlock;
        // A highlight rim just outside the card, switched off until the card is the marked one.
        card.Rim = Widgets.Ring(obj.Transform, "Rim", PaletteRole.Highlight, 5f, 3f);
        card.Rim.SetActive(false);
        return card;
    }

    private static string DetailsOf(int job)
    {
        return string.Create(CultureInfo.InvariantCulture, $"Job {job + 1}  ·  {JobNames.Clock(JobNames.TimeLimits[job])} min");
    }

    private static void Picker(Transform canvas, LevelSelection selection, JobCard?[] cards)
    {
        var play = ShortcutButton.Create(canvas, "Play Marked", "Play", MenuKeys.Confirm, AnchorPreset.BottomCenter, new Vector2(0f, -120f), new Vector2(420f, 72f));
        var picker = play.Button.SceneObject.AddComponent<JobPicker>();
        picker.Selection = selection;
        picker.Label = play.Label;
        picker.Titles = JobNames.Titles;
        picker.Cards = cards;
        play.Button.onClick.Add(picker, nameof(JobPicker.Play));
        var earlier = ShortcutButton.Create(canvas, "Earlier Job", "<", MenuKeys.Previous, AnchorPreset.BottomCenter, new Vector2(-270f, -120f), new Vector2(90f, 72f), ButtonStyle.Secondary);
        earlier.Button.onClick.Add(picker, nameof(JobPicker.Earlier));
        var later = ShortcutButton.Create(canvas, "Later Job", ">", MenuKeys.Next, AnchorPreset.BottomCenter, new Vector2(270f, -120f), new Vector2(90f, 72f), ButtonStyle.Secondary);
        later.Button.onClick.Add(picker, nameof(JobPicker.Later));
    }
}
