namespace Engine.UI.Events;

/// <summary>Receives becoming the selected object.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>The object was selected.</summary>
    void OnSelect(BaseEventData eventData);
}

/// <summary>Receives losing the selection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>The object was deselected.</summary>
    void OnDeselect(BaseEventData eventData);
}

/// <summary>Receives a call every frame while the object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>A frame passed with the object selected.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}

/// <summary>Receives the submit key (Return) while the object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>The selection was submitted.</summary>
    void OnSubmit(BaseEventData eventData);
}
