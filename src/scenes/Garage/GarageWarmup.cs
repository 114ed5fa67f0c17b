using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Prepares, while another scene is up (the splash, the main menu), what the garage would otherwise make while the player waits
/// for it: its car files are read on a worker, and its pictures and sounds, which it keeps for every visit, are made
/// here one per frame, so that no frame of this scene stalls. Whatever is not ready yet the garage makes itself;
/// it opens the same either way. Switches itself off when done.
/// </summary>
public sealed class GarageWarmup : Behaviour
{
    // The read first: it runs beside the frames. The first frame is left alone: the scene's own start comes first.
    private static readonly Action[] Steps =
    [
        () => KitCarReadAhead.Begin(),
        CodeWarmup.Begin,
        () => _ = GarageIcons.Speedometer.Value,
        () => _ = GarageIcons.Tachometer.Value,
        () => _ = GarageIcons.Needle.Value,
        () => _ = GarageVinyls.All.Value,
        () => _ = GarageSigns.Shop.Value,
        () => _ = GarageSigns.Start.Value,
        () => _ = GarageSigns.Parts.Value,
        () => _ = GarageIcons.Suspension.Value,
        () => _ = GarageIcons.Engine.Value,
        () => _ = GarageIcons.Tune.Value,
        () => _ = GarageIcons.Paint.Value,
        () => _ = GarageIcons.MountCursor.Value,
        () => _ = GarageIcons.TuneCursor.Value,
        () => _ = GarageIcons.PaintCursor.Value,
        () => _ = GarageIcons.Swatches.Value,
        () => _ = GarageScene.SkidClip.Value,
    ];

    private int _frame;

    protected override void Update()
    {
        var step = _frame++ - 1;
        if (step < 0) return;
        Steps[step]();
        if (step == Steps.Length - 1) Enabled = false;
    }
}
