using Engine.Mathematics;

namespace Engine.UI.Selectables;

/// <summary>The tints of a colour-tint transition, one per state, and how fast they fade.</summary>
public struct ColorBlock
{
    /// <summary>Tint at rest.</summary>
    public Color NormalColor;
    /// <summary>Tint under the pointer.</summary>
    public Color HighlightedColor;
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor;
    /// <summary>Tint while selected.</summary>
    public Color SelectedColor;
    /// <summary>Tint when not interactable.</summary>
    public Color DisabledColor;
    /// <summary>Multiplier of every tint.</summary>
    public float ColorMultiplier;
    /// <summary>Seconds a change of tint takes.</summary>
    public float FadeDuration;

    /// <summary>White at rest, slightly darker when highlighted or selected, darker when pressed, faded when disabled; 0.1 s fades.</summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>The tint of a state.</summary>
    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}
