namespace Engine.UI.Scrolling;

/// <summary>What a scroll view does when its content is moved past the edges.</summary>
public enum MovementType
{
    /// <summary>Nothing: the content moves freely.</summary>
    Unrestricted,
    /// <summary>It may be pulled past the edges with growing resistance and springs back.</summary>
    Elastic,
    /// <summary>It stops at the edges.</summary>
    Clamped,
}
