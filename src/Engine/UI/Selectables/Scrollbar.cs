using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI.Selectables;

/// <summary>A handle of a given size that moves along a track: the value is 0 at the start and 1 at the end.</summary>
/// <remarks>Dragging the handle moves it; pressing the track beside it moves one handle's size towards the pointer.</remarks>
public class Scrollbar : TrackSelectable, IBeginDragHandler
{
    private float _value;

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float Size
    {
        get => field;
        set { field = Mathf.Clamp01(value); UpdateVisuals(); }
    } = 0.2f;

    /// <summary>Number of distinct values (0 or 1: continuous).</summary>
    public int NumberOfSteps
    {
        get => field;
        set { field = Math.Max(0, value); Set(_value, true); }
    }

    /// <summary>The position, 0..1 (stepped when <see cref="NumberOfSteps"/> is above 1); setting it notifies.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanUse(eventData) || HandleRect is not { } h || h.ContainsScreenPoint(eventData.Position)) return;
        if (!Track.PointInContainer(h, eventData.Position, out _, out var local)) return;
        var towardsEnd = Track.Along(local, Direction) > Track.Along(h.Rect.Center, Direction);
        if (Directions.IsReversed(Direction)) towardsEnd = !towardsEnd;
        var step = Size > 0f ? Size : 0.1f;
        Value = Mathf.Clamp01(_value + (towardsEnd ? step : -step));
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData) => Grab(eventData.PressPosition);

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (!CanUse(eventData)) return;
        if (!Track.PointInContainer(HandleRect, eventData.Position, out var container, out var local)) return;
        var (start, length) = Track.Span(container.LocalRect, Direction);
        var remaining = length * (1f - Size);
        if (remaining <= 0f) return;
        var centre = Track.Along(local, Direction) - GrabOffset;
        var t = Mathf.Clamp01((centre - length * Size * 0.5f - start) / remaining);
        Value = Directions.IsReversed(Direction) ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var v = Mathf.Clamp01(input);
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) Notify(v);
    }

    private protected override void UpdateVisuals()
    {
        if (HandleRect is not { } h) return;
        var from = (1f - Size) * _value;
        Track.SetAnchors(h, Direction, from, from + Size);
    }
}
