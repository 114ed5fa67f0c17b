namespace Wrenchworks.Platform;

/// <summary>
/// A named axis and button: its bindings and how digital input is smoothed. The value is the strongest of its
/// smoothed digital part and its analog bindings; the raw value skips the smoothing. An axis that on-screen
/// controls own reads its bindings only while one of those controls could be touched, and 0 otherwise.
/// </summary>
public sealed class InputAxis
{
    private readonly List<InputBinding> _bindings = new();
    private float _smoothed;
    private bool _owned;
    private bool _heard;

    internal InputAxis(string name, float sensitivity, float gravity, bool snap)
    {
        Name = name;
        Sensitivity = ValidRate(sensitivity);
        Gravity = ValidRate(gravity);
        Snap = snap;
    }

    public string Name { get; }

    /// <summary>Units per second that digital input moves the value towards its target.</summary>
    public float Sensitivity { get; }

    /// <summary>Units per second that the value falls back to 0 when no digital input is held.</summary>
    public float Gravity { get; }

    /// <summary>Reversing the input jumps to 0 first instead of sliding through it.</summary>
    public bool Snap { get; }

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    internal float Value { get; private set; }

    internal float RawValue { get; private set; }

    public InputAxis Add(InputBinding binding)
    {
        _bindings.Add(binding);
        return this;
    }

    /// <summary>True while the controls that own the axis are all switched off, hidden or not interactable.</summary>
    internal bool Muted => _owned && !_heard;

    internal void ClearOwners() => _owned = _heard = false;

    internal void AddOwner(bool hears)
    {
        _owned = true;
        _heard |= hears;
    }

    internal void Update(InputSystem input, float deltaTime)
    {
        if (Muted)
        {
            // Back on, the axis ramps up from rest instead of from where the keys left it.
            _smoothed = Value = RawValue = 0f;
            return;
        }
        var digital = 0f;
        var analog = 0f;
        foreach (var binding in _bindings)
        {
            if (binding.IsDigital) digital += binding.Read(input);
            else analog = Strongest(analog, binding.Read(input));
        }
        digital = Math.Clamp(digital, -1f, 1f);
        _smoothed = Smooth(_smoothed, digital, deltaTime);
        RawValue = Strongest(digital, analog);
        Value = Strongest(_smoothed, analog);
    }

    internal bool Held(InputSystem input)
    {
        if (Muted) return false;
        foreach (var binding in _bindings)
            if (binding.Held(input)) return true;
        return false;
    }

    internal bool Down(InputSystem input)
    {
        if (Muted) return false;
        foreach (var binding in _bindings)
            if (binding.Down(input)) return true;
        return false;
    }

    internal bool Up(InputSystem input)
    {
        if (Muted) return false;
        foreach (var binding in _bindings)
            if (binding.Up(input)) return true;
        return false;
    }

    internal static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private float Smooth(float current, float target, float deltaTime)
    {
        if (Snap && target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        var rate = target == 0f ? Gravity : Sensitivity;
        return MathHelper.MoveTowards(current, target, rate * deltaTime);
    }

    private static float ValidRate(float rate) => float.IsFinite(rate) && rate > 0f ? rate : 1000f;
}
