/*
 * Checks the kit car loader on the shipped files, on damaged copies of the Roadster's file and on
 * files given to a garage session. Break makes a damaged copy by swapping one piece of text,
 * BrokenFiles lists the swaps with the warning each must cause, and the parser is then fed the
 * result straight from memory. Other tests go through GarageSession, to show that what was loaded
 * becomes a car that can be chosen, passes the kit's checks and drives.
 */
using System.Numerics;
using System.Text;
using Tovik;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The kit car files: each shipped car makes a complete car; a damaged file is refused with one line that says where.</summary>
public sealed class KitCarFileTests
{
    /// <summary>
    /// Read once and shared by the tests; strings cannot change, so each damaged or renamed version
    /// is a new string. The search texts in BrokenFiles must match this file to the letter, spaces
    /// included.
    /// </summary>
    private static readonly string ShippedRoadster = File.ReadAllText(Path.Combine(KitCarLoader.ShippedDirectory, "Roadster.json"));

    [Theory]
    [InlineData("Roadster")]
    [InlineData("Pickup")]
    public void A_shipped_car_file_loads_without_a_word(string carName)
    {
        using var log = Log.Capture();
        var car = KitCarLoader.Load(Path.Combine(KitCarLoader.ShippedDirectory, carName + ".json"));
        Assert.NotNull(car);
        Assert.Equal(carName, car.CarName);
        Assert.Empty(log.Entries);
        // Both ends of the range count as inside, so 45 and 65 parts would each pass.
        Assert.InRange(car.Groups.Values.Sum(parts => parts.Length), 45, 65);
        Assert.InRange(car.Shop.Values.Sum(parts => parts.Length), 10, 16);
        Assert.All(car.Shop.Values.SelectMany(parts => parts), t => Assert.True(t.Price > 0 && t.Description.Length > 0, t.Showedname));
    }

    [Theory]
    [InlineData("Roadster", "Trunk lid", false)]
    [InlineData("Pickup", "Tailgate", true)]
    public void The_car_in_the_garage_passes_every_check_with_prerequisites_that_make_sense(string carName, string trunk, bool allWheelDrive)
    {
        using var garage = new GarageSession();
        garage.Choose(carName);
        var core = garage.Core;
        Assert.All(garage.Keeper.Wheels, w => Assert.True(w.WheelCollider != null && w.HubDummy != null && w.ArmDummy != null && w.Hub != null && w.BrakeDisk != null));
        // Wheels 2 and 3 are the rear pair and 0 and 1 the front pair; the order matters to the
        // checks by index here.
        Assert.True(garage.Keeper.Wheels[2].motor && garage.Keeper.Wheels[3].motor, "the rear wheels are driven");
        Assert.Equal(allWheelDrive, garage.Keeper.Wheels[0].motor && garage.Keeper.Wheels[1].motor);
        Assert.NotNull(garage.Keeper.BeamAxle);
        // The names are sorted before comparing, so the expected list is alphabetical and the
        // order of SpinningParts does not matter.
        Assert.Equal(["Camshaft", "Crankshaft", "Timing belt"], core.AnimCarParts!.SpinningParts.Select(p => p.showedname).Order());

        // ToDictionary throws on a repeated key, so this line also requires that no two parts on
        // the car share a showedname.
        var parts = garage.Car.GetComponentsInChildren<CarPart>().ToDictionary(p => p.showedname);
        // True only for a direct prerequisite, and only if the part is also marked Dependent; a
        // listed name without that mark does not count. Empty slots in DependsOn are skipped.
        bool Needs(string part, string prerequisite) => parts[part].Dependent && parts[part].DependsOn.Any(d => d != null && d.showedname == prerequisite);
        // Every engine part rests on the block, directly or through the parts it needs.
        Assert.All(parts.Values.Where(p => p.parttype == CarPart.PartType.EnginePart && p.engineparttype != CarPart.EnginePartType.EngineBlock),
            p => Assert.True(LeadsTo(p, "Engine block"), p.showedname));
        Assert.True(Needs("Cylinder head cover", "Cylinder head"));
        Assert.True(Needs("Caliper FL", "Brake disk FL") && Needs("Wheel RR", "Brake disk RR"));
        Assert.True(Needs("Hood", "Car body") && parts["Hood"].openable && parts[trunk].openable);

        // "RACE!" runs the three checks again: every one passes and the car drives.
        garage.Press("RACE!");
        Assert.True(core.isEngineOk && core.isSuspensionOk && core.isBodyOk, core.PartTypeToBeMounted);
        Assert.Equal(CarConstructorCore.GameMode.Driving, core.gameMode);
    }

    [Fact]
    public void The_car_not_chosen_stands_as_a_still_model_in_the_second_bay()
    {
        using var garage = new GarageSession();
        // The models are looked up once, before a car is chosen, so both rounds below follow the
        // same two objects.
        var models = SceneObject.FindFirst<GarageSecondBay>()!.Cars.ToDictionary(c => c.Car.Name, c => c.Model);
        // Both choices are made in one session, so the second round also proves the swap back: the
        // Roadster's model, hidden in the first round, must now show and the Pickup's must go.
        foreach (var (chosen, waiting) in new[] { ("Roadster", "Pickup"), ("Pickup", "Roadster") })
        {
            garage.Choose(chosen);
            var model = models[waiting];
            Assert.True(model.ActiveInHierarchy, $"{waiting} is not in the bay beside the {chosen}");
            Assert.False(models[chosen].ActiveInHierarchy);
            Assert.True(Vector3.Distance(GarageLayout.SecondCarSpot.Position, model.Transform.Position) < 0.1f);
            // The waiting model must hold no CarPart, so that a search for parts beneath it finds
            // nothing to take off or mount.
            Assert.Empty(model.GetComponentsInChildren<CarPart>());
        }
    }

    /// <summary>
    /// Follows the prerequisites depth first until one carries the name; a single path that gets
    /// there is enough. The cylinder head cover, for instance, needs the cylinder head, so the
    /// search goes on with what the head needs. It relies on prerequisites that form no circle,
    /// since it keeps no record of parts already visited.
    /// </summary>
    private static bool LeadsTo(CarPart part, string name)
        => part.showedname == name || part.DependsOn.Any(d => d != null && LeadsTo(d, name));

    public static TheoryData<string, string, string, string> BrokenFiles() => new()
    {
        // what is broken, the text replaced in the shipped file, its replacement, the start of the one warning
        { "not JSON", "\"carName\": \"Roadster\",", "\"carName\": \"Roadster\" \"oops\",", "Kit car Broken.json is not valid JSON (line 2); the garage opens without it." },
        { "unknown enumeration name", "\"engineparttype\": \"Crankshaft\"", "\"engineparttype\": \"Crankshft\"",
            "Kit car Broken.json: line {0}, groups.Engine[1].engineparttype: \"Crankshft\" is not a name of EnginePartType (Other, EngineBlock," },
        { "prerequisite naming no part", "\"dependsOn\": [\"Brake disk FL\"]", "\"dependsOn\": [\"Brake disc FL\"]",
            "Kit car Broken.json: line {0}, groups.Suspension[2].dependsOn[0]: the prerequisite \"Brake disc FL\" names no part; the garage opens without this car." },
        { "missing group root", "\"Engine\": [", "\"Motor\": [", "Kit car Broken.json: line {1}, groups: the group root \"Engine\" is missing; the garage opens without this car." },
        { "unknown field", "\"massKg\": 18", "\"weightKg\": 18", "Kit car Broken.json: line {0}, wheels[0].weightKg: no such field in a kit car file; the garage opens without this car." },
        { "value of the wrong kind", "\"radiusM\": 0.3", "\"radiusM\": \"big\"", "Kit car Broken.json: line {0}, wheels[0].radiusM: the value is not of the kind this field takes; the garage opens without this car." },
        { "mounting place that does not exist", "\"mountedOn\": \"Hub FL\"", "\"mountedOn\": \"Hub XL\"",
            "Kit car Broken.json: line {0}, groups.Suspension[1].mountedOn: \"Hub XL\" is no anchor or earlier part of the Suspension group; the garage opens without this car." },
        // The kit looks for a part's prerequisites in its own group only: such a part would never go back on.
        { "prerequisite in another group", "\"dependsOn\": [\"Car body\"]", "\"dependsOn\": [\"Engine block\"]",
            "Kit car Broken.json: line {0}, groups.Body[1].dependsOn[0]: the prerequisite \"Engine block\" is a part of the Engine group, not of the Body group with this part; the garage opens without this car." },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_line_naming_file_line_and_field(string broken, string find, string replace, string expected)
    {
        var text = Break(find, replace);
        using var log = Log.Capture();
        // Parse gets the bytes and a name only, so no Broken.json has to exist on disk; the name
        // serves the warning text.
        Assert.Null(KitCarLoader.Parse("Broken.json", Encoding.UTF8.GetBytes(text)));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        var line = text[..text.IndexOf(replace, StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        var groups = text[..text.IndexOf("\"groups\"", StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        // Only the start is compared, because some patterns stop before the message ends, such as
        // the one that breaks off within the list of EnginePartType names.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, line, groups), warning.Message);
        // The first column only labels the case in the test report; this check makes use of the
        // parameter.
        Assert.False(string.IsNullOrEmpty(broken));
    }

    [Fact]
    public void A_broken_file_in_the_players_cars_folder_leaves_the_garage_running_and_a_good_one_adds_its_car()
    {
        // The capture has to begin before the session, because the warning about the broken file
        // is written while the garage opens.
        using var log = Log.Capture();
        var added = ShippedRoadster.Replace("\"carName\": \"Roadster\"", "\"carName\": \"Speedster\"", StringComparison.Ordinal);
        using var garage = new GarageSession(("Broken.json", Break("\"engineparttype\": \"Crankshaft\"", "\"engineparttype\": \"Crankshft\"")), ("Speedster.json", added));
        garage.Runtime.RunSeconds(2f);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Kit car Broken.json: line ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        // The car choice offers both good cars; the player's car comes to the stand and passes every check.
        garage.Press("Choose another car");
        Assert.True(garage.Shows("Roadster") && garage.Shows("Speedster"));
        garage.Press("Speedster");
        Assert.Equal("Speedster", garage.Keeper.CarName);
        garage.Press("RACE!");
        Assert.Equal(CarConstructorCore.GameMode.Driving, garage.Core.gameMode);
    }

    /// <summary>
    /// Replaces the first occurrence only, so the damage sits in one place and the warning can be
    /// tied to one line. If the shipped file no longer holds the text, the assertion fails with
    /// that text in its message, before the negative index reaches AsSpan.
    /// </summary>
    private static string Break(string find, string replace)
    {
        var at = ShippedRoadster.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the shipped file has no {find}");
        return string.Concat(ShippedRoadster.AsSpan(0, at), replace, ShippedRoadster.AsSpan(at + find.Length));
    }
}
