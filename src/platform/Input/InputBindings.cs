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

    /// <summary>
    /// Desktop defaults: WASD, the arrows and the left stick move; left Ctrl or gamepad A is "Fire1"; the secondary
    /// pointer button, left Alt or gamepad B is "Fire2"; pointer motion is "Mouse X/Y"; the wheel is "Mouse ScrollWheel".
    /// </summary>
    public static InputBindings CreateDefaults()
    {
        var table = new InputBindings();
        table.Define("Horizontal", sensitivity: 3f, gravity: 3f, snap: true)
            .Add(new KeyBinding(Key.D, Key.A))
            .Add(new KeyBinding(Key.RightArrow, Key.LeftArrow))
            .Add(new GamepadAxisBinding(GamepadAxis.LeftStickX));
        table.Define("Vertical", sensitivity: 3f, gravity: 3f, snap: true)
            .Add(new KeyBinding(Key.W, Key.S))
            .Add(new KeyBinding(Key.UpArrow, Key.DownArrow))
            .Add(new GamepadAxisBinding(GamepadAxis.LeftStickY));
        table.Define("Fire1")
            .Add(new KeyBinding(Key.LeftControl))
            .Add(new GamepadButtonBinding(GamepadButton.A));
        table.Define("Fire2")
            .Add(new KeyBinding(Key.Mouse1))
            .Add(new KeyBinding(Key.LeftAlt))
            .Add(new GamepadButtonBinding(GamepadButton.B));
        table.Define("Mouse X").Add(new PointerMotionBinding(PointerMotion.X, PointerMotionScale));
        table.Define("Mouse Y").Add(new PointerMotionBinding(PointerMotion.Y, PointerMotionScale));
        table.Define("Mouse ScrollWheel").Add(new PointerMotionBinding(PointerMotion.Wheel, WheelScale));
        return table;
    }
}
