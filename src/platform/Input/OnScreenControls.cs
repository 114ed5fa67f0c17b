namespace Wrenchworks.Platform;

/// <summary>
/// The on-screen controls of the loaded scenes, switched on or not, and what they make of the keys: an axis that a
/// joystick or hold button owns hears its keys and gamepad only while one of its owners could be touched (active,
/// interactable, visible), and button shortcuts press and release their buttons where nothing lies over them. Controls sign in when they are
/// attached, since a control placed switched off must still silence its keys.
/// </summary>
internal sealed class OnScreenControls
{
    private readonly List<Behaviour> _controls = new();

    public void Join(Component component)
    {
        if (component is VirtualJoystick or HoldButton or Button) _controls.Add((Behaviour)component);
    }

    /// <summary>Marks each owned axis as heard or not, for this frame's reading of its bindings.</summary>
    public void ClaimAxes(InputBindings bindings)
    {
        var axes = bindings.Axes;
        for (var i = 0; i < axes.Count; i++) axes[i].ClearOwners();
        for (var i = _controls.Count - 1; i >= 0; i--)
        {
            var control = _controls[i];
            if (control.IsDestroyed)
            {
                _controls.RemoveAt(i);
                continue;
            }
            if (!InLoadedScene(control)) continue;
            switch (control)
            {
                case VirtualJoystick stick:
                    var hears = Hears(stick);
                    bindings.Find(stick.HorizontalAxis)?.AddOwner(hears);
                    bindings.Find(stick.VerticalAxis)?.AddOwner(hears);
                    break;
                case HoldButton hold:
                    bindings.Find(hold.ButtonName)?.AddOwner(Hears(hold));
                    break;
            }
        }
    }

    /// <summary>Presses and releases the controls whose shortcuts went down or were let go this frame.</summary>
    public void FollowShortcuts(InputSystem input)
    {
        for (var i = 0; i < _controls.Count; i++)
        {
            if (_controls[i] is not IShortcutControl control || (control.Shortcut is null && !control.HeldByShortcut)) continue;
            var behaviour = _controls[i];
            if (!behaviour.IsDestroyed && InLoadedScene(behaviour)) Follow(control, behaviour, Hears(behaviour), input);
        }
    }

    /// <summary>Whether the player could touch the control now.</summary>
    private static bool Hears(Behaviour control)
    {
        if (!control.IsActiveAndEnabled || control is Selectable { Interactable: false }) return false;
        // A switched-off canvas draws nothing and takes no pointer: its controls are out of reach.
        if (control.GetComponentInParent<Canvas>() is { Enabled: false }) return false;
        var group = GroupState.At(control.Transform);
        return group.Visible && group.Interactable;
    }

    private static void Follow(IShortcutControl control, Behaviour behaviour, bool hears, InputSystem input)
    {
        if (control.Shortcut is not { } shortcut)
        {
            if (control.HeldByShortcut) LetGo(control, completed: false);
            return;
        }
        if (control.HeldByShortcut && !hears)
        {
            LetGo(control, completed: false);
            return;
        }
        if (!control.HeldByShortcut && hears && shortcut.Down(input) && Reachable(behaviour))
        {
            control.HeldByShortcut = true;
            Deliver(control, static c => c.ShortcutDown());
        }
        // A press and release between two frames shows both edges in one: it is a whole click. As with the pointer,
        // a panel that came over the control meanwhile takes the click, not the release.
        if (control.HeldByShortcut && !shortcut.Held(input)) LetGo(control, completed: Reachable(behaviour));
    }

    private static void LetGo(IShortcutControl control, bool completed)
    {
        control.HeldByShortcut = false;
        Deliver(control, completed ? static c => c.ShortcutUp(true) : static c => c.ShortcutUp(false));
    }

    // A panel over the control (a pause panel) keeps its shortcut from pressing it, as it keeps the pointer off.
    private static bool Reachable(Behaviour control) => PointerEventSystem.Current is not { } pointer || pointer.Reaches(control);

    private static bool InLoadedScene(Behaviour control) => control.SceneObject.Scene is { IsLoaded: true };

    private static void Deliver(IShortcutControl control, Action<IShortcutControl> send)
    {
        try
        {
            send(control);
        }
        catch (Exception ex)
        {
            Log.Error($"Shortcut of {control.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
