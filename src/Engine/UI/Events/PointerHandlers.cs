namespace Engine.UI.Events;

/// <summary>Base of every UI event handler interface.</summary>
public interface IEventSystemHandler;

/// <summary>Receives the pointer going down on the object or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives the release of a press that this object received.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer went up.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Receives a press and release over the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Receives the pointer coming over the object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Receives the pointer leaving the object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Receives mouse wheel movement over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel turned; <see cref="PointerEventData.ScrollDelta"/> says how far.</summary>
    void OnScroll(PointerEventData eventData);
}
