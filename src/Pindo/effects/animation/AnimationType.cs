namespace KtEngine;

/// <summary>Whether a flip-book plays once or over and over.</summary>
public enum AnimationType
{
    /// <summary>Stops on the last frame.</summary>
    Once = 0,
    /// <summary>Starts again after the last frame.</summary>
    Loop = 1,
}
