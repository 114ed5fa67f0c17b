/*
 * Compares the drawn width of the garage's labels and list buttons with the boxes they are drawn
 * in. Each test opens a session, takes the GUI commands of the latest frame, filters them and
 * hands them to AssertFit with the GUI system's own font metrics.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The garage screen's one-line texts (the engine check, the power on the track, the garage list) stay inside their boxes.</summary>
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
        // AssertFit passes on an empty list, so this first proves that the power label is among
        // the ones measured.
        Assert.Contains(labels, c => c.Text.StartsWith("Current engine power: ", StringComparison.Ordinal));
        AssertFit(labels, metrics);
    }

    [Fact]
    public void Every_entry_of_the_garage_list_fits_its_button_the_bought_ones_too()
    {
        using var garage = GarageSession.InView("Roadster");
        garage.Runtime.RunSeconds(3f);
        garage.Buy("Engine", "Performance camshaft");
        // The commands must come from frames drawn after the purchase, or the new part's button
        // would be missing.
        garage.Frame(2);
        var entries = garage.Commands.Where(c => c.Kind == GuiCommandKind.Button && c.Text.StartsWith("Roadster ", StringComparison.Ordinal)).ToList();
        Assert.Contains(entries, c => c.Text == "Roadster Performance camshaft");
        AssertFit(entries, garage.Runtime.GetSystem<GuiSystem>()!.FontMetrics);
    }

    private static void AssertFit(List<GuiDrawCommand> commands, IFontMetrics metrics)
    {
        // Measures with the command's own size and weight; a text exactly as wide as its box still
        // fits.
        foreach (var command in commands)
            Assert.True(metrics.MeasureWidth(command.Text, command.FontSize, command.Bold) <= command.ContentRect.Width,
                $"\"{command.Text}\" is wider than its {command.ContentRect.Width} px");
    }
}
