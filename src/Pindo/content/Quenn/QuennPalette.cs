/*
 * Parses the scene's colours from hex strings once, when the type is initialised, and shares them
 * between the block looks, height scale, sky, haze and play screen. Several users import the class
 * with a static using, so its names appear there unqualified. One entry often serves unrelated
 * places, so follow its uses before retuning it for a single look.
 */
using Engine.Mathematics;

namespace Pindo.Content.Quenn;

/// <summary>The Quenn colours: butter yellow as the accent, soft tofu creams, a sunny sky and a pastel city.</summary>
internal static class QuennPalette
{
    public static readonly Color Butter = Color.Hex("#FFD25E");
    /// <summary>
    /// The low end of the progress bar's gradient: the blend towards Butter is y / 48, so y = 24
    /// mixes the two equally. It also colours the ruler's 10 m mark.
    /// </summary>
    public static readonly Color DeepButter = Color.Hex("#E0A21F");
    public static readonly Color Silk = Color.Hex("#FFF7E6");
    public static readonly Color SilkShade = Color.Hex("#F1E2C4");
    /// <summary>
    /// Tops the berries of every look that calls CornerBerries, whatever colour the berries are, so
    /// a change reaches strawberry, chocolate and blueberry too.
    /// </summary>
    public static readonly Color Onion = Color.Hex("#7CCB6B");
    public static readonly Color DarkOnion = Color.Hex("#4FA862");
    public static readonly Color Sesame = Color.Hex("#3A2E35");
    public static readonly Color SesameLight = Color.Hex("#F3DDB0");
    public static readonly Color Matcha = Color.Hex("#A8D08D");
    public static readonly Color DeepMatcha = Color.Hex("#6FA65A");
    public static readonly Color Strawberry = Color.Hex("#FFB3C8");
    public static readonly Color Berry = Color.Hex("#E2577E");
    public static readonly Color Fried = Color.Hex("#E9A84C");
    public static readonly Color Crisp = Color.Hex("#C47A2C");
    public static readonly Color Chili = Color.Hex("#E5483A");
    public static readonly Color DeepChili = Color.Hex("#B8322A");
    public static readonly Color Cocoa = Color.Hex("#8C5B45");
    public static readonly Color DarkCocoa = Color.Hex("#5E3B2E");
    public static readonly Color Cream = Color.Hex("#FFF4E2");
    public static readonly Color Cherry = Color.Hex("#D83A4E");
    public static readonly Color Lilac = Color.Hex("#C3A8F0");
    public static readonly Color Blueberry = Color.Hex("#5B5FC7");
    public static readonly Color Mint = Color.Hex("#9FE3C1");
    public static readonly Color Night = Color.Hex("#5D63B8");
    /// <summary>
    /// Body of the goal block and a star on the galaxy look. The play screen's floating bonus takes
    /// UiPalette.Gold, so it does not follow this value.
    /// </summary>
    public static readonly Color Gold = Color.Hex("#F7C548");
    public static readonly Color Lemon = Color.Hex("#FFEE8C");
    public static readonly Color Peach = Color.Hex("#FFB48F");
    public static readonly Color Sky = Color.Hex("#8CC8FF");
    public static readonly Color Coral = Color.Hex("#FF7B6B");
    public static readonly Color White = Color.Hex("#FFFFFF");

    public static readonly Color SkyTop = Color.Hex("#9FD3FF");
    public static readonly Color SkyBottom = Color.Hex("#FFE9C2");
    /// <summary>
    /// Read by both CityHaze, through SceneCanvas, and QuennLook, so the two fogs keep the same
    /// colour.
    /// </summary>
    public static readonly Color Haze = Color.Hex("#EADFF0");
    public static readonly Color AmbientSky = Color.Hex("#BFD0F0");
    public static readonly Color AmbientGround = Color.Hex("#E0C9B0");
    public static readonly Color KeyLight = Color.Hex("#FFF2DA");
    public static readonly Color Plaza = Color.Hex("#F3E3CF");
    public static readonly Color PlazaCentre = Color.Hex("#FFF3E0");
    public static readonly Color Street = Color.Hex("#C9C3D6");

    /// <summary>Facade colours of the city, soft and warm.</summary>
    public static readonly Color[] Facades =
    [
        Color.Hex("#F7B7A3"), Color.Hex("#B9D7F2"), Color.Hex("#F6D79B"), Color.Hex("#C8B6E8"),
        Color.Hex("#A9DCC9"), Color.Hex("#F2C4D6"), Color.Hex("#D9E3F0"), Color.Hex("#FFD9B0"),
    ];
}
