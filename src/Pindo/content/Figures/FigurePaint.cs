using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>How a surface of the figure looks.</summary>
public enum FigureFinish
{
    /// <summary>Soft lit colour.</summary>
    Matte,
    /// <summary>Lit colour with a polished sheen (bright top, horizon line, dark band below).</summary>
    Metal,
    /// <summary>Unshaded colour: it seems to shine by itself.</summary>
    Glow,
}

/// <summary>A colour and a finish for one part of a figure.</summary>
public readonly record struct FigurePaint(Color Color, FigureFinish Finish = FigureFinish.Matte)
{
    /// <summary>A matte paint from a colour.</summary>
    public static implicit operator FigurePaint(Color color) => new(color);

    /// <summary>The same colour, lighter (towards white) by a fraction.</summary>
    public FigurePaint Lighter(float t) => this with { Color = Color.Lerp(Color, Color.White, t) };

    /// <summary>The same colour, darker (towards black) by a fraction.</summary>
    public FigurePaint Darker(float t) => this with { Color = Color.Lerp(Color, Color.Black, t) };

    /// <summary>A short text for look signatures, such as "#FF7F6E" or "#FFD55C metal".</summary>
    public override string ToString()
    {
        var (r, g, b, _) = Color.ToBytes();
        var hex = $"#{r:X2}{g:X2}{b:X2}";
        return Finish == FigureFinish.Matte ? hex : hex + " " + Finish.ToString().ToLowerInvariant();
    }
}
