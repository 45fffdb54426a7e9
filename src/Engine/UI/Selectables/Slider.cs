using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI.Selectables;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider; shown by a fill and a handle.</summary>
/// <remarks>The fill rectangle is anchored from the start to the value; the handle is anchored at the value. Pressing the handle keeps the offset where it was grabbed.</remarks>
public class Slider : TrackSelectable
{
    private float _value;

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => field;
        set { field = value; UpdateVisuals(); }
    }

    /// <summary>The smallest value.</summary>
    public float MinValue
    {
        get => field;
        set { field = value; Set(_value, true); }
    }

    /// <summary>The largest value.</summary>
    public float MaxValue
    {
        get => field;
        set { field = value; Set(_value, true); }
    } = 1f;

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => field;
        set { field = value; Set(_value, true); }
    }

    /// <summary>The value, clamped to the range (and rounded with whole numbers); setting it notifies.</summary>
    public float Value
    {
        get => WholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(MinValue, MaxValue) ? 0f : Mathf.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Mathf.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (CanUse(eventData) && !Grab(eventData.Position)) UpdateDrag(eventData.Position);
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        if (CanUse(eventData)) UpdateDrag(eventData.Position);
    }

    private void UpdateDrag(Vector2 screen)
    {
        if (!Track.PointInContainer(HandleRect ?? FillRect, screen, out var container, out var local)) return;
        var (start, length) = Track.Span(container.LocalRect, Direction);
        if (length <= 0f) return;
        var t = Mathf.Clamp01((Track.Along(local, Direction) - GrabOffset - start) / length);
        NormalizedValue = Directions.IsReversed(Direction) ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var v = Math.Clamp(input, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) Notify(v);
    }

    private protected override void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { } fill) Track.SetAnchors(fill, Direction, 0f, n);
        if (HandleRect is { } handle) Track.SetAnchors(handle, Direction, n, n);
    }
}
