using Engine.Mathematics;

namespace Pindo.Content.UI.Art;

/// <summary>The colours of the game's UI: cream panels, warm orange buttons, coin gold, success green, warning red, dark plum ink.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.Hex("#4A3B52");
    public static readonly Color InkSoft = Color.Hex("#8A7B86");
    public static readonly Color Paper = Color.Hex("#FFFCF6");
    public static readonly Color Cream = Color.Hex("#FFF3E2");
    public static readonly Color CreamEdge = Color.Hex("#F0E2CD");
    public static readonly Color Track = Color.Hex("#EBDDC8");
    public static readonly Color TrackShade = Color.Hex("#D9C7AE");
    public static readonly Color Orange = Color.Hex("#FF8B3D");
    public static readonly Color OrangeLip = Color.Hex("#D9602A");
    public static readonly Color Gold = Color.Hex("#FFC83A");
    public static readonly Color GoldDeep = Color.Hex("#EE9B14");
    public static readonly Color Green = Color.Hex("#5CC46B");
    public static readonly Color GreenLip = Color.Hex("#3D9A4E");
    public static readonly Color Red = Color.Hex("#F0605D");
    public static readonly Color Sky = Color.Hex("#5AA9F5");
    public static readonly Color SkyLip = Color.Hex("#3B7FCC");
    public static readonly Color Disabled = Color.Hex("#CBC4BC");
    public static readonly Color DisabledLip = Color.Hex("#A9A199");
    public static readonly Color Shadow = Color.Hex("#5B4434").WithAlpha(0.30f);
    public static readonly Color Peach = Color.Hex("#FFD8C0");
    public static readonly Color Lilac = Color.Hex("#D8CBF4");

    /// <summary>A colour mixed towards white by <paramref name="t"/> (0..1).</summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);

    /// <summary>A colour mixed towards black by <paramref name="t"/> (0..1).</summary>
    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black.WithAlpha(c.A), t);
}
