namespace Wrenchworks.Platform;

/// <summary>A preference store that lives only as long as the process (tests).</summary>
public class MemoryPreferenceStore : PreferenceStore
{
    internal Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public override bool HasKey(string key) => Values.ContainsKey(key);

    public override int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;

    public override void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public override void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public override void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public override void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    private void Set(string key, PreferenceValue value)
    {
        if (key is null) return;
        Values[key] = value;
        Changed();
    }

    /// <summary>Called after every change; a file store writes through here.</summary>
    protected virtual void Changed() { }
}
