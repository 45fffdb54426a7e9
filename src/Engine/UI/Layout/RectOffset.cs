namespace Engine.UI.Layout;

/// <summary>Insets on the four sides of a rectangle, in canvas units.</summary>
public struct RectOffset
{
    /// <summary>Left inset.</summary>
    public float Left;
    /// <summary>Right inset.</summary>
    public float Right;
    /// <summary>Top inset.</summary>
    public float Top;
    /// <summary>Bottom inset.</summary>
    public float Bottom;

    /// <summary>Makes insets.</summary>
    public RectOffset(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    /// <summary>Left plus right.</summary>
    public readonly float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public readonly float Vertical => Top + Bottom;
}
