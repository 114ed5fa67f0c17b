using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The job board, the main menu's level panel: the coin balance, the ten jobs in two columns (job n answers key n,
/// the tenth 0), each with a lock mark and a selection ring among its children, the chosen job's line, and back and
/// start. Only widgets: the scene wires them. Switched off.
/// </summary>
internal sealed class JobBoard
{
    /// <summary>
    /// Where a job button's selection ring and lock mark sit among its children: the ring between the shadow and the
    /// face, so the job's key cap is drawn over it; the lock mark over the face.
    /// </summary>
    public const int HighlightIndex = 1;
    public const int LockIndex = 3;

    private static readonly Vector2 Size = new(1040f, 560f);
    private static readonly Vector2 JobSize = new(470f, 56f);

    public required MenuDialog Dialog { get; init; }
    public required CashLabel Coins { get; init; }
    public required UiButton[] Jobs { get; init; }
    public required TextLabel Chosen { get; init; }
    public required UiButton Back { get; init; }
    public required UiButton Start { get; init; }

    public static JobBoard Build(Transform canvas)
    {
        var dialog = MenuDialog.Create(canvas, "Level Selection Panel", "Job board", Size);
        var body = dialog.Body;
        var coins = CashLabel.Create(dialog.Root.Transform, AnchorPreset.MiddleCenter, new Vector2(Size.X / 2f - 120f, -Size.Y / 2f + 28f));
        coins.Root.GetComponent<UiRect>()!.SizeDelta = new Vector2(190f, 44f);
        var jobs = new UiButton[JobNames.Titles.Length];
        for (var i = 0; i < jobs.Length; i++) jobs[i] = Job(body, i);
        var chosen = Widgets.Label(body, "Chosen Job", "", TextStyle.Body, AnchorPreset.StretchBottom, Vector2.Zero, new Vector2(0f, 30f));
        return new JobBoard
        {
            Dialog = dialog,
            Coins = coins,
            Jobs = jobs,
            Chosen = chosen,
            Back = dialog.AddButton("Back", Key.Escape, 0, 2, ButtonStyle.Back),
            Start = dialog.AddButton("Start job", Key.Return, 1, 2),
        };
    }

    /// <summary>Job <paramref name="index"/>: its number and title, a time tag, a lock mark and a selection ring (both hidden).</summary>
    private static UiButton Job(Transform body, int index)
    {
        var column = index / 5;
        var row = index % 5;
        var title = $"{index + 1}. {JobNames.Titles[index]}";
        var offset = new Vector2((column == 0 ? -1f : 1f) * (JobSize.X / 2f + 12f), 6f + row * (JobSize.Y + 12f));
        var job = ShortcutButton.Create(body, $"Job {index + 1}", title, JobNames.NumberKey(index), AnchorPreset.TopCenter, offset, JobSize, ButtonStyle.Secondary);
        job.Label.Alignment = TextAnchor.MiddleLeft;
        var tag = Widgets.Label(job.Button.Transform, "Time", JobNames.Clock(JobNames.TimeLimits[index]), TextStyle.Caption, AnchorPreset.MiddleRight, new Vector2(-14f, 0f), new Vector2(60f, 30f), TextAnchor.MiddleRight);
        tag.Color = Palette.Steel;
        var locked = Widgets.Fill(job.Root.Transform, "Lock");
        Widgets.Image(locked, new Color(0.1f, 0.1f, 0.12f, 0.7f));
        Widgets.Label(locked.Transform, "Locked", "Locked", TextStyle.Caption, AnchorPreset.MiddleRight, new Vector2(-84f, 0f), new Vector2(80f, 30f));
        locked.SetActive(false);
        var ring = Widgets.Ring(job.Root.Transform, "Highlight", Palette.Gold, 5f);
        ring.Transform.SetSiblingIndex(HighlightIndex);
        ring.SetActive(false);
        return job;
    }
}
