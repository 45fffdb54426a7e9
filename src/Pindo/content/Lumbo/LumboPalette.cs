/*
 * Holds the opaque base colours that Lumbo's scene templates, light mood and panels share, parsed
 * from hex once when the class is initialised.
 */
using Engine.Mathematics;

namespace Pindo.Content.Lumbo;

/// <summary>The Lumbo colours: a teal lagoon under a mint-to-sky morning, with cream and coral-free accents.</summary>
internal static class LumboPalette
{
    /// <summary>
    /// Colours the start box and the centre marker's dot; the panels' teal is LumboArt.Teal, taken
    /// from MenuLook.
    /// </summary>
    public static readonly Color Teal = Color.Hex("#3CC2B4");
    public static readonly Color DeepTeal = Color.Hex("#23978B");
    public static readonly Color Aqua = Color.Hex("#9BEBDD");
    public static readonly Color Foam = Color.Hex("#E9FFF8");
    public static readonly Color Cream = Color.Hex("#FFF6E6");
    public static readonly Color Lemon = Color.Hex("#FFE98A");
    public static readonly Color White = Color.Hex("#FFFFFF");

    /// <summary>
    /// Goes into the lagoon's mesh together with WaterCentre, while the material there is White.
    /// </summary>
    public static readonly Color Water = Color.Hex("#3FA9C2");
    public static readonly Color WaterCentre = Color.Hex("#7ED8D0");
    /// <summary>
    /// The two sky and two ambient colours are read by both LumboLook and SceneCanvas.
    /// </summary>
    public static readonly Color SkyTop = Color.Hex("#A9DCFF");
    public static readonly Color SkyBottom = Color.Hex("#D4F7E6");
    public static readonly Color AmbientSky = Color.Hex("#B2DDF0");
    public static readonly Color AmbientGround = Color.Hex("#9FD1C4");
    public static readonly Color KeyLight = Color.Hex("#FFF8E8");
}
