namespace Engine.UI;

/// <summary>How a screen of another aspect than the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>A log-space blend of the width and height ratios (<see cref="CanvasScaler.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller ratio: the whole reference area stays visible.</summary>
    Expand,
    /// <summary>The larger ratio: the reference area fills the screen.</summary>
    Shrink,
}
