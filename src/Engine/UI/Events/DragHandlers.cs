namespace Engine.UI.Events;

/// <summary>Receives a press that may become a drag of this object (before the threshold is passed).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press landed on this drag target.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>Receives the start of a drag, once the pointer has moved past the threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>The drag started.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Receives every pointer movement of a drag; <see cref="PointerEventData.Delta"/> is the movement since the previous drag event.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
