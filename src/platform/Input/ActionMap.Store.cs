namespace Wrenchworks.Platform;

public sealed partial class ActionMap
{
    /// <summary>The bindings file's name in the data folder, beside the preferences.</summary>
    public const string FileName = "bindings.json";

    /// <summary>Where changes are written; null keeps them in memory (tests, a run without a data folder).</summary>
    public BindingsFile? Store { get; private set; }

    /// <summary>
    /// The defaults with the player's bindings from the store on top. A binding the store spoils (an unknown key, one
    /// already taken) keeps the default, or none, with a warning; the others load as they are.
    /// </summary>
    public static ActionMap Load(PreferenceStore store, string fileLabel)
    {
        var map = CreateDefaults();
        var file = new BindingsFile(store, fileLabel);
        foreach (var action in map._actions) file.Read(action);
        map.ClearClashes(file);
        map.Store = file;
        map.Refresh();
        return map;
    }

    /// <summary>The bindings file in the data folder: written atomically with a last good copy, as the preferences are.</summary>
    public static ActionMap LoadFromDataFolder()
    {
        var path = Path.Combine(GamePaths.DataDirectory, FileName);
        return Load(new FilePreferenceStore(path), path);
    }

    /// <summary>A hand-edited file may put two actions on one key: the first keeps it, the later one is left without.</summary>
    private void ClearClashes(BindingsFile file)
    {
        for (var i = 0; i < _actions.Count; i++)
        {
            var action = _actions[i];
            for (var j = 0; j < i; j++)
            {
                var earlier = _actions[j];
                if (action.Key != Key.None && earlier.Key == action.Key) file.Clash(action, earlier, isKey: true);
                if (action.Gamepad is not null && earlier.Gamepad == action.Gamepad) file.Clash(action, earlier, isKey: false);
            }
        }
    }
}
