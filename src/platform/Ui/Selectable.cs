namespace Wrenchworks.Platform;

/// <summary>Base of the widgets the player works with: an interactable flag and a visual state for the host.</summary>
public abstract class Selectable : Behaviour, IPointerTarget
{
    public bool Interactable = true;

    /// <summary>Held down by a key or gamepad shortcut rather than the pointer.</summary>
    [NonSerialized] internal bool HeldByShortcut;

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled && GroupState.At(Transform).Interactable;

    /// <summary>Focused by a <see cref="MenuFocus"/>: drawn highlighted, with a ring while the gamepad is in use.</summary>
    [NonSerialized] public bool HasFocus;

    /// <summary>The image that shows the widget's state, on the same object.</summary>
    public Image? Image => GetComponent<Image>();

    public SelectableState State
    {
        get
        {
            if (!AcceptsPointer) return SelectableState.Disabled;
            if (HeldByShortcut) return SelectableState.Pressed;
            if (HasFocus && InputSystem.Current is { LastDevice: InputDevice.Gamepad }) return SelectableState.Highlighted;
            var events = PointerEventSystem.Current;
            if (events is null) return SelectableState.Normal;
            if (ReferenceEquals(events.PressedTarget, this)) return SelectableState.Pressed;
            return ReferenceEquals(events.HoveredTarget, this) ? SelectableState.Highlighted : SelectableState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEvent e) { }

    public virtual void OnPointerDrag(PointerEvent e) { }

    public virtual void OnPointerUp(PointerEvent e) { }

    public virtual void OnPointerClick(PointerEvent e) { }
}
