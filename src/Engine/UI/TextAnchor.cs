namespace Engine.UI;

/// <summary>Nine places in a rectangle: text alignment and the alignment of a layout group's block.</summary>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top centre.</summary>
    UpperCenter,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Middle left.</summary>
    MiddleLeft,
    /// <summary>Centre.</summary>
    MiddleCenter,
    /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom centre.</summary>
    LowerCenter,
    /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>The horizontal and vertical fractions of an anchor (0 left/bottom, 1 right/top).</summary>
internal static class TextAnchors
{
    /// <summary>0 for left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for top, 0.5 middle, 1 bottom (measured downwards from the top).</summary>
    public static float FromTop(TextAnchor a) => (int)a / 3 * 0.5f;
}
