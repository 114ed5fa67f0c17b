namespace Wrenchworks.Platform;

/// <summary>
/// A component that takes the pointer. The event system sends these to the nearest target on or above the
/// topmost graphic under the pointer; a target that does not accept the pointer swallows it.
/// </summary>
public interface IPointerTarget
{
    /// <summary>Active, enabled and interactable, with every canvas group above allowing interaction.</summary>
    bool AcceptsPointer { get; }

    void OnPointerDown(PointerEvent e);

    /// <summary>Every frame while the press that began on this target is held.</summary>
    void OnPointerDrag(PointerEvent e);

    void OnPointerUp(PointerEvent e);

    /// <summary>A release over the same target that took the press.</summary>
    void OnPointerClick(PointerEvent e);
}
