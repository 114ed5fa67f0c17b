namespace Wrenchworks.Platform;

/// <summary>
/// An on-screen button that holds a virtual input button (and reads 1 on the axis of that name) while pressed.
/// Needs a graphic on its object to catch the pointer.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerTarget
{
    public string ButtonName = "Fire1";

    [NonSerialized] private bool _held;

    public bool IsHeld => _held;

    public bool AcceptsPointer => IsActiveAndEnabled && GroupState.At(Transform).Interactable;

    public void OnPointerDown(PointerEvent e) => SetHeld(true);

    public void OnPointerDrag(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) => SetHeld(false);

    public void OnPointerClick(PointerEvent e) { }

    protected internal override void OnDisable() => SetHeld(false);

    private void SetHeld(bool held)
    {
        if (_held == held) return;
        _held = held;
        InputSystem.Current?.Virtual.SetButton(ButtonName, held);
    }
}
