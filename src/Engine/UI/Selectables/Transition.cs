namespace Engine.UI.Selectables;

/// <summary>How a selectable shows its state.</summary>
public enum Transition
{
    /// <summary>It does not.</summary>
    None,
    /// <summary>By tinting its target graphic.</summary>
    ColorTint,
    /// <summary>By showing another sprite on its target image.</summary>
    SpriteSwap,
}
