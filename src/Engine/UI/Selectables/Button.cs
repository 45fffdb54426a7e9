using Engine.UI.Events;

namespace Engine.UI.Selectables;

/// <summary>A selectable that calls its listeners when clicked (or submitted) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonCloned] private readonly UiEvent _onClick = new();

    /// <summary>Called on every click.</summary>
    public UiEvent OnClick => _onClick;

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) Press();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) _onClick.Invoke();
    }
}
