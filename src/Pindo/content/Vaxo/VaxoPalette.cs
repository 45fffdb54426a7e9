/*
 * Fixed colours for the scene, parsed from hex strings once when the class is initialised and then
 * read by the template and look code through a static using. Static fields initialise in textual
 * order, so each colour listed in Confetti must stay declared above it, or the array would copy a
 * default value.
 */
using Engine.Mathematics;

namespace Pindo.Content.Vaxo;

/// <summary>The Vaxo colours: coral as the accent among soft, saturated toy colours.</summary>
internal static class VaxoPalette
{
    public static readonly Color Coral = Color.Hex("#FF7B6B");
    public static readonly Color DeepCoral = Color.Hex("#F0564A");
    public static readonly Color Peach = Color.Hex("#FFB48F");
    public static readonly Color Butter = Color.Hex("#FFD66E");
    public static readonly Color Lemon = Color.Hex("#FFEE8C");
    public static readonly Color Mint = Color.Hex("#9FE3C1");
    public static readonly Color Teal = Color.Hex("#4CC3B5");
    public static readonly Color Sky = Color.Hex("#8CC8FF");
    public static readonly Color Periwinkle = Color.Hex("#7F8FE0");
    public static readonly Color Lilac = Color.Hex("#C3A8F0");
    public static readonly Color Pink = Color.Hex("#FF9EC4");
    public static readonly Color Berry = Color.Hex("#E2577E");
    public static readonly Color Cream = Color.Hex("#FFF4E2");
    /// <summary>
    /// Material colour of the ground as well as of the marker and charge rings; the ground's own
    /// tint is passed to its mesh instead.
    /// </summary>
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Sponge = Color.Hex("#F7D9A8");
    public static readonly Color Caramel = Color.Hex("#DE9B55");
    public static readonly Color Cocoa = Color.Hex("#8C5B45");
    public static readonly Color DarkCocoa = Color.Hex("#5E3B2E");
    public static readonly Color Leaf = Color.Hex("#7CCB6B");
    public static readonly Color Rind = Color.Hex("#4FA862");
    public static readonly Color Nori = Color.Hex("#3D5A4A");
    public static readonly Color Melon = Color.Hex("#FF6F7D");
    public static readonly Color Seed = Color.Hex("#3A2E35");
    public static readonly Color Gold = Color.Hex("#F7C548");
    public static readonly Color Silver = Color.Hex("#C9D6E3");
    public static readonly Color Orange = Color.Hex("#FF9F45");

    /// <summary>
    /// Goes with GroundCentre into the ground mesh, which the kit caches under the key "ground"
    /// without the colours, so a kit that has built it keeps the first pair.
    /// </summary>
    public static readonly Color Ground = Color.Hex("#EDB3A4");
    public static readonly Color GroundCentre = Color.Hex("#FBDCD0");
    /// <summary>
    /// The two sky and two ambient colours reach the scene through both VaxoLook and
    /// VaxoTemplates.SceneCanvas, so an edit here changes both.
    /// </summary>
    public static readonly Color SkyTop = Color.Hex("#FFD3C4");
    public static readonly Color SkyBottom = Color.Hex("#D9C6F2");
    public static readonly Color AmbientSky = Color.Hex("#B4BFE6");
    public static readonly Color AmbientGround = Color.Hex("#D9B8B0");
    /// <summary>
    /// Colour of the directional light, slightly warm (255, 240, 217) against the bluish AmbientSky
    /// (180, 191, 230).
    /// </summary>
    public static readonly Color KeyLight = Color.Hex("#FFF0D9");

    /// <summary>The confetti colours.</summary>
    public static readonly Color[] Confetti = [Coral, Butter, Mint, Sky, Lilac, Pink, Gold];
}
