namespace Wrenchworks.Platform;

/// <summary>An on-screen control that its <see cref="ControlShortcut"/> presses and releases as the pointer would.</summary>
internal interface IShortcutControl
{
    ControlShortcut? Shortcut { get; }

    bool HeldByShortcut { get; set; }

    void ShortcutDown();

    /// <summary>The shortcut let go; <paramref name="completed"/> is false when the control stopped listening mid-press.</summary>
    void ShortcutUp(bool completed);
}
