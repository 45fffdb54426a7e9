using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Figures;

/// <summary>One shared material per colour and finish, so that all skins of a world draw from a small set of materials.</summary>
/// <remarks>The materials are shared: code that recolours one figure at run time takes the renderer's own copy (<c>Renderer.Material</c>).</remarks>
internal sealed class FigureMaterials
{
    private readonly Dictionary<(Color, bool), Material> _cache = new();

    /// <summary>How many materials have been made.</summary>
    public int Count => _cache.Count;

    /// <summary>The material of a paint: unlit for a glow, lit otherwise (a metal's sheen lives in its mesh).</summary>
    public Material Of(FigurePaint paint)
    {
        var glow = paint.Finish == FigureFinish.Glow;
        var key = (paint.Color, glow);
        if (_cache.TryGetValue(key, out var known)) return known;
        var material = new Material(glow ? Shader.Find(Shader.UnlitName)! : Shader.Lit)
        {
            Name = "Figure " + paint,
            Color = paint.Color,
        };
        _cache.Add(key, material);
        return material;
    }
}
