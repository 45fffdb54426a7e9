namespace Engine.UI.Visuals;

/// <summary>The style of a text's font.</summary>
public enum FontStyle
{
    /// <summary>Regular.</summary>
    Normal,
    /// <summary>Bold.</summary>
    Bold,
    /// <summary>Italic.</summary>
    Italic,
    /// <summary>Bold and italic.</summary>
    BoldAndItalic,
}
