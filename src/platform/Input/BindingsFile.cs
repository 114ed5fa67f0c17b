/*
 * Turns stored text into an action's bindings and back, handling the key and the gamepad button
 * separately. Read changes only what has a valid entry, so an action should still hold its
 * defaults when it runs. Clash and Save write the action's current state, while Clear removes
 * entries without touching the actions themselves.
 */
namespace Wrenchworks.Platform;

/// <summary>
/// The player's bindings in their own preference store: "<c>Action.Key</c>" and "<c>Action.Gamepad</c>" hold the
/// names of the key and button ("" for none). Only actions the player changed are written.
/// </summary>
public sealed class BindingsFile
{
    private readonly PreferenceStore _store;
    private readonly string _label;

    internal BindingsFile(PreferenceStore store, string label)
    {
        _store = store;
        _label = label;
    }

    internal void Read(InputAction action)
    {
        var keyEntry = action.Name + ".Key";
        if (_store.HasKey(keyEntry))
        {
            var text = _store.GetString(keyEntry, action.DefaultKey.ToString());
            // TryParse also accepts plain numbers, so IsDefined rejects one that matches no key.
            // An unbound key is stored as "None"; empty text fails here and leaves the key as it
            // was.
            if (Enum.TryParse<Key>(text, out var key) && Enum.IsDefined(key)) action.Key = key;
            else Log.Warning($"Bindings {_label}: {keyEntry} \"{text}\" is not a key; the default {ControlNames.Of(action.DefaultKey)} is used.");
        }
        var padEntry = action.Name + ".Gamepad";
        if (!_store.HasKey(padEntry)) return;
        // Empty text means unbound here, so the fallback is a dash, which parses as no button.
        var padText = _store.GetString(padEntry, "-");
        if (padText.Length == 0) action.Gamepad = null;
        else if (Enum.TryParse<GamepadButton>(padText, out var button) && Enum.IsDefined(button)) action.Gamepad = button;
        else Log.Warning($"Bindings {_label}: {padEntry} \"{padText}\" is not a gamepad button; the default {ControlNames.Of(action.DefaultGamepad)} is used.");
    }

    internal void Clash(InputAction action, InputAction holder, bool isKey)
    {
        // Taken before the binding is cleared below, or the warning would name no control.
        var control = isKey ? ControlNames.Of(action.Key) : ControlNames.Of(action.Gamepad);
        Log.Warning($"Bindings {_label}: {action.Name} has {control}, which {holder.Name} has already; {action.Name} is left without one.");
        if (isKey) action.Key = Key.None;
        else action.Gamepad = null;
        // Stored so that the next Read finds it unbound; the half that did not clash is written
        // too.
        Save(action);
    }

    internal void Save(InputAction action)
    {
        _store.SetString(action.Name + ".Key", action.Key.ToString());
        _store.SetString(action.Name + ".Gamepad", action.Gamepad?.ToString() ?? "");
    }

    internal void Clear(IReadOnlyList<InputAction> actions)
    {
        foreach (var action in actions)
        {
            if (_store.HasKey(action.Name + ".Key")) _store.DeleteKey(action.Name + ".Key");
            if (_store.HasKey(action.Name + ".Gamepad")) _store.DeleteKey(action.Name + ".Gamepad");
        }
    }
}
