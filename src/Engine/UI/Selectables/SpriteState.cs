using Engine.UI.Visuals;

namespace Engine.UI.Selectables;

/// <summary>The sprites of a sprite-swap transition (none: the image's own sprite).</summary>
public struct SpriteState
{
    /// <summary>Shown under the pointer.</summary>
    public Sprite? HighlightedSprite;
    /// <summary>Shown while pressed.</summary>
    public Sprite? PressedSprite;
    /// <summary>Shown while selected.</summary>
    public Sprite? SelectedSprite;
    /// <summary>Shown when not interactable.</summary>
    public Sprite? DisabledSprite;

    /// <summary>The sprite of a state, or null for the image's own.</summary>
    public readonly Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Selected => SelectedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
