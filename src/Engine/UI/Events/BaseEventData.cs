namespace Engine.UI.Events;

/// <summary>Data of a UI event: the event system and whether a handler has used the event.</summary>
public class BaseEventData
{
    /// <summary>Makes event data for an event system.</summary>
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system that sends the event.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The selected object when the event was sent.</summary>
    public GameObject? SelectedObject => EventSystem.CurrentSelectedGameObject;

    /// <summary>Whether a handler marked the event as used.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;

    /// <summary>Clears the used mark before the event is sent again.</summary>
    public void Reset() => Used = false;
}
