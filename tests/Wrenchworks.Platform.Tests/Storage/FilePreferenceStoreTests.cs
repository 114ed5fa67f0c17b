/*
 * Tests FilePreferenceStore through real files: a test writes with one store, often spoils the
 * file or blocks its path, then opens a second store on the same path to see what a restart would
 * find. Each save replaces the whole file and turns the previous one into the last good copy, so
 * the number and order of Set calls before the damage decide which values can be recovered. The
 * log is captured for the whole test, because the number and text of warnings are part of the
 * behaviour checked.
 */
using System.Text;

namespace Wrenchworks.Platform.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = Log.Capture();

    private string StorePath => _folder.PathOf("preferences.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Counts every warning since the test began, from all stores it opened, so a later check of
    /// the same number also shows that nothing new was logged.
    /// </summary>
    private int Warnings => _log.Messages(LogLevel.Warning).Count();

    [Fact]
    public void Values_of_every_kind_survive_a_new_store_on_the_same_file()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", -1500);
        store.SetFloat("Sensitivity", 0.1f);
        // JSON has no number for NaN or the infinities, so these two check that the format carries
        // them some other way.
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        store.SetString("Name", "Mia \"Wrench\" Kovač €");
        store.SetString("Empty", "");
        store.SetInt("Gone", 7);
        store.DeleteKey("Gone");

        var reloaded = new FilePreferenceStore(StorePath);

        Assert.Equal(-1500, reloaded.GetInt("Coins"));
        Assert.Equal(0.1f, reloaded.GetFloat("Sensitivity"));
        Assert.True(float.IsNaN(reloaded.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, reloaded.GetFloat("Far"));
        Assert.Equal("Mia \"Wrench\" Kovač €", reloaded.GetString("Name", " "));
        // The default is a space so that a stored empty string can be told from a missing key.
        Assert.Equal("", reloaded.GetString("Empty", " "));
        Assert.True(reloaded.HasKey("Empty"));
        Assert.False(reloaded.HasKey("Gone"));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_read_of_the_wrong_kind_returns_the_default_after_a_reload()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 500);
        store.SetFloat("Sensitivity", 2.5f);
        store.SetString("Name", "Mia");

        var reloaded = new FilePreferenceStore(StorePath);

        // Kinds are not converted, not even int to float: Coins holds 500, yet GetFloat gives the
        // default -1. The last assertion shows the value itself is intact.
        Assert.Equal(-1f, reloaded.GetFloat("Coins", -1f));
        Assert.Equal(" ", reloaded.GetString("Coins", " "));
        Assert.Equal(-1, reloaded.GetInt("Sensitivity", -1));
        Assert.Equal(-1, reloaded.GetInt("Name", -1));
        Assert.Equal(500, reloaded.GetInt("Coins", -1));
    }

    [Fact]
    public void A_missing_file_is_a_fresh_store_and_nothing_is_written_before_a_change()
    {
        // The parent folder "new" does not exist either; opening and reading must work without it.
        var store = new FilePreferenceStore(_folder.PathOf("new", "preferences.json"));

        Assert.False(store.HasKey("Coins"));
        Assert.Equal(500, store.GetInt("Coins", 500));
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_null_key_reads_the_default_and_changes_nothing()
    {
        var store = new FilePreferenceStore(StorePath);
        // Setting and deleting with a null key are ignored without an exception, and since nothing
        // changed, no file is written.
        store.SetInt(null!, 3);
        store.DeleteKey(null!);

        Assert.False(store.HasKey(null!));
        Assert.Equal(5, store.GetInt(null!, 5));
        Assert.Equal(1.5f, store.GetFloat(null!, 1.5f));
        Assert.Equal("x", store.GetString(null!, "x"));
        Assert.False(File.Exists(store.FilePath));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("not JSON")]
    [InlineData("binary garbage")]
    [InlineData("not an object")]
    [InlineData("only values of the wrong type")]
    [InlineData("invalid UTF-8")]
    [InlineData("a lone surrogate escape in a value")]
    [InlineData("a lone surrogate escape in a key")]
    [InlineData("Latin-1 after a hand edit")]
    [InlineData("nested too deep")]
    public void A_damaged_file_is_recovered_from_the_last_good_copy_with_one_warning_and_kept_aside(string damage)
    {
        // Three saves: the last one writes Coins 250 and leaves the file before it, with Coins 100
        // and the name, as the last good copy. Recovery therefore gives 100, not 250.
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 100);
        store.SetString("Name", "Mia Müller");
        store.SetInt("Coins", 250);
        var damaged = Damaged(damage, File.ReadAllBytes(StorePath));
        File.WriteAllBytes(StorePath, damaged);

        var recovered = new FilePreferenceStore(StorePath);

        Assert.Equal(100, recovered.GetInt("Coins"));
        Assert.Equal("Mia Müller", recovered.GetString("Name"));
        Assert.Equal(1, Warnings);
        Assert.True(_log.Contains(LogLevel.Warning, "restored the last good copy"));

        // The first save after a recovery must not turn the damaged file into the last good copy.
        // That copy still says 100, and the damaged bytes are found unchanged at DamagedPath.
        recovered.SetInt("Coins", 300);
        Assert.Equal(300, new FilePreferenceStore(StorePath).GetInt("Coins"));
        Assert.Equal(100, new FilePreferenceStore(recovered.LastGoodPath).GetInt("Coins"));
        Assert.Equal(damaged, File.ReadAllBytes(recovered.DamagedPath));
        // Still the one warning from the recovery: neither the save nor the stores opened since
        // have added another.
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void A_file_past_the_size_bound_is_refused_before_it_is_read()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 100);
        store.SetInt("Coins", 250);
        // Sparse, so the gigabyte costs the disk nothing; reading it would cost the heap a gigabyte.
        using (var file = new FileStream(StorePath, FileMode.Open, FileAccess.Write)) file.SetLength(1L << 30);
        // Taken just before the store opens, on the same thread, so the difference below covers
        // the opening alone.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        var recovered = new FilePreferenceStore(StorePath);

        // The limit is 1 MiB (1 << 20), a 1024th of the file's length, so reading even a small
        // part of the file into memory would exceed it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 1 << 20);
        Assert.Equal(100, recovered.GetInt("Coins"));
        // 4194304 bytes is 4 MiB, the size bound that the test for refused values also builds on.
        Assert.True(_log.Contains(LogLevel.Warning, "more than the 4194304"));
        recovered.SetInt("Coins", 300);
        Assert.Equal(300, new FilePreferenceStore(StorePath).GetInt("Coins"));
        Assert.Equal(1L << 30, new FileInfo(recovered.DamagedPath).Length);
    }

    /// <summary>
    /// Unlike a damaged file, one that cannot be read may still be whole. The store therefore keeps
    /// changes in memory only and leaves both the file and its last good copy alone.
    /// </summary>
    [Theory]
    [InlineData("held by another process")]
    [InlineData("a folder in its place")]
    public void A_file_that_cannot_be_read_is_never_replaced_and_the_game_runs_on_the_last_good_copy(string obstacle)
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 100);
        store.SetInt("Coins", 250);
        var before = File.ReadAllBytes(StorePath);
        FileStream? holder = null;
        // The other process is played by a handle in this one, opened with FileShare.None so that
        // the store's own open fails.
        if (obstacle == "held by another process") holder = new FileStream(StorePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        else
        {
            // The real file is moved aside and put back at the end, so that its bytes can be
            // compared in both cases.
            File.Move(StorePath, StorePath + ".aside");
            Directory.CreateDirectory(StorePath);
        }

        var blocked = new FilePreferenceStore(StorePath);
        blocked.SetInt("Coins", 999);
        blocked.SetString("Name", "Mia");

        Assert.Equal(999, blocked.GetInt("Coins"));
        Assert.Equal("Mia", blocked.GetString("Name"));
        // One warning covers the failed read and the recovery; the two Set calls after it add
        // none, although their values are not saved.
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains("cannot be read", warning, StringComparison.Ordinal);
        Assert.Contains("restored the last good copy", warning, StringComparison.Ordinal);
        holder?.Dispose();
        if (obstacle == "a folder in its place")
        {
            Directory.Delete(StorePath);
            File.Move(StorePath + ".aside", StorePath);
        }
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(250, new FilePreferenceStore(StorePath).GetInt("Coins"));
        // The last good copy also stays at 100: the blocked store's 999 reached neither file.
        Assert.Equal(100, new FilePreferenceStore(store.LastGoodPath).GetInt("Coins"));
    }

    [Theory]
    [InlineData("a string past the size bound")]
    [InlineData("strings that together pass the size bound")]
    [InlineData("a string with half a surrogate pair")]
    [InlineData("a key with half a surrogate pair")]
    public void A_value_the_file_cannot_hold_is_refused_with_a_warning_and_the_key_keeps_its_value(string value)
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetString("Name", "Mia");
        // In the key case the text falls to the default arm, 1 MiB of plain letters that would
        // fit, so only the key is at fault.
        var key = value == "a key with half a surrogate pair" ? "Name\uD800" : "Name";
        // 5 MiB passes the 4 MiB bound alone. At 1 MiB each, the three fillers fit together, and
        // the fourth string, with the JSON around it, goes over.
        var text = value switch
        {
            "a string past the size bound" => new string('x', 5 * 1024 * 1024),
            "a string with half a surrogate pair" => "Mia\uDC00",
            _ => new string('x', 1024 * 1024),
        };
        if (value == "strings that together pass the size bound")
        {
            for (var i = 0; i < 3; i++) store.SetString($"Filler{i}", text);
        }

        store.SetString(key, text);
        // A refused value must not stay in the store, or this later save would fail as well and
        // Coins would be missing after the reload.
        store.SetInt("Coins", 5);

        Assert.Equal("Mia", store.GetString("Name"));
        Assert.False(store.HasKey("Name\uD800"));
        Assert.True(_log.Contains(LogLevel.Warning, "was not stored"));
        var reloaded = new FilePreferenceStore(StorePath);
        Assert.Equal("Mia", reloaded.GetString("Name"));
        Assert.Equal(5, reloaded.GetInt("Coins"));
    }

    [Fact]
    public void A_damaged_file_without_a_usable_last_good_copy_starts_afresh_and_the_game_goes_on()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 100);
        store.SetInt("Coins", 250);
        File.WriteAllText(StorePath, "{\"Coins\":");
        // An empty last good copy is as useless as the cut-off main file, so there is nothing left
        // to restore. The store reports both in a single warning.
        File.WriteAllText(store.LastGoodPath, "");

        var fresh = new FilePreferenceStore(StorePath);

        Assert.False(fresh.HasKey("Coins"));
        Assert.Equal(1, Warnings);
        Assert.True(_log.Contains(LogLevel.Warning, "starting with fresh preferences"));
        fresh.SetInt("Coins", 5);
        Assert.Equal(5, new FilePreferenceStore(StorePath).GetInt("Coins"));
    }

    [Fact]
    public void Values_of_the_wrong_type_are_dropped_one_by_one_and_the_rest_is_kept()
    {
        // Only Coins is sound. The others have a fraction for an int, text for a float, a number
        // for a string, an unknown kind, and a bare number without kind and value.
        File.WriteAllText(StorePath, """
            {
              "Coins": { "kind": "int", "value": 42 },
              "Activity": { "kind": "int", "value": 2.5 },
              "Sensitivity": { "kind": "float", "value": "fast" },
              "Name": { "kind": "string", "value": 7 },
              "Colour": { "kind": "colour", "value": 1 },
              "Bare": 3
            }
            """);
        // The last good copy has a different Coins, so 42 shows that a sound value in the main
        // file wins. It lacks the five bad keys, so those stay missing.
        File.WriteAllText(StorePath + ".last-good", """{ "Coins": { "kind": "int", "value": 1 } }""");

        var store = new FilePreferenceStore(StorePath);

        Assert.Equal(42, store.GetInt("Coins"));
        foreach (var key in new[] { "Activity", "Sensitivity", "Name", "Colour", "Bare" }) Assert.False(store.HasKey(key), key);
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        // The warning lists the dropped keys in the order they have in the file.
        Assert.Contains("\"Activity\", \"Sensitivity\", \"Name\", \"Colour\", \"Bare\"", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_damaged_inside_a_whole_file_is_taken_from_the_last_good_copy_and_kept_by_the_next_save()
    {
        // The second save makes the first file the last good copy. It holds Coins but no Name, so
        // the name read below can only come from the main file.
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 250);
        store.SetString("Name", "Mia");
        // The last good copy holds the coins; in the file a flipped bit spoils their kind and nothing else.
        File.WriteAllBytes(StorePath, Replaced(File.ReadAllBytes(StorePath), "\"int\""u8, "\"inu\""u8));

        var reopened = new FilePreferenceStore(StorePath);

        Assert.Equal(250, reopened.GetInt("Coins"));
        Assert.Equal("Mia", reopened.GetString("Name"));
        var warning = Assert.Single(_log.Messages(LogLevel.Warning));
        Assert.Contains("\"Coins\" from the last good copy", warning, StringComparison.Ordinal);

        // The next save writes the coins back, although the damaged file becomes the last good copy.
        reopened.SetFloat("Sensitivity", 0.5f);
        Assert.Equal(250, new FilePreferenceStore(StorePath).GetInt("Coins"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_before_the_rename_leaves_the_old_file_whole_and_the_next_load_gets_a_whole_store(bool tornTemporary)
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 100);
        store.SetString("Name", "Mia");
        var before = File.ReadAllBytes(StorePath);
        // The hook runs once the temporary file is written and before it takes the real file's
        // place, the moment when a crash could matter.
        store.BeforeReplace = () =>
        {
            // Keeps just the first 20 bytes, as if the crash had cut the temporary file short.
            if (tornTemporary) File.WriteAllBytes(store.TemporaryPath, File.ReadAllBytes(store.TemporaryPath)[..20]);
            throw new InvalidOperationException("simulated crash");
        };

        // The exception comes out of SetInt, unlike a failed write, which the store turns into a
        // warning.
        Assert.Throws<InvalidOperationException>(() => store.SetInt("Coins", 999));

        Assert.Equal(before, File.ReadAllBytes(StorePath));
        var afterCrash = new FilePreferenceStore(StorePath);
        Assert.Equal(100, afterCrash.GetInt("Coins"));
        Assert.Equal("Mia", afterCrash.GetString("Name"));
        // What the interrupted save left behind is neither loaded nor reported, and it does not
        // hinder the next save.
        Assert.Equal(0, Warnings);

        afterCrash.SetInt("Coins", 999);
        var next = new FilePreferenceStore(StorePath);
        Assert.Equal(999, next.GetInt("Coins"));
        Assert.Equal("Mia", next.GetString("Name"));
    }

    [Theory]
    [InlineData("the folder is a file")]
    [InlineData("the temporary name is taken by a folder")]
    public void A_failed_write_warns_once_keeps_the_values_and_a_later_write_saves_them_all(string failure)
    {
        // Permissions do not stop the root user that tests may run as, so the failures are made by paths.
        var blocker = _folder.PathOf("blocked");
        // In the first case the parent folder is an existing regular file, so neither it nor
        // anything in it can be created.
        var path = failure == "the folder is a file" ? Path.Combine(blocker, "preferences.json") : StorePath;
        if (failure == "the folder is a file") File.WriteAllText(blocker, "");
        var store = new FilePreferenceStore(path);
        // Must follow the constructor, since the store itself picks the temporary name; a folder
        // there stops the file from being written.
        if (failure != "the folder is a file") Directory.CreateDirectory(store.TemporaryPath);

        store.SetInt("Coins", 100);
        store.SetString("Name", "Mia");

        Assert.Equal(100, store.GetInt("Coins"));
        Assert.Equal("Mia", store.GetString("Name"));
        // Both saves failed, yet only the first warned.
        Assert.Equal(1, Warnings);
        Assert.True(_log.Contains(LogLevel.Warning, "could not be saved"));

        if (failure == "the folder is a file") File.Delete(blocker);
        else Directory.Delete(store.TemporaryPath);
        // One successful write is enough: a save holds all values in memory, so the two that
        // failed to reach the disk go with it.
        store.SetFloat("Sensitivity", 0.5f);
        var reloaded = new FilePreferenceStore(path);
        Assert.Equal(100, reloaded.GetInt("Coins"));
        Assert.Equal("Mia", reloaded.GetString("Name"));
        Assert.Equal(0.5f, reloaded.GetFloat("Sensitivity"));
    }

    /// <summary>
    /// Builds the bytes for a named damage. Some cases ignore the good file; the others change one
    /// place in it and rely on "Mia" or "Coins" being in the text. A file whose only value has the
    /// wrong type counts as damaged as a whole, while one with a sound value left keeps that value.
    /// An unknown name throws, so a misspelt case cannot pass unnoticed.
    /// </summary>
    private static byte[] Damaged(string damage, byte[] good) => damage switch
    {
        "empty" => [],
        "truncated" => good[..(good.Length / 2)],
        "not JSON" => Encoding.UTF8.GetBytes("Coins=250\nName=Mia\n"),
        "binary garbage" => [0xFF, 0xFE, 0x00, 0x13, 0x88],
        "not an object" => Encoding.UTF8.GetBytes("[250, \"Mia\"]"),
        "only values of the wrong type" => Encoding.UTF8.GetBytes("""{ "Coins": { "kind": "int", "value": "lots" } }"""),
        "invalid UTF-8" => Replaced(good, "Mia"u8, [0x4D, 0xC3, 0x28]),
        "a lone surrogate escape in a value" => Replaced(good, "Mia"u8, "\\uD800ia"u8),
        "a lone surrogate escape in a key" => Replaced(good, "\"Coins\""u8, "\"Co\\uDFFFins\""u8),
        "Latin-1 after a hand edit" => Replaced(good, "Mia"u8, Encoding.Latin1.GetBytes("Mía")),
        "nested too deep" => Encoding.UTF8.GetBytes(new string('[', 100) + new string(']', 100)),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>
    /// Replaces the first match only; the new bytes may be longer or shorter than the old.
    /// </summary>
    private static byte[] Replaced(byte[] bytes, ReadOnlySpan<byte> what, ReadOnlySpan<byte> with)
    {
        var at = bytes.AsSpan().IndexOf(what);
        // Without this check a change in the file format could leave the bytes undamaged and the
        // test checking nothing.
        Assert.True(at >= 0);
        return [.. bytes.AsSpan(0, at), .. with, .. bytes.AsSpan(at + what.Length)];
    }
}
