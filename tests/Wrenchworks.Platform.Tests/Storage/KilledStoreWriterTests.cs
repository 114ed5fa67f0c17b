/*
 * Runs the store writer as a separate process and kills it, to check what a real crash leaves in
 * the preferences file and in the folder lock. Writes are numbered and go to the keys in turn, so
 * the newest number held tells what every key must contain. Each test reads the file with a new
 * store only after the writer is dead.
 */
using Wrenchworks.StoreWriter;

namespace Wrenchworks.Platform.Tests.Storage;

/// <summary>A real process writing the store, killed (SIGKILL) at random moments, again and again.</summary>
public sealed class KilledStoreWriterTests : IDisposable
{
    private const int Kills = 48;
    private const int MaxMillisecondsBeforeKill = 25;

    // Beyond any write the first copy can make in its minute: on a tmpfs it makes about 20 a millisecond.
    private const long SecondCopyFirstWrite = 1_000_000_000;

    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = Log.Capture();

    private string StorePath => _folder.PathOf(GamePaths.PreferencesFileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void After_every_kill_each_key_holds_its_last_acknowledged_write_or_the_one_after()
    {
        // The fixed seed repeats the same delays in each run, though where in a save the kill
        // lands still varies.
        var random = new Random(19);
        long next = 1;
        var acknowledged = 0L;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var writer = new StoreWriterProcess(_folder.Root, next);
            var first = writer.AssertWriting();
            Thread.Sleep(random.Next(MaxMillisecondsBeforeKill));
            var lastAcknowledged = writer.KillAndReadLastAcknowledged(first);
            // Both ends count: starting at 1 with 20 acknowledged last gives 20 - 1 + 1 = 20
            // writes.
            acknowledged += lastAcknowledged - next + 1;

            var held = HeldWrites(new FilePreferenceStore(StorePath));
            var newest = held.Max();
            // One more than acknowledged is allowed, as the kill can fall between a finished save
            // and its acknowledgement.
            Assert.InRange(newest, lastAcknowledged, lastAcknowledged + 1);
            for (var key = 0; key < held.Length; key++) Assert.Equal(LastWriteOfKey(key, newest), held[key]);
            // The next writer carries on from what the file holds, so the numbers keep matching
            // the turn of the keys.
            next = newest + 1;
        }
        Assert.Empty(_log.Messages(LogLevel.Warning));
        Assert.True(acknowledged > Kills, $"only {acknowledged} writes were acknowledged in {Kills} runs");
    }

    [Fact]
    public void A_second_copy_is_refused_the_data_folder_while_a_running_one_holds_it_and_gets_it_after_a_kill()
    {
        using (var writer = new StoreWriterProcess(_folder.Root, 1))
        {
            writer.AssertWriting();

            using (var second = DataFolderLock.TryTake(_folder.Root, out var refusal))
            {
                Assert.Null(second);
                Assert.Contains("already running with the data folder", refusal, StringComparison.Ordinal);
            }
            using (var secondWriter = new StoreWriterProcess(_folder.Root, SecondCopyFirstWrite))
            {
                // Null means it ended without a write; the refusal and exit code 3 show why.
                Assert.Null(secondWriter.WaitForFirstWrite());
                Assert.Contains("already running", secondWriter.WaitForEndAndReadErrors(), StringComparison.Ordinal);
                Assert.Equal(3, secondWriter.ExitCode);
            }
            writer.KillAndReadLastAcknowledged(1);
        }

        using var afterKill = DataFolderLock.TryTake(_folder.Root, out _);
        Assert.NotNull(afterKill);
        // A newest number below SecondCopyFirstWrite shows that the refused copy wrote nothing.
        Assert.InRange(HeldWrites(new FilePreferenceStore(StorePath)).Max(), 1, SecondCopyFirstWrite - 1);
    }

    private static long[] HeldWrites(PreferenceStore store)
        => Enumerable.Range(0, StoreWrites.Keys.Length).Select(key => StoreWrites.HeldWrite(store, key)).ToArray();

    /// <summary>The last write up to <paramref name="newest"/> that went to the key, or 0 when none did.</summary>
    private static long LastWriteOfKey(int key, long newest)
    {
        var keys = StoreWrites.Keys.Length;
        // Write n goes to key n % keys. With 4 keys and newest 10, key 3 gives 10 - 3 = 7. With
        // newest 1 the inner remainder is -2; adding 4 makes it 2, so last is -1 and the result 0.
        var last = newest - ((newest - key) % keys + keys) % keys;
        return last > 0 ? last : 0;
    }
}
