/*
 * Holds the fixed colours that Sorvi's panels, templates and sky settings share, so an edit here
 * reaches all their uses. The fields are parsed from hex once, when the type is initialised, while
 * BoxColor parses on each call. It takes heights of 1 or less, negatives included, as the first
 * colour and 5 or more as the last.
 */
using Engine.Mathematics;

namespace Pindo.Content.Sorvi;

/// <summary>The Sorvi colours: magenta as the accent, with soft candy colours for the course.</summary>
internal static class SorviPalette
{
    public static readonly Color Magenta = Color.Hex("#E04A9A");
    /// <summary>
    /// Start of the progress fill's gradient: at y = 26 of 52 the pill is halfway to Magenta.
    /// </summary>
    public static readonly Color DeepMagenta = Color.Hex("#B52F78");
    public static readonly Color Rose = Color.Hex("#FF9EC8");
    public static readonly Color Blush = Color.Hex("#FFD6E8");
    public static readonly Color Cream = Color.Hex("#FFF6EC");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Road = Color.Hex("#FBEFF4");
    public static readonly Color Curb = Color.Hex("#F5B8D3");
    /// <summary>
    /// Steps ends on this same value but as its own literal, so changing one leaves the other
    /// behind.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#F7C548");
    public static readonly Color Lava = Color.Hex("#FF6A3D");
    public static readonly Color LavaGlow = Color.Hex("#FFC15A");
    public static readonly Color Wall = Color.Hex("#9F8CF0");
    public static readonly Color WallTop = Color.Hex("#D9D0FF");
    public static readonly Color Ink = Color.Hex("#5B4060");
    public static readonly Color KeyLight = Color.Hex("#FFF1E0");
    /// <summary>
    /// SorviLook and SceneCanvas both read this and the next three.
    /// </summary>
    public static readonly Color SkyTop = Color.Hex("#FFC7DE");
    public static readonly Color SkyBottom = Color.Hex("#D8CCFF");
    public static readonly Color AmbientSky = Color.Hex("#C2B8EE");
    public static readonly Color AmbientGround = Color.Hex("#E6BFD0");

    /// <summary>The colour of a raised box by its height: the higher, the warmer.</summary>
    public static Color BoxColor(int height) => height switch
    {
        <= 1 => Color.Hex("#8EDDC4"),
        2 => Color.Hex("#86C5FF"),
        3 => Color.Hex("#B9A2F5"),
        4 => Color.Hex("#FFB07A"),
        _ => Color.Hex("#FF7B8E"),
    };

    /// <summary>The colours of the finish steps, one a step.</summary>
    public static readonly Color[] Steps =
    [
        Color.Hex("#FFD6E8"), Color.Hex("#FFC2DD"), Color.Hex("#FFADD2"), Color.Hex("#FF98C6"),
        Color.Hex("#F884BA"), Color.Hex("#EE6FAD"), Color.Hex("#E25AA0"), Color.Hex("#F7C548"),
    ];
}
