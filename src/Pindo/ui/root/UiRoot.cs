namespace KtEngine;

/// <summary>The UI root object: its UI camera, its canvas and the event system that reads the pointer.</summary>
/// <remarks>Created by <see cref="UiManager"/>; the one enabled root is in <see cref="uiRoot"/>.</remarks>
public class UiRoot : Behaviour
{
    /// <summary>The current UI root, or none while it is disabled.</summary>
    public static UiRoot? uiRoot;

    static UiRoot() => StaticState.Register(static () => uiRoot = null);

    /// <summary>The UI camera part.</summary>
    public UiCamera? UiCamera { get; private set; }

    /// <summary>The canvas part.</summary>
    public UiCanvas? UiCanvas { get; private set; }

    /// <summary>The event-system part.</summary>
    public UiEventSystem? UIEventSystem { get; private set; }

    /// <summary>Creation step: takes the camera and canvas below it or makes them, then takes any event system of the loaded scenes or makes one.</summary>
    protected override void Awake()
    {
        uiRoot = this;
        var camera = GameObject.GetComponentInChildren<UiCamera>();
        if (camera is null)
        {
            UiCamera = GameObject.AddChildComponent<UiCamera>();
            UiCanvas = UiNodes.AddRectChildComponent<UiCanvas>(GameObject);
        }
        else
        {
            UiCamera = camera;
            UiCanvas = GameObject.GetComponentInChildren<UiCanvas>();
        }
        UIEventSystem = FindFirstObjectByType<UiEventSystem>() ?? GameObject.AddChildComponent<UiEventSystem>();
    }

    /// <inheritdoc />
    protected override void OnEnable() => uiRoot = this;

    /// <inheritdoc />
    protected override void OnDisable() => uiRoot = null;
}
