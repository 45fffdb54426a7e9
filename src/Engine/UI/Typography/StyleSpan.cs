using Engine.Mathematics;

namespace Engine.UI.Typography;

/// <summary>A stretch of plain text with one style from rich-text tags.</summary>
internal struct StyleSpan
{
    public int Start;
    public int Length;
    public bool HasColor;
    public Color Color;
    public bool Bold;
    public bool Italic;

    public readonly bool SameStyle(bool hasColor, Color color, bool bold, bool italic) =>
        HasColor == hasColor && (!hasColor || Color == color) && Bold == bold && Italic == italic;
}
