using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace Pindo.Content.UI.Art;

/// <summary>The four looks of a button: at rest, under the pointer, pressed (darker, pushed down onto its lip) and disabled (desaturated).</summary>
public sealed record ButtonSkin(Sprite Normal, Sprite Highlighted, Sprite Pressed, Sprite Disabled)
{
    /// <summary>The sprites of a sprite-swap transition.</summary>
    public SpriteState States => new()
    {
        HighlightedSprite = Highlighted,
        PressedSprite = Pressed,
        SelectedSprite = Normal,
        DisabledSprite = Disabled,
    };
}
