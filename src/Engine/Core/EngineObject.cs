namespace Engine;

/// <summary>Base of everything the world owns: scene objects and their components.</summary>
/// <remarks>A destroyed object stays a valid C# reference; <see cref="IsAlive"/> tells whether it is gone.</remarks>
public abstract class EngineObject
{
    private static int _nextId;

    /// <summary>Creates the object in the current world.</summary>
    protected EngineObject()
    {
        World = World.Current;
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; internal set; }

    /// <summary>A number unique in the process.</summary>
    public int InstanceId { get; }

    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The copy of this object while an Instantiate is in progress.</summary>
    internal EngineObject? CloneTwin;

    /// <summary>True once Destroy was asked for and the end of the frame has not come yet.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>Whether an object exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys an object at the end of the current frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        obj!.World.QueueDestroy(obj, delay);
    }

    /// <summary>Destroys an object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        obj!.World.DestroyNow(obj);
    }

    /// <summary>Deep-copies an object (or the object of a component) with references inside the copy remapped.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Clone(original, parent, worldPositionStays);

    /// <summary>Deep-copies an object and places its copy in world space.</summary>
    public static T Instantiate<T>(T original, Mathematics.Vector3 position, Mathematics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = Cloner.Clone(original, parent, false);
        var t = copy switch { GameObject g => g.Transform, Component c => c.Transform, _ => null };
        if (t is not null) { t.Position = position; t.Rotation = rotation; }
        return copy;
    }

    /// <summary>Keeps a root object (and its children) when scenes are loaded.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null || !IsAlive(go)) return;
        go.World.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>The first active component of a type in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class => World.Current.FindFirst<T>();

    /// <summary>Every active component of a type in the loaded scenes.</summary>
    public static List<T> FindObjectsByType<T>() where T : class => World.Current.FindAll<T>();

    /// <inheritdoc />
    public override string ToString() => Name;
}
