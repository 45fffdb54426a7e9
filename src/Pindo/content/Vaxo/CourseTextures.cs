/*
 * Registers a painter for each sky, ground and water path, so a texture is computed only when its
 * resource is built. The colours come from the tables at the top, and each painter hands Paint a
 * function from a point in the unit square to a colour. Paint does the pixel loop for all three
 * kinds, so they differ only in that function and in the wrap mode.
 */
using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;

namespace Pindo.Content.Vaxo;

/// <summary>The course textures the environment of the runner games picks by level: six skies, three grounds and three waters under "Common/Texture/", painted on first load.</summary>
/// <remarks>Skies are soft vertical gradients; grounds are tiles of rounded checks; waters are bands of gentle waves. All tile seamlessly.</remarks>
public static class CourseTextures
{
    /// <summary>
    /// Has to stay within the length of Skies, as Register indexes the table up to this count.
    /// </summary>
    public const int SkyCount = 6;
    /// <summary>
    /// Bounds both Grounds and Waters, which Register walks in one loop, so the two tables need at
    /// least this many pairs.
    /// </summary>
    public const int GroundCount = 3;
    private const int Size = 64;

    private static readonly (string Top, string Bottom)[] Skies =
    [
        ("#FFD3C4", "#D9C6F2"), ("#BFF0E0", "#9FD0FF"), ("#FFC7DA", "#FFE9B8"),
        ("#C9D4FF", "#F3CCF0"), ("#FFE1B0", "#FFB6A8"), ("#B8E6FF", "#E9D6FF"),
    ];

    private static readonly (string A, string B)[] Grounds = [("#F6D9C6", "#EFC7B0"), ("#CDEBC8", "#B9DFB5"), ("#E8DDF7", "#D9CAF0")];

    private static readonly (string Deep, string Light)[] Waters = [("#7FC8F8", "#B5E2FF"), ("#63D1C4", "#A8EDE3"), ("#9AA8F5", "#C9D0FF")];

    public static void Register(ResourceRegistry resources)
    {
        for (var i = 0; i < SkyCount; i++)
        {
            var (top, bottom) = Skies[i];
            resources.Register(Path("sky/sky_", i), () => Sky(Color.Hex(top), Color.Hex(bottom), Name("sky_", i)));
        }
        for (var i = 0; i < GroundCount; i++)
        {
            var (a, b) = Grounds[i];
            var (deep, light) = Waters[i];
            resources.Register(Path("down/down_", i), () => Ground(Color.Hex(a), Color.Hex(b), Name("down_", i)));
            resources.Register(Path("water/water_", i), () => Water(Color.Hex(deep), Color.Hex(light), Name("water_", i)));
        }
    }

    /// <summary>
    /// File numbers start at 1 while table indexes start at 0, and the invariant culture keeps the
    /// digits the same on every system.
    /// </summary>
    private static string Name(string prefix, int i) => prefix + (i + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The prefix brings its own folder: "sky/sky_" with index 0 gives "Common/Texture/sky/sky_1".
    /// </summary>
    private static string Path(string prefix, int i) => "Common/Texture/" + Name(prefix, i);

    /// <summary>
    /// The smoothstep curve flattens the gradient near both ends: v = 0.25 gives 0.16 and v = 0.5
    /// gives 0.5. Clamping keeps the top colour from bleeding into the bottom edge.
    /// </summary>
    private static Texture2D Sky(Color top, Color bottom, string name) =>
        Paint(name, TextureWrapMode.Clamp, (_, v) => Color.Lerp(bottom, top, v * v * (3f - 2f * v)));

    private static Texture2D Ground(Color a, Color b, string name) =>
        Paint(name, TextureWrapMode.Repeat, (u, v) =>
        {
            // Four soft checks a tile, rounded at the corners.
            float cu = MathF.Abs(u * 4f % 2f - 1f), cv = MathF.Abs(v * 4f % 2f - 1f);
            // Equal column and row parity picks colour a. At (0.3, 0.1) the column is 1 and the
            // row 0, giving b. Four cells a side is an even number, so the pattern carries on
            // across the tile's border.
            var check = (int)(u * 4f) % 2 == (int)(v * 4f) % 2;
            // The weight used below never exceeds 0.35, so the two check colours stay distinct
            // even where edge reaches 1.
            var edge = MathF.Min(1f, MathF.Max(cu, cv) * 1.15f);
            return Color.Lerp(check ? a : b, Color.Lerp(a, b, 0.5f), edge * edge * 0.35f);
        });

    private static Texture2D Water(Color deep, Color light, string name) =>
        Paint(name, TextureWrapMode.Repeat, (u, v) =>
        {
            // Three whole waves along v and two whole sways along u make the tile's opposite edges
            // meet. Squaring the wave narrows the light crests: a wave of 0.5 is only 20% light.
            var wave = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (3f * v + 0.15f * MathF.Sin(2f * MathF.PI * 2f * u)));
            return Color.Lerp(deep, light, wave * wave * 0.8f);
        });

    /// <summary>
    /// Samples at pixel centres, so u and v run from about 0.008 to 0.992 and never reach 0 or 1.
    /// </summary>
    private static Texture2D Paint(string name, TextureWrapMode wrap, Func<float, float, Color> colour)
    {
        var texture = new Texture2D(Size, Size) { Name = name, WrapMode = wrap };
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, colour((x + 0.5f) / Size, (y + 0.5f) / Size));
        texture.Apply();
        return texture;
    }
}
