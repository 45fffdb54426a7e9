using Engine.Input;
using Engine.UI.Events;
using Engine.UI.Visuals;

namespace Engine.UI.Selectables;

/// <summary>A one-line text entry: selecting it starts editing, typed text goes in at the caret, Backspace and Delete remove, Return ends.</summary>
/// <remarks>
/// Typing comes from the world's typed text each frame; control characters are dropped and the content type filters
/// the rest. The text component shows the text (asterisks for passwords); the placeholder shows while the text is empty.
/// </remarks>
public class InputField : Selectable, IUpdateSelectedHandler, ISubmitHandler, IPointerClickHandler
{
    [NonCloned] private readonly UiEvent<string> _onValueChanged = new();
    [NonCloned] private readonly UiEvent<string> _onEndEdit = new();
    [NonCloned] private readonly System.Text.StringBuilder _edit = new();
    [NonCloned] private bool _focused;
    [NonCloned] private int _caret;
    private string _text = "";

    /// <summary>Called with the text after every change (not by <see cref="SetTextWithoutNotify"/>).</summary>
    public UiEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Called with the text when editing ends (Return, or the selection moving away).</summary>
    public UiEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => field;
        set { field = value; UpdateLabel(); }
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => field;
        set { field = value; UpdateLabel(); }
    }

    /// <summary>The most characters the text may hold (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    /// <summary>What the field accepts.</summary>
    public ContentType ContentType
    {
        get => field;
        set { field = value; UpdateLabel(); }
    }

    /// <summary>Whether the field ignores typing.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>The text; setting it cuts it to the limit and notifies.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>The caret's index in the text.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Starts editing and selects the field.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        _caret = _text.Length;
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject);
    }

    /// <summary>Ends editing.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        _onEndEdit.Invoke(_text);
    }

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable()) return;
        _focused = true;
        _caret = _text.Length;
    }

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left && !_focused) ActivateInputField();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (_focused) DeactivateInputField();
        else ActivateInputField();
    }

    /// <inheritdoc />
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused || ReadOnly || !IsInteractable()) return;
        var input = World.Input;
        _edit.Clear().Append(_text);
        var caret = Math.Clamp(_caret, 0, _edit.Length);
        if (input.GetKeyDown(KeyCode.Backspace) && caret > 0) _edit.Remove(--caret, 1);
        if (input.GetKeyDown(KeyCode.Delete) && caret < _edit.Length) _edit.Remove(caret, 1);
        if (input.GetKeyDown(KeyCode.LeftArrow)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(KeyCode.RightArrow)) caret = Math.Min(_edit.Length, caret + 1);
        foreach (var ch in input.TypedText)
        {
            if (char.IsControl(ch) || (CharacterLimit > 0 && _edit.Length >= CharacterLimit)) continue;
            if (!Accepts(ch, _edit, caret)) continue;
            _edit.Insert(caret++, ch);
        }
        _caret = caret;
        if (_edit.Length == _text.Length && _edit.Equals(_text.AsSpan())) return;
        SetText(_edit.ToString(), true);
        _caret = caret;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _focused = false;
        base.OnDisable();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        UpdateLabel();
        if (notify) _onValueChanged.Invoke(_text);
    }

    private bool Accepts(char ch, System.Text.StringBuilder text, int at) => ContentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !Contains(text, '-')),
        ContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !Contains(text, '-')) || (ch == '.' && !Contains(text, '.')),
        ContentType.Alphanumeric => char.IsLetterOrDigit(ch),
        ContentType.Pin => char.IsAsciiDigit(ch),
        _ => true,
    };

    private static bool Contains(System.Text.StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    private void UpdateLabel()
    {
        if (TextComponent is { } label)
        {
            label.SupportRichText = false;
            label.Content = ContentType == ContentType.Password ? new string('*', _text.Length) : _text;
        }
        if (Placeholder is { } p) p.Enabled = _text.Length == 0;
    }
}
