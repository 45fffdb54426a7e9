using Engine.Mathematics;
using Engine.UI;

namespace KtEngine;

/// <summary>A screen of the game: a UI object made from a template found by its resource path, with its child panels kept by name so that a second request returns the first panel.</summary>
/// <remarks>
/// <see cref="Close"/> hides the panel at once and destroys it 60 seconds later unless it has been shown again;
/// <see cref="CloseImmediate"/> removes it at once. A panel's name is the last piece of its resource path, and a
/// template's object name must be that piece.
/// </remarks>
public class UiPanel : UiComponent
{
    /// <summary>The resource path the panel was created from.</summary>
    public string ResPath = "";

    /// <summary>The child panels of this panel by name.</summary>
    [NonCloned] public Dictionary<string, UiPanel> PanelHelper = new(StringComparer.Ordinal);

    /// <summary>The panel on the parent object, found at creation.</summary>
    public UiPanel? ParentPanel;

    /// <summary>Seconds between <see cref="Close"/> and destruction.</summary>
    protected float _delayTime = 60f;

    /// <summary>The template this panel loaded last.</summary>
    internal GameObject? tmpPrefab;

    /// <summary>The arguments of the panel being created, set by <see cref="NewChildPanel(string, object[])"/>.</summary>
    public static object[]? GArgs;

    /// <summary>The arguments this panel was created with.</summary>
    public object[]? Args;

    static UiPanel() => StaticState.Register(static () => GArgs = null);

    /// <summary>Creation step: binds buttons and parts, takes the creation arguments, finds the parent panel and sizes the rectangle to the adapted canvas size.</summary>
    protected override void Awake()
    {
        base.Awake();
        Args = GArgs;
        PanelHelper = new Dictionary<string, UiPanel>(StringComparer.Ordinal);
        ParentPanel = Transform.Parent?.GameObject.GetComponent<UiPanel>();
        SetSize(UiManager.FixedSize);
    }

    /// <summary>Activates the panel's object.</summary>
    public virtual void Show() => GameObject.SetActive(true);

    /// <summary>Deactivates the panel's object.</summary>
    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>Hides the panel and destroys it after <see cref="_delayTime"/> seconds unless it is shown again by then.</summary>
    public virtual void Close()
    {
        Hide();
        GameObject.Invoke(_delayTime, DestroyIfHidden);
    }

    /// <summary>Hides the panel, removes it from its parent's table and destroys it.</summary>
    public virtual void CloseImmediate()
    {
        Hide();
        if (!HasParentPanel("CloseImmediate")) return;
        ParentPanel!.RemovePanel(GameObject.Name);
        Destroy(GameObject);
    }

    /// <summary>The registered child panel of that name, or none.</summary>
    public virtual UiPanel? GetChildPanel(string resName) => Registered(resName);

    /// <summary>The child panel registered under the class name of T, or none; a panel of another type there is logged and gives none.</summary>
    public virtual T? GetChildPanel<T>() where T : UiPanel
    {
        var panel = Registered(typeof(T).Name);
        if (panel is null || panel is T) return panel as T;
        Log.Error("GetChildPanel: " + typeof(T).Name + " is registered as a " + panel.GetType().Name);
        return null;
    }

    /// <summary>The T mediator on the panel's object, or none.</summary>
    public virtual T? GetMediator<T>() where T : UiMediator => GetComponent<T>();

    /// <summary>Hides every registered child panel.</summary>
    public virtual void HideAllChildPanel()
    {
        foreach (var panel in PanelHelper.Values)
            if (IsAlive(panel)) panel.Hide();
    }

    /// <summary>Destruction step: in asset-bundle mode, releases what the panel was loaded from.</summary>
    protected override void OnDestroy()
    {
        if (SResources.Mode == LoadMode.Assetbundle) SResources.UnLoadAsset(ResPath);
    }

    /// <summary>Adds a T mediator to the panel's object.</summary>
    public T AddMediator<T>() where T : UiMediator, new() => GameObject.AddComponent<T>();

    /// <summary>The child panel for a resource path, created under this panel when it is not registered yet (its own existing panel component, or a plain <see cref="UiPanel"/>).</summary>
    /// <remarks>A registered panel is returned as it is, with its old arguments. A template that cannot be loaded is logged and gives none.</remarks>
    public UiPanel? NewChildPanel(string resPath, params object[] args)
    {
        GArgs = args;
        var name = PanelName(resPath);
        if (Registered(name) is { } existing) return existing;
        var go = CreatePanelObject(resPath);
        if (go is null) return null;
        EventControl.Dispatch(this, "AddLuaComponent", go);
        var panel = go.GetComponent<UiPanel>() ?? go.AddComponent<UiPanel>();
        return Register(panel, resPath, name);
    }

    /// <summary>The child panel for a resource path as a T, created with a new T component when it is not registered yet; none when the registered panel is not a T.</summary>
    public T? NewChildPanel<T>(string resPath, params object[] args) where T : UiPanel, new()
    {
        GArgs = args;
        var name = PanelName(resPath);
        if (Registered(name) is { } existing) return existing as T;
        var go = CreatePanelObject(resPath);
        if (go is null) return null;
        return (T)Register(go.AddComponent<T>(), resPath, name);
    }

    /// <summary>Destroys the registered child panel of that name and forgets it; nothing when there is none.</summary>
    internal void RemovePanel(string panelName)
    {
        if (!PanelHelper.Remove(panelName, out var panel)) return;
        if (IsAlive(panel)) Destroy(panel.GameObject);
    }

    /// <summary>The last piece of a resource path split at "/" (the whole path when it has no "/").</summary>
    public static string PanelName(string resPath)
    {
        var slash = resPath.LastIndexOf('/');
        return slash < 0 ? resPath : resPath[(slash + 1)..];
    }

    /// <summary>Panels of this subtree whose size was the old adapted size take the new one (the screen was resized).</summary>
    internal void FollowFixedSize(Vector2 before, Vector2 after)
    {
        foreach (var panel in PanelHelper.Values)
        {
            if (!IsAlive(panel)) continue;
            if (panel.Transform is RectTransform rt && Near(rt.Size, before)) panel.SetSize(after);
            panel.FollowFixedSize(before, after);
        }
    }

    private GameObject? CreatePanelObject(string resPath)
    {
        if (!resPath.Contains('/')) return UiNodes.CreateLocalEmptyChild(GameObject, resPath);
        tmpPrefab = SResources.Load<GameObject>(resPath);
        if (tmpPrefab is null)
        {
            Log.Error("NewChildPanel: there is no panel template at " + resPath);
            return null;
        }
        return GameObject.CreateLocalChildByPrefab(tmpPrefab);
    }

    private UiPanel Register(UiPanel panel, string resPath, string name)
    {
        panel.ResPath = resPath;
        PanelHelper[name] = panel;
        return panel;
    }

    // An entry whose panel was destroyed some other way counts as absent, so that the next request makes a new panel.
    private UiPanel? Registered(string name)
    {
        if (!PanelHelper.TryGetValue(name, out var panel)) return null;
        if (IsAlive(panel)) return panel;
        PanelHelper.Remove(name);
        return null;
    }

    private void DestroyIfHidden()
    {
        if (!IsAlive(GameObject) || GameObject.ActiveInHierarchy) return;
        if (!HasParentPanel("Close")) return;
        ParentPanel!.RemovePanel(GameObject.Name);
        Destroy(GameObject);
    }

    private bool HasParentPanel(string operation)
    {
        if (IsAlive(ParentPanel)) return true;
        Log.Error(operation + ": the panel " + GameObject.Name + " has no parent panel");
        return false;
    }

    private void SetSize(Vector2 size)
    {
        if (Transform is not RectTransform rt) return;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f;
}
