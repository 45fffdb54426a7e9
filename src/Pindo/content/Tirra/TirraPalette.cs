using Engine.Mathematics;

namespace Pindo.Content.Tirra;

/// <summary>The Tirra colours: the four colours of its rules softened for the lane, on a fresh mint-to-sky scene.</summary>
internal static class TirraPalette
{
    /// <summary>The four rule colours as the lane's boxes and gates show them: a touch lighter than the tiles.</summary>
    public static Color Soft(int colour) => Color.Lerp(Pindo.Tirra.Player.ColorTable[Math.Clamp(colour, 0, 3)], Color.White, 0.16f);

    /// <summary>A rule colour lighter still, for glows and trims.</summary>
    public static Color Pale(int colour) => Color.Lerp(Pindo.Tirra.Player.ColorTable[Math.Clamp(colour, 0, 3)], Color.White, 0.55f);

    public static readonly Color RoadTop = Color.Hex("#FFF7EE");
    public static readonly Color RoadLine = Color.Hex("#F1E4F2");
    public static readonly Color Kerb = Color.Hex("#B9C6F5");
    public static readonly Color KerbDeep = Color.Hex("#8E9FE6");
    public static readonly Color Sprint = Color.Hex("#FFE7B3");
    public static readonly Color Chevron = Color.Hex("#FFB65C");
    public static readonly Color Block = Color.Hex("#5B5F86");
    public static readonly Color BlockStripe = Color.Hex("#FFD166");
    public static readonly Color Steel = Color.Hex("#C9D1E6");
    public static readonly Color Post = Color.Hex("#FFFFFF");
    public static readonly Color Check = Color.Hex("#3E4266");
    public static readonly Color White = Color.Hex("#FFFFFF");
    public static readonly Color Cream = Color.Hex("#FFF4E2");
    public static readonly Color Ink = Color.Hex("#3E4266");

    public static readonly Color SkyTop = Color.Hex("#9FD8FF");
    public static readonly Color SkyBottom = Color.Hex("#DDF7EA");
    public static readonly Color AmbientSky = Color.Hex("#BFD3F2");
    public static readonly Color AmbientGround = Color.Hex("#D8CFE0");
    public static readonly Color KeyLight = Color.Hex("#FFF3E0");

    /// <summary>The landing zones from 1 to 10: a soft rainbow from mint to coral.</summary>
    public static readonly Color[] ZoneColours =
    [
        Color.Hex("#A8E6CF"), Color.Hex("#B8E994"), Color.Hex("#DCEDC1"), Color.Hex("#FFF3A6"), Color.Hex("#FFE29A"),
        Color.Hex("#FFD3A5"), Color.Hex("#FFB9A3"), Color.Hex("#FFAAA5"), Color.Hex("#FF9AA2"), Color.Hex("#FF8B94"),
    ];
}
