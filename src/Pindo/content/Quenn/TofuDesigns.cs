using Engine.Mathematics;
using Pindo.Content.Vaxo;
using static Pindo.Content.Quenn.QuennPalette;

namespace Pindo.Content.Quenn;

/// <summary>One tofu look: its name and how its model is put together on a block 2 wide, 1 high and 2 deep standing on y = 0.</summary>
internal sealed record TofuDesign(string Name, Action<TofuParts> Build);

/// <summary>The eleven tofu looks: 0 the golden goal of a level, 1 to 10 the looks of the tofu shop.</summary>
/// <remarks>
/// The tower squashes every block to 0.8 of its height and half its depth, so the faces that count are the front
/// (towards −z, where the camera is) and the top; the middle of the top stays flat, for the figure stands there.
/// </remarks>
internal static class TofuDesigns
{
    public static readonly TofuDesign[] All =
    [
        new("goal", static t =>
        {
            t.Body(Gold, 0.18f);
            t.Band(Silk, 0.38f, 0.22f);
            t.FrontStar(Coral, 0f, 0.5f, 0.5f);
            t.FrontStar(White, -0.68f, 0.46f, 0.22f, 12f);
            t.FrontStar(White, 0.68f, 0.46f, 0.22f, -12f);
            t.Pole(-0.8f, 0.8f, Coral);
            t.Pole(0.8f, 0.8f, Onion);
        }),
        new("silken", static t =>
        {
            t.Body(Silk, 0.2f);
            t.FrontLine(SilkShade, 0.5f);
            t.TopSprinkle(Onion, 7, 0.09f, 0.03f);
            t.TopSprinkle(DarkOnion, 4, 0.07f, 0.03f, 3);
        }),
        new("sesame", static t =>
        {
            t.Body(SesameLight, 0.18f);
            t.FrontSeeds(Sesame, 14, 0.07f);
            t.TopSeeds(Sesame, 10);
        }),
        new("matcha", static t =>
        {
            t.Body(Matcha, 0.18f);
            t.Layer(Silk, 0.78f, 0.24f);
            t.Layer(DeepMatcha, 0f, 0.14f);
            t.FrontDots(White, 5, 0.42f, 0.07f);
        }),
        new("strawberry", static t =>
        {
            t.Body(Strawberry, 0.2f);
            t.FrontDots(White, 4, 0.3f, 0.12f);
            t.FrontDots(White, 3, 0.68f, 0.12f, 0.5f);
            t.CornerBerries(Berry, 0.16f);
        }),
        new("fried", static t =>
        {
            t.Body(Fried, 0.28f);
            t.FrontSeeds(Crisp, 10, 0.12f);
            t.Layer(Crisp, 0.9f, 0.1f);
            t.TopSprinkle(Onion, 6, 0.08f, 0.03f);
        }),
        new("mapo", static t =>
        {
            t.Body(Silk, 0.16f);
            t.Layer(Chili, 0.82f, 0.18f);
            t.Drips(Chili, 5, 0.8f);
            t.TopSprinkle(Onion, 8, 0.08f, 0.03f);
            t.TopSeeds(DeepChili, 6);
        }),
        new("chocolate", static t =>
        {
            t.Body(Cocoa, 0.18f);
            t.FrontLine(Cream, 0.3f, 0.05f);
            t.FrontLine(Cream, 0.55f, 0.05f);
            t.Layer(DarkCocoa, 0.86f, 0.14f);
            t.CornerBerries(Cherry, 0.17f);
        }),
        new("rainbow", static t =>
        {
            Color[] rows = [Coral, Peach, Lemon, Mint, Sky];
            for (var i = 0; i < rows.Length; i++) t.Layer(rows[i], i * 0.2f, 0.2f, i == 0 ? 0.18f : 0.06f);
            t.FrontDots(White, 3, 0.9f, 0.06f);
        }),
        new("blueberry", static t =>
        {
            t.Body(Lilac, 0.2f);
            t.FrontSwirl(Blueberry);
            t.CornerBerries(Blueberry, 0.15f);
            t.Leaf(Mint, -0.72f, 0.72f);
        }),
        new("galaxy", static t =>
        {
            t.Body(Night, 0.18f);
            t.FrontStar(Lemon, -0.45f, 0.55f, 0.3f, 10f);
            t.FrontStar(Gold, 0.35f, 0.32f, 0.22f, -15f);
            t.FrontStar(White, 0.62f, 0.7f, 0.14f);
            t.FrontDots(Lemon, 5, 0.18f, 0.04f);
            t.TopSprinkle(Lemon, 6, 0.05f, 0.02f, 1);
        }),
    ];
}

/// <summary>Adds the parts of a tofu look under its model: the rounded body, layers, a band, front decorations and toppings.</summary>
internal sealed class TofuParts(PropBuilder parts)
{
    /// <summary>Width, height and depth of every block's model before the tower squashes it.</summary>
    public const float Width = 2f;
    public const float Height = 1f;
    public const float Depth = 2f;
    private const float Front = -Depth * 0.5f;

    private readonly Random _random = new(11);

    public PropBuilder Parts => parts;

    /// <summary>The whole block, with softly rounded edges.</summary>
    public void Body(Color color, float radius) => parts.Block(color, new Vector3(Width, Height, Depth), radius, 0f);

    /// <summary>A slab across the whole block from <paramref name="y"/> up by <paramref name="height"/>, a hair proud of the body.</summary>
    public void Layer(Color color, float y, float height, float radius = 0.06f) =>
        parts.Block(color, new Vector3(Width + 0.01f, height, Depth + 0.01f), MathF.Min(radius, height * 0.49f), y);

    /// <summary>A band round the middle, a little wider than the body.</summary>
    public void Band(Color color, float y, float height) =>
        parts.Block(color, new Vector3(Width + 0.05f, height, Depth + 0.05f), 0.05f, y);

    /// <summary>A thin line across the front at a height.</summary>
    public void FrontLine(Color color, float y, float height = 0.03f) =>
        parts.Slab(color, new Vector3(0f, y, Front - 0.005f), new Vector3(Width - 0.3f, height, 0.02f));

    /// <summary>Round dots in a row across the front at a height; <paramref name="shift"/> moves the row by a fraction of a gap.</summary>
    public void FrontDots(Color color, int count, float y, float radius, float shift = 0f)
    {
        var gap = (Width - 0.5f) / count;
        for (var i = 0; i < count; i++)
        {
            var x = -Width * 0.5f + 0.25f + gap * (i + 0.5f + shift);
            if (MathF.Abs(x) > Width * 0.5f - 0.15f) continue;
            parts.Ball(color, new Vector3(x, y, Front), new Vector3(radius * 2f, radius * 2f, 0.06f));
        }
    }

    /// <summary>Seeds scattered over the front, each tilted its own way.</summary>
    public void FrontSeeds(Color color, int count, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)(_random.NextDouble() * 1.6 - 0.8);
            var y = 0.15f + (float)_random.NextDouble() * 0.72f;
            parts.Ball(color, new Vector3(x, y, Front), new Vector3(size, size * 0.55f, 0.05f), new Vector3(0f, 0f, (float)_random.NextDouble() * 180f));
        }
    }

    /// <summary>Seeds on the top, kept to the edges where the figure does not stand.</summary>
    public void TopSeeds(Color color, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (float)(_random.NextDouble() * 1.6 - 0.8);
            var z = (float)(_random.NextDouble() * 1.6 - 0.8);
            if (MathF.Abs(x) < 0.35f && MathF.Abs(z) < 0.35f) x += x < 0f ? -0.4f : 0.4f;
            parts.Ball(color, new Vector3(x, Height, z), new Vector3(0.08f, 0.04f, 0.045f), new Vector3(0f, (float)_random.NextDouble() * 180f, 0f));
        }
    }

    /// <summary>Little flat rings (spring onion) on the top, away from its middle; <paramref name="skip"/> offsets the pattern.</summary>
    public void TopSprinkle(Color color, int count, float radius, float thickness, int skip = 0)
    {
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * (i + skip * 0.37f) / count + 0.4f;
            var r = 0.55f + 0.25f * ((i + skip) % 2);
            parts.Disc(color, radius, Height + thickness, thickness, r * MathF.Cos(a), r * MathF.Sin(a));
        }
    }

    /// <summary>Berries on the two back corners of the top.</summary>
    public void CornerBerries(Color color, float radius)
    {
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            parts.Ball(color, new Vector3(x, Height + radius * 0.7f, 0.62f), new Vector3(radius * 2f, radius * 1.8f, radius * 2f));
            parts.Ball(Onion, new Vector3(x, Height + radius * 1.55f, 0.62f), new Vector3(radius * 0.9f, radius * 0.4f, radius * 0.5f));
        }
    }

    /// <summary>Sauce drips running down the front from the top.</summary>
    public void Drips(Color color, int count, float top)
    {
        for (var i = 0; i < count; i++)
        {
            var x = -0.75f + 1.5f * i / (count - 1);
            var length = 0.12f + 0.1f * ((i * 7) % 3);
            parts.Ball(color, new Vector3(x, top - length * 0.5f, Front), new Vector3(0.16f, length + 0.1f, 0.07f));
        }
    }

    /// <summary>A soft swirl of dots on the front.</summary>
    public void FrontSwirl(Color color)
    {
        for (var i = 0; i < 9; i++)
        {
            var a = i * 0.85f;
            var r = 0.08f + i * 0.04f;
            parts.Ball(color, new Vector3(r * MathF.Cos(a) * 1.4f, 0.5f + r * MathF.Sin(a), Front), new Vector3(0.1f, 0.1f, 0.05f));
        }
    }

    /// <summary>A star on the front face.</summary>
    public void FrontStar(Color color, float x, float y, float size, float roll = 0f) =>
        parts.Star(color, new Vector3(x, y, Front - 0.02f), size, new Vector3(0f, 0f, roll));

    /// <summary>A little flag on a pole at a back corner of the top.</summary>
    public void Pole(float x, float z, Color flag)
    {
        parts.Drum(White, 0.03f, 0.7f, Height - 0.02f, 0.015f, x, z, 12);
        parts.Slab(flag, new Vector3(x + (x < 0f ? 0.16f : -0.16f), Height + 0.56f, z), new Vector3(0.3f, 0.2f, 0.03f));
    }

    /// <summary>A mint leaf lying on the top at (x, z).</summary>
    public void Leaf(Color color, float x, float z) =>
        parts.Ball(color, new Vector3(x, Height + 0.03f, z), new Vector3(0.34f, 0.05f, 0.16f), new Vector3(0f, 35f, 0f));
}
