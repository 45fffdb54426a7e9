using Engine.Input;
using Engine.Mathematics;

namespace Engine.UI.Events;

/// <summary>Turns the latched pointer of each frame into pointer events: enter and exit, press, drag, release and click, wheel.</summary>
/// <remarks>
/// A press goes to the nearest press handler at or above the topmost graphic hit (else the nearest click handler); its
/// release goes to the same object, and is a click when the pointer is released over an object whose nearest click
/// handler is that object. The nearest drag handler above the hit gets begin-drag once the pointer has moved the event
/// system's threshold from the press; when it is not the pressed object, the press ends there (an up event, no click).
/// </remarks>
internal sealed class PointerInput
{
    private const double DoubleClickSeconds = 0.3;
    private readonly EventSystem _eventSystem;
    private Vector2 _lastPosition;
    private Vector2 _lastDragPosition;
    private bool _hasPosition;
    private GameObject? _lastPress;

    public PointerInput(EventSystem eventSystem)
    {
        _eventSystem = eventSystem;
        Data = new PointerEventData(eventSystem);
    }

    public PointerEventData Data { get; }

    public void Process(InputState input, double now)
    {
        var d = Data;
        var pos = input.PointerPosition;
        d.Delta = _hasPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasPosition = true;
        d.Position = pos;
        d.Button = InputButton.Left;
        d.ScrollDelta = input.ScrollDelta;
        var hit = _eventSystem.RaycastTop(pos);
        d.PointerCurrentRaycast = hit;
        var over = hit.GameObject;
        HandleEnterExit(over);
        if (input.PointerDown) Press(over, hit, pos, now);
        if (input.PointerHeld) Drag(pos);
        if (input.PointerUp) Release(over);
        if (d.ScrollDelta != 0f && over is not null)
        {
            d.Reset();
            ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.ScrollHandler);
        }
    }

    private void Press(GameObject? over, RaycastResult hit, Vector2 pos, double now)
    {
        var d = Data;
        d.Reset();
        d.EligibleForClick = true;
        d.Dragging = false;
        d.UseDragThreshold = true;
        d.Delta = Vector2.Zero;
        d.PressPosition = pos;
        d.PointerPressRaycast = hit;
        _eventSystem.SelectOnPress(over);
        var pressed = ExecuteEvents.ExecuteHierarchy(over, d, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (pressed is not null && pressed == _lastPress && now - d.ClickTime < DoubleClickSeconds) d.ClickCount++;
        else d.ClickCount = 1;
        d.ClickTime = now;
        _lastPress = pressed;
        d.PointerPress = pressed;
        d.RawPointerPress = over;
        d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (d.PointerDrag is not null) ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.InitializePotentialDragHandler);
        _lastDragPosition = pos;
    }

    private void Drag(Vector2 pos)
    {
        var d = Data;
        if (d.PointerDrag is not { IsDestroyed: false } target) return;
        if (!d.Dragging)
        {
            var threshold = _eventSystem.PixelDragThreshold;
            if (d.UseDragThreshold && (pos - d.PressPosition).SqrMagnitude < threshold * threshold) return;
            d.Reset();
            ExecuteEvents.Execute(target, d, ExecuteEvents.BeginDragHandler);
            d.Dragging = true;
        }
        if ((pos - _lastDragPosition).SqrMagnitude <= 0f) return;
        if (d.PointerPress is not null && d.PointerPress != target)
        {
            // The drag takes the press over: the pressed object sees its release now and no click follows.
            d.Reset();
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        d.Reset();
        d.Delta = pos - _lastDragPosition;
        ExecuteEvents.Execute(target, d, ExecuteEvents.DragHandler);
        _lastDragPosition = pos;
    }

    private void Release(GameObject? over)
    {
        var d = Data;
        d.Reset();
        if (d.PointerPress is not null) ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (d.PointerPress is not null && d.PointerPress == clickHandler && d.EligibleForClick)
        {
            d.Reset();
            ExecuteEvents.Execute(d.PointerPress, d, ExecuteEvents.PointerClickHandler);
        }
        if (d.PointerDrag is not null && d.Dragging)
        {
            d.Reset();
            ExecuteEvents.Execute(d.PointerDrag, d, ExecuteEvents.EndDragHandler);
        }
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, up to their common ancestor.</summary>
    internal void HandleEnterExit(GameObject? target)
    {
        var d = Data;
        var old = d.PointerEnter;
        if (target is null || old is null || old.IsDestroyed)
        {
            ExitAll();
            if (target is null) return;
            old = null;
        }
        if (old == target) return;
        var common = old is null ? null : CommonRoot(old, target);
        if (old is not null)
        {
            for (Transform? t = old.Transform; t is not null && t.GameObject != common; t = t.Parent)
            {
                d.Reset();
                ExecuteEvents.Execute(t.GameObject, d, ExecuteEvents.PointerExitHandler);
                d.Hovered.Remove(t.GameObject);
            }
        }
        d.PointerEnter = target;
        for (Transform? t = target.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            d.Reset();
            ExecuteEvents.Execute(t.GameObject, d, ExecuteEvents.PointerEnterHandler);
            d.Hovered.Add(t.GameObject);
        }
    }

    /// <summary>Sends exit to everything hovered (the event system was switched off, or nothing is under the pointer).</summary>
    internal void ExitAll()
    {
        var d = Data;
        var hovered = d.Hovered;
        for (var i = 0; i < hovered.Count; i++)
        {
            d.Reset();
            ExecuteEvents.Execute(hovered[i], d, ExecuteEvents.PointerExitHandler);
        }
        hovered.Clear();
        d.PointerEnter = null;
    }

    private static GameObject? CommonRoot(GameObject a, GameObject b)
    {
        for (Transform? x = a.Transform; x is not null; x = x.Parent)
            for (Transform? y = b.Transform; y is not null; y = y.Parent)
                if (x == y) return x.GameObject;
        return null;
    }
}
