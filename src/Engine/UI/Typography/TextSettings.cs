/*
 * Holds the inputs of a layout and compares two sets of them field by field.
 */
namespace Engine.UI.Typography;

/// <summary>Everything text layout depends on.</summary>
internal struct TextSettings
{
    public string Text;
    public float FontSize;
    public float LineSpacing;
    public bool RichText;
    public bool Wrap;
    public bool Truncate;
    public TextAnchor Alignment;
    public float Width;
    public float Height;
    public bool BestFit;
    public int MinSize;
    public int MaxSize;

    /// <summary>
    /// Text is compared by reference, so the cost does not depend on length and an equal string in
    /// another object counts as different. A new field must be added here too.
    /// </summary>
    public readonly bool SameAs(in TextSettings o) =>
        ReferenceEquals(Text, o.Text) && FontSize == o.FontSize && LineSpacing == o.LineSpacing && RichText == o.RichText &&
        Wrap == o.Wrap && Truncate == o.Truncate && Alignment == o.Alignment && Width == o.Width && Height == o.Height &&
        BestFit == o.BestFit && MinSize == o.MinSize && MaxSize == o.MaxSize;
}
