namespace Wrenchworks.Platform;

/// <summary>A preference store that lives only as long as the process (tests).</summary>
public class MemoryPreferenceStore : PreferenceStore
{
    internal Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public override bool HasKey(string key) => key is not null && Values.ContainsKey(key);

    public override int GetInt(string key, int defaultValue = 0)
        => TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    public override float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    public override string GetString(string key, string defaultValue = "")
        => TryGet(key, PreferenceKind.String, out var v) ? v.String! : defaultValue;

    // A null key is a missing one: the caller gets its default instead of an exception.
    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        return key is not null && Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    public override void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public override void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public override void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public override void DeleteKey(string key)
    {
        if (key is not null && Values.Remove(key)) Changed(key);
    }

    private void Set(string key, PreferenceValue value)
    {
        if (key is null) return;
        var hadValue = Values.TryGetValue(key, out var previous);
        Values[key] = value;
        if (Changed(key)) return;
        if (hadValue) Values[key] = previous;
        else Values.Remove(key);
    }

    /// <summary>
    /// Called after every change of <paramref name="key"/>; a file store writes through here. False refuses a
    /// value the store cannot keep, and the key gets back what it held.
    /// </summary>
    private protected virtual bool Changed(string key) => true;
}
