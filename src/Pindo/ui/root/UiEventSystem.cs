using Engine.UI.Events;

namespace KtEngine;

/// <summary>The event-system part of the UI root: routes the pointer to the UI.</summary>
public class UiEventSystem : Behaviour
{
    /// <summary>The event system this part added, or none when the root already had one.</summary>
    public EventSystem? EventSystem { get; private set; }

    /// <summary>The input module this part added, or none.</summary>
    public StandaloneInputModule? StandaloneInputModule { get; private set; }

    /// <summary>Creation step: adds an event system and an input module and names the object "EventSystem" unless the UI root already has one.</summary>
    protected override void Awake()
    {
        UiRoot.uiRoot = FindFirstObjectByType<UiRoot>();
        if (UiNodes.InSelfOrActiveChildren<EventSystem>(UiRoot.uiRoot) is not null) return;
        EventSystem = GameObject.AddComponent<EventSystem>();
        StandaloneInputModule = GameObject.AddComponent<StandaloneInputModule>();
        GameObject.Name = "EventSystem";
    }
}
