namespace Engine.Tweens;

/// <summary>Which way a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way from the current orientation to the end orientation (never more than 180°).</summary>
    Shortest,
    /// <summary>Each Euler angle runs numerically from its current reading to the end value, so 0 to 360 is a full turn.</summary>
    FullRotation,
}
