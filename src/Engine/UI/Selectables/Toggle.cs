using Engine.Mathematics;
using Engine.UI.Events;
using Engine.UI.Visuals;

namespace Engine.UI.Selectables;

/// <summary>An on/off switch: a click flips it, its graphic (a check mark) shows only while on, and a group may keep one on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonCloned] private readonly UiEvent<bool> _onValueChanged = new();
    private bool _isOn = true;
    private ToggleGroup? _group;

    /// <summary>Called with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Graphic
    {
        get => field;
        set { field = value; ShowState(true); }
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
            if (_isOn && IsActiveAndEnabled) _group?.TurnOthersOff(this, true);
        }
    }

    /// <summary>Whether the toggle is on; setting it notifies the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) Flip();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        if (_isOn) _group?.TurnOthersOff(this, true);
        ShowState(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // In a group that keeps one toggle on, the last one on stays on.
        if (!value && _group is { AllowSwitchOff: false } g && IsActiveAndEnabled && !g.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && IsActiveAndEnabled) _group?.TurnOthersOff(this, notify);
        ShowState(false);
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ShowState(bool instant)
    {
        var g = Graphic;
        if (g is null) return;
        g.CrossFadeColor(_isOn ? Color.White : new Color(1f, 1f, 1f, 0f), instant ? 0f : Colors.FadeDuration);
    }
}
