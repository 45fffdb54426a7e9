using Engine.UI.Events;

namespace KtEngine;

/// <summary>Passes the press, release and click that its object receives on to every other UI element under the pointer, directly and in hit order.</summary>
/// <remarks>
/// The topmost hit (the element that received the event) is skipped and nothing is bubbled to parents. A click goes
/// to an element's click handler, or to its submit handler when it has no click handler, so that a button or toggle
/// underneath reacts once. Pass-through elements under this one do not pass the event again.
/// </remarks>
public class SUiPassEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NonCloned] private readonly List<RaycastResult> _hits = [];
    [ThreadStatic] private static bool _passing;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Pass(eventData, Kind.Down);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => Pass(eventData, Kind.Up);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Pass(eventData, Kind.Click);

    private enum Kind
    {
        Down,
        Up,
        Click,
    }

    private void Pass(PointerEventData eventData, Kind kind)
    {
        if (_passing) return;
        _passing = true;
        try
        {
            eventData.EventSystem.RaycastAll(eventData.Position, _hits);
            for (var i = 1; i < _hits.Count; i++)
            {
                var target = _hits[i].GameObject;
                if (target is null) continue;
                switch (kind)
                {
                    case Kind.Down: ExecuteEvents.Execute(target, eventData, ExecuteEvents.PointerDownHandler); break;
                    case Kind.Up: ExecuteEvents.Execute(target, eventData, ExecuteEvents.PointerUpHandler); break;
                    default:
                        if (!ExecuteEvents.Execute(target, eventData, ExecuteEvents.PointerClickHandler))
                            ExecuteEvents.Execute(target, eventData, ExecuteEvents.SubmitHandler);
                        break;
                }
            }
        }
        finally
        {
            _passing = false;
            _hits.Clear();
        }
    }
}
