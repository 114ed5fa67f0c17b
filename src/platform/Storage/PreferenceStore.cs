/*
 * Lets callers keep typed values by key, whether the subclass holds them in memory only or also
 * writes each change to a file.
 */
namespace Wrenchworks.Platform;

/// <summary>The persistent key-value store of integers, floats and strings.</summary>
public abstract class PreferenceStore
{
    public abstract bool HasKey(string key);

    /// <summary>
    /// In MemoryPreferenceStore a key of another kind also gives the default: after SetFloat("a",
    /// 2f), GetInt("a", 7) returns 7.
    /// </summary>
    public abstract int GetInt(string key, int defaultValue = 0);

    public abstract float GetFloat(string key, float defaultValue = 0f);

    public abstract string GetString(string key, string defaultValue = "");

    public abstract void SetInt(string key, int value);

    public abstract void SetFloat(string key, float value);

    /// <summary>
    /// MemoryPreferenceStore stores null as "", and puts the previous value back when Changed
    /// refuses the new one.
    /// </summary>
    public abstract void SetString(string key, string value);

    public abstract void DeleteKey(string key);
}
