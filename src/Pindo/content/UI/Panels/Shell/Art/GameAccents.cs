using Engine.Mathematics;

namespace Pindo.Content.UI.Panels.Shell.Art;

/// <summary>The accent colour of each mini-game as the shell shows it: Vaxo coral, Quenn butter yellow, Lumbo teal, Sorvi magenta, and Tirra's four tile colours.</summary>
internal static class GameAccents
{
    public static readonly Color Coral = Color.Hex("#FF7A6B");
    public static readonly Color Butter = Color.Hex("#FFD45C");
    public static readonly Color Teal = Color.Hex("#27BFB0");
    public static readonly Color Magenta = Color.Hex("#E0449E");
    public static readonly Color TirraRed = Color.Hex("#F0605D");
    public static readonly Color TirraYellow = Color.Hex("#FFC83A");
    public static readonly Color TirraGreen = Color.Hex("#5CC46B");
    public static readonly Color TirraBlue = Color.Hex("#5AA9F5");

    /// <summary>The accent of game id 1 to 5 (Tirra: its blue).</summary>
    public static Color Of(int id) => id switch
    {
        1 => Coral,
        2 => Butter,
        3 => Teal,
        4 => Magenta,
        _ => TirraBlue,
    };
}
