using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>A piece of one laid-out line in one style, placed from the top left of the text's rectangle.</summary>
internal struct TextRun
{
    public string Text;
    /// <summary>Distance from the rectangle's left edge.</summary>
    public float X;
    /// <summary>Distance of the line's top from the rectangle's top edge (down is positive).</summary>
    public float Top;
    public float Width;
    public bool HasColor;
    public Color Color;
    public bool Bold;
    public bool Italic;
}
