using Engine.Mathematics;
using Engine.UI.Events;
using Engine.UI.Visuals;

namespace Engine.UI.Selectables;

/// <summary>Base of the widgets the pointer uses: an interactable switch and a state shown by a colour tint or a sprite swap.</summary>
/// <remarks>
/// The state is Disabled when not interactable, else Pressed while pressed with the pointer over it, else Selected while
/// selected, else Highlighted while the pointer is over it, else Normal. Without a target graphic the graphic on the
/// same object is used.
/// </remarks>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [NonCloned] private bool _pointerInside;
    [NonCloned] private bool _pointerDown;
    [NonCloned] private bool _hasSelection;
    [NonCloned] private SelectionState _shown;
    [NonCloned] private bool _applied;

    /// <summary>Whether the widget can be used; when false it shows the disabled state and ignores the pointer.</summary>
    public bool Interactable
    {
        get => field;
        set { if (field == value) return; field = value; UpdateState(false); }
    } = true;

    /// <summary>How the state is shown.</summary>
    public Transition Transition
    {
        get => field;
        set { field = value; UpdateState(true); }
    } = Transition.ColorTint;

    /// <summary>The tints of a colour-tint transition.</summary>
    public ColorBlock Colors
    {
        get => field;
        set { field = value; UpdateState(true); }
    } = ColorBlock.Default;

    /// <summary>The sprites of a sprite-swap transition.</summary>
    public SpriteState SpriteState
    {
        get => field;
        set { field = value; UpdateState(true); }
    }

    /// <summary>The graphic that shows the state.</summary>
    public Graphic? TargetGraphic
    {
        get => field;
        set { field = value; UpdateState(true); }
    }

    /// <summary>The target graphic as an image, or null.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState => Evaluate();

    /// <summary>Whether the pointer is pressing the widget while over it.</summary>
    public bool IsPressed => IsActiveAndEnabled && IsInteractable() && _pointerDown && _pointerInside;

    /// <summary>Whether the pointer is over the widget.</summary>
    public bool IsPointerInside => _pointerInside;

    /// <summary>Whether the widget and every canvas group above it (up to one that ignores its parents) allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Makes this the selected object of the event system.</summary>
    public void Select() => EventSystem.Current?.SetSelectedGameObject(GameObject);

    /// <inheritdoc />
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected override void OnEnable() => UpdateState(true);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _pointerInside = _pointerDown = _hasSelection = false;
        _applied = false;
        TargetGraphic?.CrossFadeColor(Color.White, 0f);
        if (TargetGraphic is Image img) img.OverrideSprite = null;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        _pointerDown = true;
        UpdateState(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left) return;
        _pointerDown = false;
        UpdateState(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        UpdateState(false);
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        UpdateState(false);
    }

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        UpdateState(false);
    }

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        UpdateState(false);
    }

    /// <summary>Shows the current state (at once, or fading).</summary>
    protected void UpdateState(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var state = Evaluate();
        if (_applied && state == _shown && !instant) return;
        _shown = state;
        _applied = true;
        switch (Transition)
        {
            case Transition.ColorTint:
                var c = Colors;
                TargetGraphic?.CrossFadeColor(c.For(state) * c.ColorMultiplier, instant ? 0f : c.FadeDuration);
                break;
            case Transition.SpriteSwap:
                if (TargetGraphic is Image img) img.OverrideSprite = SpriteState.For(state);
                break;
        }
    }

    private SelectionState Evaluate()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (_pointerDown && _pointerInside) return SelectionState.Pressed;
        if (_hasSelection) return SelectionState.Selected;
        if (_pointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }
}
