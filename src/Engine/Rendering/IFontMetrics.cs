namespace Engine.Rendering;

/// <summary>Measures text as it will be drawn; sizes are pixel heights of a line's em box.</summary>
public interface IFontMetrics
{
    /// <summary>The width and height of a text (several lines when it holds "\n").</summary>
    Mathematics.Vector2 Measure(string text, float size);

    /// <summary>The advance of one character (a Unicode code point) at a size.</summary>
    float Advance(int codepoint, float size);

    /// <summary>The distance between the baselines of two lines at a size.</summary>
    float LineHeight(float size);
}
