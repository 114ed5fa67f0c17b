namespace Wrenchworks.Platform;

/// <summary>The table of named axes and buttons with their bindings.</summary>
public sealed class InputBindings
{
    /// <summary>Axis units per pixel of pointer motion.</summary>
    public const float PointerMotionScale = 0.1f;

    /// <summary>Axis units per wheel notch.</summary>
    public const float WheelScale = 0.1f;

    private readonly Dictionary<string, InputAxis> _byName = new(StringComparer.Ordinal);
    private readonly List<InputAxis> _axes = new();

    public IReadOnlyList<InputAxis> Axes => _axes;

    /// <summary>Defines (or redefines, dropping the old bindings) a named axis; add its bindings to the result.</summary>
    public InputAxis Define(string name, float sensitivity = 1000f, float gravity = 1000f, bool snap = false)
    {
        var axis = new InputAxis(name, sensitivity, gravity, snap);
        if (_byName.Remove(name, out var old)) _axes.Remove(old);
        _byName[name] = axis;
        _axes.Add(axis);
        return axis;
    }

    public InputAxis? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The tables the default <see cref="ActionMap"/> makes: WASD, the arrows and the left stick move; the triggers drive; pointer motion and the right stick are "Mouse X/Y".</summary>
    public static InputBindings CreateDefaults() => ActionMap.CreateDefaults().CreateBindings();
}
