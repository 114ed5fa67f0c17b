using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Jobs 3 and 4 as placeholders in their places: each has its title and its time limit, and tells the player on
/// arrival that it is not ready yet, so the win panel's next button and the job list lead somewhere sensible.
/// </summary>
public static class LaterJobs
{
    public const int FirstIndex = 3;

    public static readonly string[] Titles =
        ["Up on the lift", "Dead battery"];

    public static void Build(JobKit kit, Activity job, string title)
    {
        kit.StartAt(job, GamePlayScene.MechanicStart);
        var line = JobKit.Line(job, "Not Ready", $"\"{title}\" is still being set up in the workshop. Skip it, or try an earlier job.");
        JobKit.Show(job.OnInit, line);
        JobKit.Show(job.OnInit, kit.Timer);
    }
}
