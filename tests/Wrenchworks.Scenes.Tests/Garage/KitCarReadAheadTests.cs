using Tovik;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests;

/// <summary>The kit cars read ahead while the menu is up: the garage opens with the same cars and the same warnings, once, however the read went.</summary>
public sealed class KitCarReadAheadTests
{
    public enum ReadAhead { None, Finished, StillRunning, FilesChangedSince }

    private static readonly string ShippedRoadster = File.ReadAllText(Path.Combine(KitCarLoader.ShippedDirectory, "Roadster.json"));

    [Theory]
    [InlineData(ReadAhead.None)]
    [InlineData(ReadAhead.Finished)]
    [InlineData(ReadAhead.StillRunning)]       // the garage opens before the worker is done
    [InlineData(ReadAhead.FilesChangedSince)]  // a car added after the read is there too
    public void The_garage_gets_the_same_cars_and_warnings_however_its_files_were_read(ReadAhead ahead)
    {
        // The player's folder with a broken file and a good car of their own.
        using var game = TestGame.Start(BuildList.Scenes);
        var folder = Directory.CreateDirectory(Path.Combine(game.DataFolder, KitCarLoader.PlayerFolder)).FullName;
        File.WriteAllText(Path.Combine(folder, "Broken.json"), "{ \"carName\": ");
        File.WriteAllText(Path.Combine(folder, "Speedster.json"), Renamed("Speedster"));

        // The read ahead, as the menu starts it.
        if (ahead != ReadAhead.None)
        {
            var reading = KitCarReadAhead.Begin();
            if (ahead != ReadAhead.StillRunning) Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(30)));
        }
        if (ahead == ReadAhead.FilesChangedSince) File.WriteAllText(Path.Combine(folder, "Coupe.json"), Renamed("Coupe"));

        // The garage opens.
        using var log = Log.Capture();
        game.Runtime.Scenes.LoadNow(GarageScene.Name);
        game.Runtime.RunFrames(2);
        string[] expected = ahead == ReadAhead.FilesChangedSince ? ["Pickup", "Roadster", "Coupe", "Speedster"] : ["Pickup", "Roadster", "Speedster"];
        Assert.Equal(expected, CarNames());
        var warnings = log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(["Kit car Broken.json is not valid JSON (line 1); the garage opens without it."], warnings);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_garage_opened_after_the_menu_made_it_ready_has_its_cars_and_a_later_visit_reads_its_files_again()
    {
        // The menu up long enough for every step of the warm-up, which then switches itself off.
        using var game = TestGame.Start(BuildList.Scenes);
        game.Runtime.Scenes.LoadNow(MainMenuScene.Name);
        game.Runtime.RunFrames(30);
        Assert.False(SceneObject.FindFirst<GarageWarmup>()!.Enabled);

        // The garage takes the read: opened again later, after a car was added, it reads its files itself.
        using var log = Log.Capture();
        game.Runtime.Scenes.LoadNow(GarageScene.Name);
        game.Runtime.RunFrames(2);
        Assert.Equal(["Pickup", "Roadster"], CarNames());
        var folder = Directory.CreateDirectory(Path.Combine(game.DataFolder, KitCarLoader.PlayerFolder)).FullName;
        File.WriteAllText(Path.Combine(folder, "Speedster.json"), Renamed("Speedster"));
        game.Runtime.Scenes.LoadNow(GarageScene.Name);
        game.Runtime.RunFrames(2);
        Assert.Equal(["Pickup", "Roadster", "Speedster"], CarNames());
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    private static string[] CarNames()
        => SceneObject.FindFirst<GarageSecondBay>()!.Cars.Select(c => c.Car.GetComponent<ParametersKeeper>()!.CarName).ToArray();

    private static string Renamed(string name)
        => ShippedRoadster.Replace("\"carName\": \"Roadster\"", $"\"carName\": \"{name}\"", StringComparison.Ordinal);
}
