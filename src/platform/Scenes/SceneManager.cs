namespace Wrenchworks.Platform;

/// <summary>Scene loading for game code; it acts on the running runtime's scenes.</summary>
public static class SceneManager
{
    private static SceneDirector? Director => Runtime.Current?.Scenes;

    public static Scene? ActiveScene => Director?.ActiveScene;

    public static string ActiveSceneName => Director?.ActiveScene?.Name ?? "";

    /// <summary>Makes a loaded scene the one that objects made from now on go into; false (with a warning) if it is not loaded.</summary>
    public static bool SetActiveScene(Scene? scene) => Director?.SetActiveScene(scene) ?? false;

    /// <summary>The loaded scene of that name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Director?.FindLoaded(name);

    public static int SceneCountInBuildSettings => Director?.BuildList.Count ?? 0;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Director?.Load(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Director?.Load(buildIndex, mode);

    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Director?.LoadAsync(name, mode);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Director?.LoadAsync(buildIndex, mode);
}
