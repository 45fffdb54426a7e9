using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Deterministic text metrics without a font: fixed advances for narrow, wide (CJK) and space characters.</summary>
/// <remarks>Used by headless worlds so that layout in tests does not depend on the fonts of the machine.</remarks>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    /// <summary>The one instance.</summary>
    public static ApproximateFontMetrics Instance { get; } = new();

    /// <summary>Line height as a multiple of the size.</summary>
    public const float LineSpacing = 1.2f;

    /// <inheritdoc />
    public float Advance(int codepoint, float size)
    {
        if (codepoint == ' ') return size * 0.3f;
        if (TextLayout.IsWide(codepoint)) return size;
        if (codepoint is 'i' or 'l' or 'j' or '.' or ',' or '\'' or ':' or ';' or '!' or '|') return size * 0.3f;
        if (codepoint is 'm' or 'w' or 'M' or 'W') return size * 0.85f;
        return size * 0.58f;
    }

    /// <inheritdoc />
    public float LineHeight(float size) => size * LineSpacing;

    /// <inheritdoc />
    public Vector2 Measure(string text, float size) => TextLayout.Measure(this, text, size);
}
