/*
 * Writes through the static Log to files in a temporary folder and reads them back to check how
 * repeats are folded, how a file is capped, how older runs are kept and how a full disk is
 * survived. The open file is state shared by the whole process, so each test closes it before
 * reading, which also writes out any pending repeat count. The full-disk tests use a tiny mounted
 * file system and run only as root on Linux.
 */
using Wrenchworks.Platform.Tests.Storage;

namespace Wrenchworks.Platform.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string LogPath => _folder.PathOf("wrenchworks.log");

    /// <summary>
    /// Closes the log first, as a test that threw midway would leave the static Log writing into a
    /// folder about to be deleted.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void A_line_repeated_back_to_back_is_written_once_and_then_as_one_line_with_its_count()
    {
        using var capture = Log.Capture();
        Log.OpenFile(LogPath);
        // The first warning is written at once and the other 3000 are only counted. The count
        // comes out when a different line arrives, or at CloseFile for the last run of repeats.
        for (var i = 0; i < 3001; i++) Log.Warning("The car has no gearbox");
        Log.Info("Scene loaded");
        Log.Info("Scene loaded");
        Log.CloseFile();

        Assert.Equal(
            ["[warning] The car has no gearbox", "[warning] The car has no gearbox (repeated 3000 times)",
             "[info] Scene loaded", "[info] Scene loaded (repeated 1 time)"],
            Messages(LogPath));
        // 3001 warnings and 2 infos make 3003: folding affects the file alone, and a capture still
        // sees each call.
        Assert.Equal(3003, capture.Entries.Count);
    }

    [Fact]
    public void The_same_text_at_another_level_is_a_different_line()
    {
        Log.OpenFile(LogPath);
        Log.Warning("Wheel lost");
        Log.Error("Wheel lost");
        Log.CloseFile();

        Assert.Equal(["[warning] Wheel lost", "[error] Wheel lost"], Messages(LogPath));
    }

    [Fact]
    public void The_file_starts_over_at_its_cap_and_keeps_the_runs_earlier_part_until_the_next_start()
    {
        const int cap = 4096;
        Log.OpenFile(LogPath, cap);
        // 500 lines come to over 7,000 bytes even without time stamps, so the 4096-byte cap is
        // passed at least once.
        for (var i = 0; i < 500; i++) Log.Info($"line {i}");
        Log.CloseFile();

        Assert.InRange(new FileInfo(LogPath).Length, 1, cap + 200);
        // The part moved aside is at least as long as the cap because the file is only replaced
        // once it has got there; the 200 bytes leave room for the line that crosses it.
        Assert.InRange(new FileInfo(LogPath + ".earlier").Length, cap, cap + 200);
        Assert.EndsWith("[info] line 499", Messages(LogPath)[^1], StringComparison.Ordinal);
        Assert.Contains("earlier lines are in wrenchworks.log.earlier", Messages(LogPath)[0], StringComparison.Ordinal);

        Log.OpenFile(LogPath, cap);
        Log.CloseFile();
        Assert.False(File.Exists(LogPath + ".earlier"));
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_at_its_cap_starts_over_in_place_and_stays_under_it()
    {
        const int cap = 4096;
        // Something in the way of the earlier part's name (root passes any permission, so a folder it is).
        Directory.CreateDirectory(Path.Combine(LogPath + ".earlier", "in the way"));
        Log.OpenFile(LogPath, cap);
        for (var i = 0; i < 500; i++) Log.Info($"line {i}");
        Log.CloseFile();

        Assert.InRange(new FileInfo(LogPath).Length, 1, cap + 200);
        var lines = Messages(LogPath);
        Assert.Contains("could not be moved aside", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[info] line 499", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each OpenFile shifts the earlier logs along by one name, so after five runs the file holds
    /// run 5, ".1" run 4 and ".2" run 3, while runs 1 and 2 are gone.
    /// </summary>
    [Fact]
    public void The_last_three_runs_keep_their_logs()
    {
        for (var run = 1; run <= 5; run++)
        {
            Log.OpenFile(LogPath);
            Log.Info($"run {run}");
            Log.CloseFile();
        }

        Assert.Equal(["[info] run 5"], Messages(LogPath));
        Assert.Equal(["[info] run 4"], Messages(LogPath + ".1"));
        Assert.Equal(["[info] run 3"], Messages(LogPath + ".2"));
        Assert.False(File.Exists(LogPath + ".3"));
    }

    [RootFact]
    public void A_full_disk_drops_lines_without_throwing_and_says_how_many_once_it_can_write_again()
    {
        using var disk = new TinyFileSystem(kibibytes: 64);
        var path = disk.PathOf("wrenchworks.log");
        Log.OpenFile(path);
        Log.Info("before");
        var filler = disk.Fill();

        // The file's last page has room left on a tmpfs, so the first few lines still fit.
        for (var i = 0; i < 50; i++) Log.Info($"lost {i} {new string('x', 200)}");
        Log.CloseFile();
        // The log is reopened while the disk is still full, so the new run starts with a dropped
        // line. Its warning counts that one line and none of the first run's losses.
        Log.OpenFile(path);
        Log.Info("lost at start-up");
        File.Delete(filler);
        Log.Info("after");
        Log.Info("later");
        Log.CloseFile();

        var firstRun = Messages(path + ".1");
        Assert.Equal("[info] before", firstRun[0]);
        // Each line is over 200 bytes, so the rest of a 4 KiB page takes fewer than 20 of them;
        // without drops there would be 51 lines.
        Assert.InRange(firstRun.Length, 2, 30);
        var lines = Messages(path);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("[warning] 1 log lines were dropped: the log file could not be written (", lines[0], StringComparison.Ordinal);
        Assert.Equal(["[info] after", "[info] later"], lines[1..]);
    }

    [RootFact]
    public void A_full_disk_at_the_first_run_counts_every_dropped_line()
    {
        using var disk = new TinyFileSystem(kibibytes: 64);
        var path = disk.PathOf("wrenchworks.log");
        // Nothing is logged before the disk fills, so the empty file has no part-used page to take
        // a few lines, and the count is exactly 40. The numbered texts also keep the warnings from
        // being folded as repeats.
        Log.OpenFile(path);
        var filler = disk.Fill();
        for (var i = 0; i < 40; i++) Log.Warning($"lost {i}");
        File.Delete(filler);
        Log.Info("after");
        // The file must be closed before the method ends, as the mount is undone there and umount
        // fails while a file on it is open.
        Log.CloseFile();

        var lines = Messages(path);
        Assert.StartsWith("[warning] 40 log lines were dropped", lines[0], StringComparison.Ordinal);
        Assert.Equal("[info] after", lines[1]);
    }

    /// <summary>The file's lines without their time stamps.</summary>
    private static string[] Messages(string path)
        => File.ReadAllLines(path).Select(line => line[(line.IndexOf('[', StringComparison.Ordinal))..]).ToArray();
}
