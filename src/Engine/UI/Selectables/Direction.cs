namespace Engine.UI.Selectables;

/// <summary>Which way a slider or scrollbar grows from its minimum to its maximum.</summary>
public enum Direction
{
    /// <summary>Minimum at the left.</summary>
    LeftToRight,
    /// <summary>Minimum at the right.</summary>
    RightToLeft,
    /// <summary>Minimum at the bottom.</summary>
    BottomToTop,
    /// <summary>Minimum at the top.</summary>
    TopToBottom,
}

/// <summary>Axis and sense of a direction.</summary>
internal static class Directions
{
    public static bool IsVertical(Direction d) => d is Direction.BottomToTop or Direction.TopToBottom;

    public static bool IsReversed(Direction d) => d is Direction.RightToLeft or Direction.TopToBottom;
}
