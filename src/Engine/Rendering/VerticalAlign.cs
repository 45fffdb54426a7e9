namespace Engine.Rendering;

/// <summary>Vertical placement of a block of text in its box.</summary>
public enum VerticalAlign
{
    /// <summary>At the top edge.</summary>
    Top,
    /// <summary>Centred.</summary>
    Middle,
    /// <summary>At the bottom edge.</summary>
    Bottom,
}
