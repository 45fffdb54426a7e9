using Engine.Mathematics;
using Engine.UI.Events;

namespace Engine.UI.Selectables;

/// <summary>Base of sliders and scrollbars: a value shown by a handle moving along a direction, set by pressing and dragging.</summary>
public abstract class TrackSelectable : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [NonCloned] private readonly UiEvent<float> _onValueChanged = new();

    /// <summary>Where along the axis the handle was grabbed, from its centre (0 when the press was beside it).</summary>
    [NonCloned] private protected float GrabOffset;

    /// <summary>Called with the new value whenever it changes (not by SetValueWithoutNotify).</summary>
    public UiEvent<float> OnValueChanged => _onValueChanged;

    /// <summary>The handle, anchored inside its parent (the area it slides in).</summary>
    public RectTransform? HandleRect
    {
        get => field;
        set { field = value; UpdateVisuals(); }
    }

    /// <summary>Which way the value grows.</summary>
    public Direction Direction
    {
        get => field;
        set { field = value; UpdateVisuals(); }
    } = Direction.LeftToRight;

    /// <inheritdoc />
    public abstract void OnDrag(PointerEventData eventData);

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Places the handle (and fill) for the value.</summary>
    private protected abstract void UpdateVisuals();

    /// <summary>Calls the listeners.</summary>
    private protected void Notify(float value) => _onValueChanged.Invoke(value);

    /// <summary>Whether the events of a pointer may move the value now.</summary>
    private protected bool CanUse(PointerEventData eventData) =>
        IsActiveAndEnabled && IsInteractable() && eventData.Button == InputButton.Left;

    /// <summary>Records the grab offset when a screen point is on the handle; false when it is beside it.</summary>
    private protected bool Grab(Vector2 screen)
    {
        GrabOffset = 0f;
        if (HandleRect is not { } h || !h.ContainsScreenPoint(screen) || !Track.PointInContainer(h, screen, out _, out var local)) return false;
        GrabOffset = Track.Along(local, Direction) - Track.Along(h.Rect.Center, Direction);
        return true;
    }
}
