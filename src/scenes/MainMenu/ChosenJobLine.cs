using System.Globalization;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Names the job stored in "Activity" on the job board, with its time limit; the line is written only when the choice changes.</summary>
public sealed class ChosenJobLine : Behaviour
{
    public TextLabel? Line;
    public string[] Titles = [];
    /// <summary>Seconds on the clock, same order as <see cref="Titles"/>.</summary>
    public int[] TimeLimits = [];

    private int? _shown;

    protected override void Update()
    {
        var job = GameConfiguration.ActivityPref;
        if (_shown == job || Line == null) return;
        _shown = job;
        Line.Text = job >= 0 && job < Titles.Length && job < TimeLimits.Length
            ? string.Create(CultureInfo.InvariantCulture, $"Job {job + 1}: {Titles[job]}. You have {JobNames.Clock(TimeLimits[job])} on the clock.")
            : "";
    }
}
