using Engine.Mathematics;
using Engine.UI.Events;

namespace KtEngine;

/// <summary>Receives the pointer and selection events of its object and calls one handler per kind with the object (drags also with the pointer's movement in screen pixels).</summary>
public class EventTriggerListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerUpHandler, ISelectHandler, IUpdateSelectedHandler, IDragHandler
{
    public Action<GameObject>? onClick;
    public Action<GameObject>? onDown;
    public Action<GameObject>? onEnter;
    public Action<GameObject>? onExit;
    public Action<GameObject>? onUp;
    public Action<GameObject>? onSelect;
    public Action<GameObject>? onUpdateSelect;
    public Action<GameObject, Vector2>? onDrag;

    /// <summary>The listener of an object, added if it has none.</summary>
    public static EventTriggerListener Get(GameObject obj) =>
        obj.GetComponent<EventTriggerListener>() ?? obj.AddComponent<EventTriggerListener>();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(GameObject);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(GameObject, eventData.Delta);
}
