using Engine.Mathematics;

namespace Engine.UI.Events;

/// <summary>The state of the pointer that pointer events carry; one object per pointer, reused every frame.</summary>
public class PointerEventData : BaseEventData
{
    /// <summary>Makes pointer data for an event system.</summary>
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    /// <summary>The pointer's id (the mouse and the first touch are 0).</summary>
    public int PointerId { get; set; }

    /// <summary>The pointer's position in screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous frame; for drag events, since the previous drag event (the first: since the press).</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The button of the event.</summary>
    public InputButton Button { get; set; }

    /// <summary>Mouse wheel movement of this frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The object that received the press (the press handler, else the click handler), or null.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit by the press, whether it handles it or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object receiving drag events, or null.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object the pointer is over (the one that got the last enter event).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The objects the pointer is over, from the hit object up to the last ancestor that got an enter event.</summary>
    public List<GameObject> Hovered { get; } = [];

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost graphic under the pointer when it went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Whether a release now would still be a click (no drag has taken the press over).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Number of clicks in a row (each within 0.3 s of the last).</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public double ClickTime { get; set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.SqrMagnitude > 0f;

    /// <summary>Whether drags start only after the event system's threshold (false: at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <inheritdoc />
    public override string ToString() =>
        $"pointer {PointerId} at {Position}, press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"}, over {PointerEnter?.Name ?? "-"}";
}
