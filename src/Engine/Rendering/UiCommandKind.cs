namespace Engine.Rendering;

/// <summary>The kinds of 2D drawing command.</summary>
public enum UiCommandKind
{
    /// <summary>A coloured or textured rectangle.</summary>
    Quad,
    /// <summary>A sprite whose borders keep their size while the middle stretches.</summary>
    NineSlice,
    /// <summary>A sprite shown only in part: a horizontal, vertical or radial fill.</summary>
    Filled,
    /// <summary>Text in a box.</summary>
    Text,
    /// <summary>A rectangle with rounded corners.</summary>
    RoundedRect,
    /// <summary>A soft drop shadow around a rounded rectangle.</summary>
    Shadow,
    /// <summary>Starts clipping to a rectangle (intersected with the current clip).</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
