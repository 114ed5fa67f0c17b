/*
 * Checks the garage's hint line in two ways. The first test performs one step from a table, by
 * button, icon or pointer click, then reads the label on the screen. The second measures the hint
 * constants themselves without touching the screen, holding them to the space the hall hint takes.
 */
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The line of hints follows what the player has just done on the garage screen.</summary>
public sealed class GarageHintTests : GarageSessionTests
{
    public static TheoryData<string, string> Steps => new()
    {
        { "nothing", GarageHints.HallHint },
        { "Choose another car", GarageHints.ChoiceHint },
        { "tune mode", GarageHints.TuneHint },
        { "paint mode", GarageHints.PaintHint },
        { "a click on the engine", GarageHints.EngineHint },
        { "a click on a wheel", GarageHints.WheelHint },
        { "SHOP", GarageHints.ShopHint },
        { "RACE!", GarageHints.TrackHint },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_hint_tells_what_the_mouse_does_after(string step, string hint)
    {
        var core = Garage.Core;
        var mouse = new GaragePointer(Garage);
        switch (step)
        {
            case "tune mode": Garage.PressCell(core.TuneIcon); break;
            case "paint mode": Garage.PressCell(core.PaintIcon); break;
            case "a click on the engine": Assert.True(mouse.ShowViewFor(Garage.Part("Air filter"))); break;
            case "a click on a wheel": Assert.True(mouse.ShowViewFor(Garage.Part("Wheel FL"))); break;
            case "nothing": break;
            // The remaining step names are the captions of the buttons to press, so a new button
            // needs only a row in Steps.
            default: Garage.Press(step); break;
        }
        Garage.Frame(2);
        // The constant goes through PromptWords.Fill before the comparison because the label is
        // expected to hold the filled text.
        Assert.Equal(PromptWords.Fill(hint), SceneObject.Find("Hint")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Every_hint_takes_at_most_the_two_lines_the_hall_hint_fills()
    {
        string[] hints = [GarageHints.WheelHint, GarageHints.EngineHint, GarageHints.TuneHint, GarageHints.PaintHint, GarageHints.ChoiceHint, GarageHints.ShopHint, GarageHints.TrackHint,
            GarageHints.WheelPadHint, GarageHints.EnginePadHint, GarageHints.TunePadHint, GarageHints.PaintPadHint, GarageHints.ChoicePadHint, GarageHints.ShopPadHint];
        // The hall hint's longest line sets the width, counted in characters of the unfilled text.
        var widest = GarageHints.HallHint.Split('\n').Max(line => line.Length);
        foreach (var hint in hints)
        {
            var lines = hint.Split('\n');
            Assert.True(lines.Length <= 2, hint);
            Assert.All(lines, line => Assert.True(line.Length <= widest, $"\"{line}\" is longer than the hall hint's {widest} characters"));
        }
    }
}
