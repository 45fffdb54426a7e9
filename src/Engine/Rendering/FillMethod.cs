namespace Engine.Rendering;

/// <summary>How a filled image reveals its part.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or top (origin 1).</summary>
    Vertical,
    /// <summary>A full turn about the centre, starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
