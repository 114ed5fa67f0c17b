namespace Wrenchworks.Platform;

/// <summary>
/// What a rebinding did to the action that had the key or button before: it took over the rebound action's old one
/// (<see cref="Moved"/>), or, when there was none to take, it is left without (<see cref="Cleared"/>), or it kept the
/// button because the menus need it and the rebinding did not happen (<see cref="Kept"/>).
/// </summary>
/// <param name="Other">The action that lost the key or button.</param>
/// <param name="Control">The key's or button's name, as the page shows it.</param>
/// <param name="Now">The other action's new key or button, as the page shows it; empty when cleared.</param>
/// <param name="Kept">The other action kept it: the menus confirm, back out or move with it.</param>
public readonly record struct BindingConflict(InputAction Other, string Control, string Now, bool Kept = false)
{
    public bool Cleared => !Kept && Now.Length == 0;

    public bool Moved => !Kept && Now.Length > 0;

    /// <summary>The line the controls page shows under the list.</summary>
    public string Message => Kept
        ? $"{Control} works the menus and stays on \"{Other.Label}\"; choose another button."
        : Cleared
            ? $"{Control} was on \"{Other.Label}\", which now has none."
            : $"{Control} was on \"{Other.Label}\", which moves to {Now}.";
}
