namespace Engine.UI;

/// <summary>Fades a subtree and switches its hit-testing and interaction off as one.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity multiplied into every graphic below, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether selectables below may be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }
}
