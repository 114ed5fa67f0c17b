namespace Wrenchworks.Platform;

/// <summary>
/// A number the player sets on a settings page, kept in the preferences under <see cref="Key"/> and clamped to its
/// range. Reads are cached per runtime, since widgets and hooks read them every frame: change it through <see cref="Set"/>.
/// </summary>
public sealed class PlayerSetting
{
    private Runtime? _readFor;
    private float _value;

    /// <param name="whole">Kept as a whole number, for keys that older code reads as one ("Multisampling").</param>
    public PlayerSetting(string key, float defaultValue, float min, float max, bool whole = false)
    {
        Key = key;
        Whole = whole;
        Min = min;
        Max = max;
        Default = Math.Clamp(defaultValue, min, max);
    }

    public string Key { get; }

    public bool Whole { get; }

    public float Default { get; private set; }

    public float Min { get; }

    public float Max { get; }

    public float Value
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime is null) return Default;
            if (!ReferenceEquals(runtime, _readFor))
            {
                _readFor = runtime;
                _value = Clamp(Whole ? runtime.Preferences.GetInt(Key, (int)Default) : runtime.Preferences.GetFloat(Key, Default));
            }
            return _value;
        }
    }

    public bool IsOn => Value >= 0.5f;

    /// <summary>Stores the value (clamped; non-finite ones are refused) and takes effect at once.</summary>
    public void Set(float value)
    {
        var runtime = Runtime.Current;
        if (runtime is null || !float.IsFinite(value)) return;
        _readFor = runtime;
        _value = Clamp(Whole ? MathF.Round(value) : value);
        if (Whole) runtime.Preferences.SetInt(Key, (int)_value);
        else runtime.Preferences.SetFloat(Key, _value);
    }

    public void Set(bool on) => Set(on ? 1f : 0f);

    /// <summary>A default that depends on the machine (the monitor's scale), for players who never set it.</summary>
    public void SetDefault(float value)
    {
        if (!float.IsFinite(value)) return;
        Default = Clamp(value);
        _readFor = null;
    }

    private float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default;
}
