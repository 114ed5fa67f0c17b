using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The garage screen's one-line labels (the engine check, the power on the track) stay on one line.</summary>
public sealed class GarageStatusLineTests
{
    [Theory]
    [InlineData("Roadster")]
    [InlineData("Pickup")]
    [InlineData("race")]
    public void Every_label_fits_its_width(string view)
    {
        using var garage = GarageSession.InView(view);
        garage.Runtime.RunSeconds(3f);
        var metrics = garage.Runtime.GetSystem<GuiSystem>()!.FontMetrics;
        var labels = garage.Commands.Where(c => c.Kind == GuiCommandKind.Label).ToList();
        Assert.Contains(labels, c => c.Text.StartsWith("Current engine power: ", StringComparison.Ordinal));
        foreach (var label in labels)
            Assert.True(metrics.MeasureWidth(label.Text, label.FontSize, label.Bold) <= label.ContentRect.Width,
                $"\"{label.Text}\" is wider than its {label.ContentRect.Width} px");
    }
}
