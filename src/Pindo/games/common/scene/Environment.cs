using System.Globalization;
using Engine.Rendering;
using KtEngine;

namespace Pindo.Scenery;

/// <summary>The look of a course: sky, ground and water textures picked from the level number, a new theme every five levels.</summary>
/// <remarks>
/// Sits on the scene child "Environment", whose direct children "water", "down" and "SkyCube" (the faces of the sky box
/// below it) are drawn with the chosen textures. Six themes: six skies, three grounds and three waters that repeat.
/// </remarks>
public class Environment : Behaviour
{
    /// <summary>Levels that share one theme.</summary>
    public const int LevelsPerTheme = 5;
    /// <summary>Themes before they repeat.</summary>
    public const int ThemeCount = 6;

    private const string Prefix = "Common/";

    public Transform? TrWater;
    public Transform? TrDown;
    public Transform? TrSkyCube;
    [NonCloned] internal Texture? _texWater;
    [NonCloned] internal Texture? _texDown;
    [NonCloned] internal Texture? _texSky;

    protected override void Awake()
    {
        TrWater = Transform.Find("water");
        TrDown = Transform.Find("down");
        TrSkyCube = Transform.Find("SkyCube");
    }

    /// <summary>The theme of a level: ((level − 1) / 5) mod 6, 0 to 5.</summary>
    public static int ThemeOf(int level)
    {
        var theme = (level - 1) / LevelsPerTheme % ThemeCount;
        // Levels start at 1; a level below that still gets a theme instead of an index out of the table.
        return theme < 0 ? theme + ThemeCount : theme;
    }

    /// <summary>The three texture paths of a theme: sky, ground, water (without the "Common/" prefix).</summary>
    public static (string Sky, string Down, string Water) TexturePaths(int theme)
    {
        var sky = (theme + 1).ToString(CultureInfo.InvariantCulture);
        var rest = (theme % 3 + 1).ToString(CultureInfo.InvariantCulture);
        return ("Texture/sky/sky_" + sky, "Texture/down/down_" + rest, "Texture/water/water_" + rest);
    }

    /// <summary>Loads the sky, ground and water textures of the level's theme.</summary>
    public void GetTex(int level)
    {
        var (sky, down, water) = TexturePaths(ThemeOf(level));
        _texWater = LoadTexture(water);
        _texDown = LoadTexture(down);
        _texSky = LoadTexture(sky);
    }

    /// <summary>Chooses the level's textures and puts them on the water, the ground and every face of the sky box.</summary>
    public void Set(int level)
    {
        GetTex(level);
        SetMainTexture(TrWater, _texWater);
        SetMainTexture(TrDown, _texDown);
        if (TrSkyCube is null) return;
        for (var i = 0; i < TrSkyCube.ChildCount; i++) SetMainTexture(TrSkyCube.GetChild(i), _texSky);
    }

    private static Texture? LoadTexture(string path)
    {
        var texture = SResources.Load<Texture>(Prefix + path);
        if (texture is null) Log.Warning("Environment: there is no texture \"" + Prefix + path + "\"");
        return texture;
    }

    // A missing texture or renderer leaves that surface as it was.
    private static void SetMainTexture(Transform? node, Texture? texture)
    {
        if (node is null || texture is null) return;
        var renderer = node.GameObject.GetComponent<Renderer>();
        var material = renderer?.Material;
        if (material is not null) material.MainTexture = texture;
    }
}
