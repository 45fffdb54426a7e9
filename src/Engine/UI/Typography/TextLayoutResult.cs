namespace Engine.UI.Typography;

/// <summary>Laid-out text: its runs and measures.</summary>
internal sealed class TextLayoutResult
{
    public readonly List<TextRun> Runs = [];

    /// <summary>The font size used (best fit may pick a smaller one).</summary>
    public float FontSize;
    /// <summary>Distance between line tops.</summary>
    public float LineHeight;
    /// <summary>Lines shown.</summary>
    public int VisibleLines;
    /// <summary>Lines after wrapping, shown or not.</summary>
    public int TotalLines;
    /// <summary>Width of the widest shown line.</summary>
    public float Width;
    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth;
    /// <summary>Height of all lines after wrapping.</summary>
    public float PreferredHeight;
    /// <summary>The plain text (tags removed).</summary>
    public string Plain = "";
}
