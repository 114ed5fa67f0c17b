using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Runs the immediate-mode GUI pass: one round of GUI hooks per pointer event of the frame (press, drag, release,
/// wheel), then a repaint round that records <see cref="Commands"/> for the host to draw after the frame.
/// </summary>
[DefaultSystem(1000)]
public sealed class GuiSystem : EngineSystem
{
    private readonly Action _beginHook;
    private bool _pressBelongsToWidgets;

    public GuiSystem() => _beginHook = Context.BeginHook;

    internal GuiContext Context { get; } = new();

    public static GuiSystem? Current => CurrentSystem<GuiSystem>.Find();

    /// <summary>What the last repaint drew, in drawing order; the list is reused from frame to frame.</summary>
    public IReadOnlyList<GuiDrawCommand> Commands => Context.Commands;

    public GUISkin Skin
    {
        get => Context.Skin;
        set => Context.Skin = value ?? new GUISkin();
    }

    /// <summary>The host's font measurement; a fixed-width stand-in until it sets one.</summary>
    public IFontMetrics FontMetrics
    {
        get => Context.Metrics;
        set => Context.Metrics = value ?? new FixedWidthFontMetrics();
    }

    /// <summary>
    /// Whether the pointer lies on a control the last repaint drew (a box, button, toggle, grid cell or scroll bar
    /// with a visible background), so world pointer work under the GUI can leave the press to it.
    /// </summary>
    public bool IsPointerOverControl
    {
        get
        {
            var pointer = Runtime.GetSystem<InputSystem>()?.PointerFromTop ?? new Vector2(float.NaN);
            var commands = Context.Commands;
            for (var i = 0; i < commands.Count; i++)
                if (CoversPointer(commands[i], pointer)) return true;
            return false;
        }
    }

    private static bool CoversPointer(in GuiDrawCommand command, Vector2 pointer)
    {
        if (command.Kind is GuiCommandKind.Label or GuiCommandKind.Texture || command.Background.A <= 0f) return false;
        // Rotated controls (dials) are left out: a plain rectangle cannot say what they cover.
        if (!command.Matrix.IsIdentity) return false;
        return command.Rect.Contains(pointer) && command.Clip.Contains(pointer);
    }

    protected internal override bool RunsGuiPass => true;

    protected internal override void GuiPass()
    {
        var input = Runtime.GetSystem<InputSystem>();
        var pointer = input?.PointerFromTop ?? default;
        var held = input?.KeyHeld(Key.Mouse0) ?? false;
        Context.BeginFrame(pointer, held);
        if (input is not null)
        {
            // A press on a retained widget (an overlay, a panel) is not also a press for the GUI below it.
            if (input.KeyDown(Key.Mouse0)) _pressBelongsToWidgets = PointerEventSystem.IsPointerOverWidget;
            if (!_pressBelongsToWidgets)
            {
                if (input.KeyDown(Key.Mouse0)) Run(EventType.MouseDown);
                else if (held && input.PointerDeltaFromTop != default) Run(EventType.MouseDrag);
            }
            if (input.KeyUp(Key.Mouse0))
            {
                if (!_pressBelongsToWidgets) Run(EventType.MouseUp);
                _pressBelongsToWidgets = false;
            }
            if (input.ScrollThisFrame != 0f) Run(EventType.ScrollWheel, input.ScrollThisFrame);
        }
        Run(EventType.Repaint);
    }

    private void Run(EventType type, float scroll = 0f)
    {
        Context.BeginEvent(type, scroll);
        Runtime.InvokeGuiHooks(_beginHook);
        Context.EndEvent(type);
    }
}
