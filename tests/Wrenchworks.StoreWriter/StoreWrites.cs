using Wrenchworks.Platform;

namespace Wrenchworks.StoreWriter;

/// <summary>
/// The writes the store writer makes and how a reader tells them apart: write n sets key n % 3 to a value that
/// names n (an int, a float and a string of a length that changes with n, so a torn file cannot look whole).
/// </summary>
public static class StoreWrites
{
    public static readonly string[] Keys = ["Count", "Half", "Label"];

    public static void Write(PreferenceStore store, long write)
    {
        switch (write % 3)
        {
            case 0:
                store.SetInt(Keys[0], (int)write);
                break;
            case 1:
                store.SetFloat(Keys[1], write + 0.5f);
                break;
            default:
                store.SetString(Keys[2], Label(write));
                break;
        }
    }

    /// <summary>The write that key holds, or 0 when it holds none (or one that no write made).</summary>
    public static long HeldWrite(PreferenceStore store, int key) => key switch
    {
        0 => store.GetInt(Keys[0], 0),
        1 => store.HasKey(Keys[1]) ? (long)(store.GetFloat(Keys[1]) - 0.5f) : 0,
        _ => ParseLabel(store.GetString(Keys[2], "")),
    };

    private static string Label(long write) => $"write {write} " + new string('=', (int)(write * 7 % 300));

    private static long ParseLabel(string label)
    {
        var parts = label.Split(' ');
        return parts.Length == 3 && long.TryParse(parts[1], out var write) && label == Label(write) ? write : 0;
    }
}
