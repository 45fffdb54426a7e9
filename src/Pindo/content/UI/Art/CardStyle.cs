using Engine.Mathematics;

namespace Pindo.Content.UI.Art;

/// <summary>How a rounded card sprite is drawn, in texels: the face, an optional lip below it (thickness), an outline, an inner shade at the top, a soft drop shadow, and the margins around the face that hold them.</summary>
internal sealed record CardStyle
{
    public int Radius { get; init; } = 48;
    public int Lip { get; init; }
    public int FaceDrop { get; init; }
    public int Outline { get; init; }
    public int InnerShade { get; init; }
    public int ShadowDrop { get; init; }
    public float ShadowBlur { get; init; }
    public int MarginSide { get; init; }
    public int MarginBottom { get; init; }
    public int MarginTop { get; init; }
    public float Gloss { get; init; }
    public Color Face { get; init; } = Color.White;
    public Color LipColor { get; init; }
    public Color OutlineColor { get; init; }
    public Color ShadeColor { get; init; }
    public Color ShadowColor { get; init; } = UiPalette.Shadow;

    /// <summary>Width of the texture: both side margins, both corners and a stretchable middle.</summary>
    public int Width => 2 * (MarginSide + Radius) + 8;

    /// <summary>Height of the texture.</summary>
    public int Height => MarginBottom + MarginTop + 2 * Radius + 8;
}
