/*
 * Tests how progress is kept in the preferences, through the static GameConfiguration properties
 * and through SaveManager. Both work on the same keys, so a value written through one is read back
 * through the other or straight from the store. The last two tests cover lifetime: one
 * configuration lives on across scenes, while a save manager is registered anew once the earlier
 * one is gone.
 */
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Progress;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test case, so each one starts
    /// with an empty store.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static SaveManager NewSaveManager() => new SceneObject("Save").AddComponent<SaveManager>();

    [Fact]
    public void Coins_read_500_through_the_named_property_and_0_elsewhere_until_a_balance_is_stored()
    {
        var save = NewSaveManager();

        // A fresh install: the one key has two defaults.
        Assert.Equal(500, GameConfiguration.CoinsPref);
        Assert.Equal(0, GameConfiguration.GetIntegerKeyValue("Coins"));
        Assert.Equal(0, save.Coins);

        // Once stored, every read agrees.
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CoinsKey, 740);
        Assert.Equal(740, GameConfiguration.CoinsPref);
        Assert.Equal(740, GameConfiguration.GetIntegerKeyValue("Coins"));
        Assert.Equal(740, save.Coins);
    }

    [Theory]
    [InlineData(120, 50, 170)]
    [InlineData(120, -200, -80)]   // a negative amount lowers the balance
    [InlineData(0, 500, 500)]      // a grant on a fresh install starts from 0, not 500
    public void Assigning_coins_adds_to_the_stored_balance(int balance, int assigned, int stored)
    {
        var save = NewSaveManager();
        // A balance of 0 is left unwritten, so the last case really runs against a missing key.
        if (balance != 0) _game.Preferences.SetInt("Coins", balance);

        // The setter adds where the syntax suggests replacing: with 120 stored, assigning 50
        // leaves 170.
        save.Coins = assigned;

        // The unusual default makes a key that was never written fail the comparison, and not pass
        // for a low balance.
        Assert.Equal(stored, _game.Preferences.GetInt("Coins", int.MinValue));
    }

    [Fact]
    public void Named_properties_write_their_keys_and_a_missing_string_reads_as_one_space()
    {
        GameConfiguration.ActivityPref = 3;
        GameConfiguration.UnlockedActivityPref = 4;
        GameConfiguration.CharacterPref = 2;
        GameConfiguration.EnvPref = 1;
        GameConfiguration.CarStatus = 7;
        GameConfiguration.SetFloatKeyValue("Sensitivity", 0.25f);

        Assert.Equal(3, _game.Preferences.GetInt("Activity"));
        Assert.Equal(3, NewSaveManager().Activity);
        // Some keys differ from their property names, as here and for the character. Stored
        // progress is found by key, so the keys must not follow a rename of the property.
        Assert.Equal(4, _game.Preferences.GetInt("UnlockedLevel"));
        Assert.Equal(2, _game.Preferences.GetInt("CurrentCharacter"));
        Assert.Equal(1, GameConfiguration.GetIntegerKeyValue(GameConfiguration.SelectedEnvironmentKey));
        Assert.Equal(7, _game.Preferences.GetInt("status"));
        Assert.Equal(0.25f, GameConfiguration.GetFloatKeyValue("Sensitivity"));
        Assert.Equal(0f, GameConfiguration.GetFloatKeyValue("Missing"));
        Assert.Equal(" ", GameConfiguration.GetStringKeyValue("Missing"));
    }

    [Fact]
    public void One_configuration_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        // Needs a game of its own, because the shared one was started without these two scenes.
        using var game = TestGame.Start(new[]
        {
            new SceneDefinition("First", _ => new SceneObject("Config").AddComponent<GameConfiguration>()),
            new SceneDefinition("Second", _ => new SceneObject("Config").AddComponent<GameConfiguration>()),
        });
        game.Runtime.Scenes.LoadNow("First");
        var first = GameConfiguration.instance;
        Assert.False(first == null);

        game.Runtime.Scenes.Load("Second");
        game.Runtime.RunFrames(2);

        Assert.True(GameConfiguration.instance == first);
        // The surviving instance alone would not prove that the copy is gone; the search shows
        // that one component is left.
        Assert.Single(SceneObject.FindAll<GameConfiguration>());
    }

    [Fact]
    public void The_first_save_manager_of_a_scene_stays_registered_and_a_new_scene_registers_its_own()
    {
        var first = NewSaveManager();
        var second = NewSaveManager();
        Assert.True(SaveManager.Instance == first);

        EngineObject.Destroy(first.SceneObject);
        // The destroyed manager needs a frame to go away before the next one can take its place.
        _game.Runtime.RunFrames(1);
        var third = NewSaveManager();

        // The second manager was refused registration but not removed, unlike a second
        // configuration.
        Assert.False(second == null);
        Assert.True(SaveManager.Instance == third);
    }
}
