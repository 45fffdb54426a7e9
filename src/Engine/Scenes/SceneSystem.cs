namespace Engine.Scenes;

/// <summary>The scenes of one world: builders by name, the loaded scenes, the scene of objects kept across loads.</summary>
public sealed class SceneSystem
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<(string Name, LoadSceneMode Mode, AsyncOperation? Op, int FramesLeft)> _pending = [];
    private int _nextHandle = 1;

    internal SceneSystem(World world)
    {
        _world = world;
        Persistent = new Scene("DontDestroyOnLoad", 0);
        Active = new Scene("Untitled", _nextHandle++);
        _loaded.Add(Active);
    }

    /// <summary>The scene new root objects go into.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes, persistent scene excluded.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised after a scene has been loaded and built.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Registers the code that builds a scene's content by name.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene load; it takes effect at the end of the current frame.</summary>
    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckExists(name)) return;
        _pending.Add((name, mode, null, 0));
    }

    /// <summary>Loads a scene over a few frames, reporting progress.</summary>
    public AsyncOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        if (!CheckExists(name)) { op.Finish(); return op; }
        _pending.Add((name, mode, op, 2));
        return op;
    }

    /// <summary>Loads a scene at once (for tests and hosts).</summary>
    public void LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (CheckExists(name)) Perform(name, mode);
    }

    private bool CheckExists(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Diagnostics.EngineLog.Error($"Scene '{name}' couldn't be loaded: it is not registered.");
        return false;
    }

    internal void AddRoot(GameObject go)
    {
        go.SceneRef = Active;
        Active.Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.SceneRef?.Roots.Remove(go);
        go.SceneRef = null;
    }

    internal void AddRootTo(GameObject go, Scene scene)
    {
        go.SceneRef = scene;
        scene.Roots.Add(go);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.SceneRef == Persistent) return;
        RemoveRoot(root);
        AddRootTo(root, Persistent);
    }

    /// <summary>Runs the loads whose time has come; called once at the end of every frame.</summary>
    internal void ProcessPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Op is not null && p.FramesLeft > 0)
            {
                p.FramesLeft--;
                p.Op.Progress = p.FramesLeft == 0 ? 0.9f : 0.5f;
                _pending[i] = p;
                continue;
            }
            _pending.RemoveAt(i--);
            Perform(p.Name, p.Mode);
            p.Op?.Finish();
        }
    }

    private void Perform(string name, LoadSceneMode mode)
    {
        var created = new Scene(name, _nextHandle++);
        var previous = Active;
        // The new scene is active before the old ones are torn down: what OnDisable or OnDestroy creates lands in it.
        Active = created;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded)
            {
                // Teardown callbacks may put objects back at this scene's root (by reparenting); walk until it is empty.
                for (var guard = 0; scene.Roots.Count > 0 && guard < 16; guard++)
                    foreach (var root in scene.Roots.ToArray()) _world.DestroyNow(root);
                scene.IsLoaded = false;
            }
            _loaded.Clear();
        }
        _loaded.Add(created);
        _builders[name](created);
        if (mode == LoadSceneMode.Additive && previous.IsLoaded) Active = previous;
        SceneLoaded?.Invoke(created, mode);
    }

    /// <summary>Makes a loaded scene the one new objects go into.</summary>
    public void SetActive(Scene scene)
    {
        if (scene.IsLoaded) Active = scene;
    }

    /// <summary>Every root object of the loaded scenes and of the persistent scene.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in _loaded)
            foreach (var r in s.Roots) yield return r;
        foreach (var r in Persistent.Roots) yield return r;
    }
}
