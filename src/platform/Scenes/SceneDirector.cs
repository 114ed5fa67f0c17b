namespace Wrenchworks.Platform;

/// <summary>The build list and the loaded scenes of a runtime; loads happen at the end of a frame.</summary>
public sealed class SceneDirector
{
    private readonly Runtime _runtime;
    private readonly List<SceneDefinition> _buildList;
    private readonly List<Scene> _loaded = new();
    private readonly List<Scene> _loadedView = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene? _untitled;

    internal SceneDirector(Runtime runtime, IEnumerable<SceneDefinition> buildList)
    {
        _runtime = runtime;
        _buildList = buildList.ToList();
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLive = true, IsLoaded = true };
        RefreshLoadedView();
    }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>The scene that objects made at run time (and copies without a parent) go into.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The loaded scenes, the surviving objects' scene last (a list, so foreach allocates nothing).</summary>
    public List<Scene> LoadedScenes => _loadedView;

    // Rebuilt only when the loaded scenes change, so lookups inside a loop over it are safe.
    private void RefreshLoadedView()
    {
        _loadedView.Clear();
        _loadedView.AddRange(_loaded);
        _loadedView.Add(PersistentScene);
    }

    internal Scene? BuildingScene { get; private set; }

    /// <summary>Where an object made without a parent goes: the scene being built or brought to life, else the active one.</summary>
    internal Scene SceneForNewObjects => BuildingScene ?? ActiveScene ?? Untitled();

    /// <summary>
    /// Moves a root to the survivors. One from a scene still being built moves when that scene comes
    /// to life, so that its hooks run with the rest of the scene, after the builder has wired it.
    /// </summary>
    internal void KeepAcrossLoads(SceneObject root)
    {
        if (root.Scene is { IsLive: false } building) building.MarkSurvivor(root);
        else root.MoveToScene(PersistentScene);
    }

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    /// <summary>The loaded scene of that name, or null.</summary>
    public Scene? FindLoaded(string name)
    {
        foreach (var scene in _loaded)
            if (scene.Name == name) return scene;
        return null;
    }

    /// <summary>
    /// Makes a loaded scene the one that objects made from now on go into (a scene added on top of another keeps
    /// the first one active until this is called). Refused with a warning for a scene that is not loaded.
    /// </summary>
    public bool SetActiveScene(Scene? scene)
    {
        if (scene is null || !_loaded.Contains(scene))
        {
            Log.Warning($"Scene {scene?.Name ?? "(none)"} is not loaded, so it cannot be made the active scene; {ActiveScene?.Name ?? "none"} stays active");
            return false;
        }
        ActiveScene = scene;
        return true;
    }

    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, immediate: true);

    public void Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(buildIndex, mode, immediate: true);

    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, immediate: false);

    public SceneLoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(buildIndex, mode, immediate: false);

    /// <summary>Loads a scene right now, outside the frame loop (hosts and tests use it to start).</summary>
    public Scene? LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = MakeOperation(IndexOf(name), name, mode);
        if (op.Failed) return null;
        Build(op);
        return Activate(op);
    }

    private SceneLoadOperation Enqueue(string name, LoadSceneMode mode, bool immediate)
        => Enqueue(MakeOperation(IndexOf(name), name, mode), immediate);

    private SceneLoadOperation Enqueue(int buildIndex, LoadSceneMode mode, bool immediate)
        => Enqueue(MakeOperation(buildIndex, $"#{buildIndex}", mode), immediate);

    private SceneLoadOperation MakeOperation(int index, string asked, LoadSceneMode mode)
    {
        var valid = index >= 0 && index < _buildList.Count;
        if (!valid) Log.Error($"Scene {asked} is not in the build list");
        return new SceneLoadOperation(valid ? _buildList[index] : null, index, mode);
    }

    private SceneLoadOperation Enqueue(SceneLoadOperation op, bool immediate)
    {
        if (op.Failed) return op;
        op.Immediate = immediate;
        if (immediate && op.Mode == LoadSceneMode.Single) DropImmediateLoads();
        _pending.Add(op);
        return op;
    }

    // Earlier immediate loads of this frame would only be built, woken and thrown away by a replacing one.
    // Asynchronous ones stay: their callers wait for them to be done.
    private void DropImmediateLoads() => _pending.RemoveAll(p => p.Immediate);

    /// <summary>Builds and activates requested scenes; called at the end of each frame.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var op in batch)
        {
            if (op.Staged is null)
            {
                Build(op);
                if (!op.Immediate)
                {
                    op.Progress = 0.9f;
                    _pending.Add(op);
                    continue;
                }
            }
            if (!op.AllowSceneActivation)
            {
                _pending.Add(op);
                continue;
            }
            Activate(op);
        }
    }

    private void Build(SceneLoadOperation op)
    {
        var definition = op.Definition!;
        var scene = new Scene(definition.Name, op.BuildIndex);
        op.Staged = scene;
        BuildingScene = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene {definition.Name} failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            BuildingScene = null;
        }
    }

    private Scene Activate(SceneLoadOperation op)
    {
        var scene = op.Staged!;
        if (op.Mode == LoadSceneMode.Single) UnloadAll();
        _loaded.Add(scene);
        RefreshLoadedView();
        scene.IsLoaded = true;
        if (op.Mode == LoadSceneMode.Single || ActiveScene is null) ActiveScene = scene;
        scene.IsLive = true;
        BringToLife(scene);
        scene.ReleaseSurvivors(PersistentScene);
        Log.Info($"Scene {scene.Name} loaded");
        op.Complete();
        return scene;
    }

    /// <summary>
    /// Runs the creation and enabling hooks of a loaded scene; what they make goes into it, even when it was added on
    /// top of the active scene (an environment copied at creation belongs to the scene that copies it).
    /// </summary>
    private void BringToLife(Scene scene)
    {
        var outer = BuildingScene;
        BuildingScene = scene;
        try
        {
            foreach (var root in scene.Roots.ToArray()) root.GoLive();
        }
        finally
        {
            BuildingScene = outer;
        }
    }

    private void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray()) Unload(scene);
        _loaded.Clear();
        RefreshLoadedView();
        ActiveScene = null;
        _untitled = null;
    }

    private void Unload(Scene scene)
    {
        // No longer live first, so that a hook switching on objects of the scene (or making new ones in it)
        // brings nothing back to life; every hook of the scene runs before any of its objects reads as absent.
        scene.IsLive = false;
        foreach (var root in scene.Roots.ToArray()) root.RunDestroyHooks();
        foreach (var root in scene.Roots.ToArray()) root.Remove();
        scene.IsLoaded = false;
        _runtime.NotifySceneUnloaded(scene);
    }

    private Scene Untitled()
    {
        if (_untitled is not null) return _untitled;
        _untitled = new Scene("Untitled", -1) { IsLive = true, IsLoaded = true };
        _loaded.Add(_untitled);
        RefreshLoadedView();
        ActiveScene = _untitled;
        return _untitled;
    }
}
