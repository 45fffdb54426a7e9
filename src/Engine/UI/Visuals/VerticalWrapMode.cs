namespace Engine.UI.Visuals;

/// <summary>What text does below the bottom edge of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are left out (the first line always shows).</summary>
    Truncate,
    /// <summary>Every line shows, past the edge if need be.</summary>
    Overflow,
}
