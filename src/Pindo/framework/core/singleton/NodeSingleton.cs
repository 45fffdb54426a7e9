namespace KtEngine;

/// <summary>Base of a manager component that exists once: <see cref="Instance"/> finds it or creates it on a holder object named "[" + class name + "]" that survives scene loads.</summary>
/// <remarks>The creation step (Awake) registers the first instance and destroys the holder of any later one. Managers with their own creation step call the base step first and skip their own work when <see cref="IsSingleInstance"/> is false.</remarks>
public abstract class NodeSingleton<T> : Behaviour where T : NodeSingleton<T>, new()
{
    private static T? _instance;

    static NodeSingleton() => StaticState.Register(static () => _instance = null);

    /// <summary>The one manager: the registered one, else one found in the loaded scenes, else a new one on its own holder object.</summary>
    public static T Instance
    {
        get
        {
            if (IsCurrent(_instance)) return _instance!;
            var found = EngineObject.FindFirstObjectByType<T>();
            if (found is null)
            {
                var holder = new GameObject("[" + typeof(T).Name + "]");
                found = holder.AddComponent<T>();
            }
            _instance = found;
            return found;
        }
    }

    /// <summary>Whether this component is the registered instance (false for a duplicate that is destroying itself).</summary>
    protected bool IsSingleInstance => ReferenceEquals(_instance, this);

    /// <summary>Creation step: log, keep the holder across scene loads, register as the instance unless one exists (then destroy this holder), record in <see cref="NodeSingleBuffer"/>.</summary>
    protected override void Awake()
    {
        Log.Critical(typeof(T).Name + " Awake...");
        DontDestroyOnLoad(GameObject);
        if (!IsCurrent(_instance)) _instance = (T)this;
        else if (!ReferenceEquals(_instance, this)) Destroy(GameObject);
        NodeSingleBuffer.AddSingle(this);
    }

    /// <summary>Destruction step; empty.</summary>
    protected override void OnDestroy()
    {
    }

    // An instance left behind by another world (an earlier host in the same process) does not count.
    private static bool IsCurrent(T? instance) =>
        instance is not null && !instance.IsDestroyed && World.HasCurrent && ReferenceEquals(instance.World, World.Current);
}
