using Engine.Scenes;
using Engine.UI;

namespace Engine;

/// <summary>A named scene object with a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, new Transform(), template: false) { }

    /// <summary>Creates an active object with components added in order.</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    internal GameObject(string name, Transform transform, bool template)
    {
        Name = name;
        IsTemplate = template;
        Transform = transform;
        transform.GameObject = this;
        transform.World = World;
        ComponentList.Add(transform);
        if (!template)
        {
            ActiveInHierarchyFlag = true;
            World.Scenes.AddRoot(this);
        }
    }

    /// <summary>Creates an object with a transform of another kind (a rect transform for UI).</summary>
    public static GameObject WithTransform<T>(string name) where T : Transform, new() => new(name, new T(), template: false);

    /// <summary>Creates a template: an object outside every scene that never runs and is copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, new Transform(), template: true);

    /// <summary>Creates a template with a transform of another kind.</summary>
    public static GameObject CreateTemplate<T>(string name) where T : Transform, new() => new(name, new T(), template: true);

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; internal set; }

    /// <summary>Gives the object a UI rectangle in place of its plain transform (same parent, sibling place, children and local pose); the rectangle it already has otherwise.</summary>
    /// <remarks>The old transform is gone afterwards (<see cref="EngineObject.IsAlive"/> is false for it): read <see cref="Transform"/> again.</remarks>
    public RectTransform AddRectTransform()
    {
        if (Transform is RectTransform existing) return existing;
        var old = Transform;
        var rect = new RectTransform { GameObject = this, World = World };
        old.HandOverTo(rect);
        ComponentList[ComponentList.IndexOf(old)] = rect;
        Transform = rect;
        old.IsDestroyed = true;
        return rect;
    }

    /// <summary>The object's tag.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>True for templates and their children: they never run.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and every ancestor are active (never for templates).</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag;

    internal bool ActiveInHierarchyFlag;

    /// <summary>The scene whose hierarchy holds this object; null for templates.</summary>
    public Scene? Scene => IsTemplate ? null : Transform.Root.GameObject.SceneRef;

    internal Scene? SceneRef;

    /// <summary>Whether the tag equals the text.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; its children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        if (!IsTemplate) World.RefreshActiveInHierarchy(this);
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>Adds a component; Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)World.AttachComponent(this, new T());

    /// <summary>Adds a component of a run-time type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("not an addable component type: " + type.Name, nameof(type));
        return World.AttachComponent(this, (Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of a run-time type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Gets a component of a type if there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components of a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag && !IsTemplate) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object with a name in the loaded scenes; a name with "/" is a path from a root.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    /// <summary>The first active object with a tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
}
