namespace Engine;

/// <summary>A part of a scene object.</summary>
/// <remarks>
/// Life of a component: Awake once when it first exists on an active-in-hierarchy object; OnEnable whenever it
/// becomes enabled and active; Start once before its first Update; Update and LateUpdate every frame and
/// FixedUpdate every physics step while enabled and active; OnDisable when it stops being so; OnDestroy once.
/// Only <see cref="Behaviour"/> exposes these callbacks.
/// </remarks>
public abstract class Component : EngineObject
{
    /// <summary>The object this component is part of.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The name of this component's object.</summary>
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>The tag of this component's object.</summary>
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Where this component is in its life.</summary>
    public LifecycleState State { get; internal set; }

    /// <summary>Whether the object's tag equals the text.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of a type on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>All components of a type on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Whether the component takes part in enable/disable (a behaviour) and is enabled.</summary>
    internal virtual bool EnabledFlag => true;

    /// <summary>Copies engine-owned state from another component of the same type during Instantiate.</summary>
    internal virtual void CopyEngineState(Component source) { }

    internal virtual void DispatchAwake() { }
    internal virtual void DispatchEnable() { }
    internal virtual void DispatchDisable() { }
    internal virtual void DispatchDestroy() { }
}
