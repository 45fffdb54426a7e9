namespace Engine.UI.Selectables;

/// <summary>The visual state of a selectable.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,
    /// <summary>The pointer is over it.</summary>
    Highlighted,
    /// <summary>The pointer pressed it and is over it.</summary>
    Pressed,
    /// <summary>It is the selected object.</summary>
    Selected,
    /// <summary>It cannot be used.</summary>
    Disabled,
}
