using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Per-vertex colours of a UI draw command: each vertex takes the colour of its screen height on a ramp from a bottom to a top colour.</summary>
/// <remarks>The ramp replaces the command's colour; only the command's alpha (fades, canvas groups) still applies on top.</remarks>
public struct UiGradient
{
    /// <summary>Colour at <see cref="BottomY"/> and below.</summary>
    public Color Bottom;
    /// <summary>Colour at <see cref="TopY"/> and above.</summary>
    public Color Top;
    /// <summary>Screen height (pixels, y up) of the bottom colour.</summary>
    public float BottomY;
    /// <summary>Screen height (pixels, y up) of the top colour.</summary>
    public float TopY;
    /// <summary>Whether the command has per-vertex colours at all.</summary>
    public bool IsSet;

    /// <summary>A ramp between two heights.</summary>
    public UiGradient(Color bottom, Color top, float bottomY, float topY)
    {
        Bottom = bottom;
        Top = top;
        BottomY = bottomY;
        TopY = topY;
        IsSet = true;
    }

    /// <summary>The colour of a vertex at a screen height; a flat element (both heights equal) takes the bottom colour.</summary>
    public readonly Color At(float y) => TopY > BottomY ? Color.Lerp(Bottom, Top, (y - BottomY) / (TopY - BottomY)) : Bottom;
}
