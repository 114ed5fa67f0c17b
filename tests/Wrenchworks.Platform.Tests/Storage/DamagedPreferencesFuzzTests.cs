using CsCheck;

namespace Wrenchworks.Platform.Tests.Storage;

/// <summary>
/// Damage a real preferences file at random: opening it never throws, warns at most once, and either restores
/// the last good copy whole or holds values it can write and read back unchanged.
/// </summary>
public sealed class DamagedPreferencesFuzzTests : IDisposable
{
    private const int RandomMutations = 20_000;

    private static readonly Gen<FileMutation> AnyMutation = Gen.Select(
        Gen.Enum<FileMutationKind>(), Gen.Int[0, int.MaxValue], Gen.Byte, (kind, where, value) => new FileMutation(kind, where, value));

    private readonly TemporaryFolder _folder = new();
    private readonly byte[] _file;
    private readonly Dictionary<string, PreferenceValue> _lastGood;

    public DamagedPreferencesFuzzTests()
    {
        var store = new FilePreferenceStore(StorePath);
        store.SetInt("Coins", 100);
        store.SetFloat("Sensitivity", 0.75f);
        store.SetFloat("Odd", float.NaN);
        store.SetString("Name", "Mia \"Wrench\" Kovač €");
        store.SetInt("Coins", 250);
        store.SetString("Car", "van");
        _file = File.ReadAllBytes(StorePath);
        _lastGood = new FilePreferenceStore(store.LastGoodPath).Values;
    }

    private string StorePath => _folder.PathOf("preferences.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_single_bit_flip_of_a_real_file_opens_safely()
    {
        for (var bit = 0; bit < _file.Length * 8; bit++)
            AssertOpensSafely(new FileMutation(FileMutationKind.FlipBit, bit / 8, (byte)(bit % 8)).ApplyTo(_file));
    }

    [Fact]
    public void Random_mutations_of_a_real_file_open_safely()
    {
        // One thread: the store's file and the log are shared.
        AnyMutation.Array[1, 6].Sample(
            mutations => AssertOpensSafely(mutations.Aggregate(_file, (bytes, m) => m.ApplyTo(bytes))),
            iter: RandomMutations, threads: 1);
    }

    private void AssertOpensSafely(byte[] damaged)
    {
        // Overwritten in place: ext4 flushes a file emptied and rewritten as it closes, which would make the loop slow.
        using (var file = new FileStream(StorePath, FileMode.OpenOrCreate, FileAccess.Write))
        {
            file.Write(damaged);
            file.SetLength(damaged.Length);
        }
        using var log = Log.Capture();

        var store = new FilePreferenceStore(StorePath);

        var warnings = log.Messages(LogLevel.Warning).ToList();
        Assert.True(warnings.Count <= 1, string.Join("\n", warnings));
        if (warnings.Count == 1 && warnings[0].Contains("is damaged", StringComparison.Ordinal))
        {
            Assert.Contains("restored the last good copy", warnings[0], StringComparison.Ordinal);
            Assert.Equal(_lastGood, store.Values);
            return;
        }
        var readBack = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        Assert.True(PreferenceFileFormat.TryParse(PreferenceFileFormat.Serialise(store.Values), readBack, [], out var problem) || store.Values.Count == 0, problem);
        Assert.Equal(store.Values, readBack);
    }
}
