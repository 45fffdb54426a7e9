/*
 * Decorates a figure's torso with the one pattern named in its look. Paint reads the kind and the
 * paint from the kit, then adds small parts through the kit: stripes as bands at set heights, the
 * other patterns as shapes placed by direction from the body's centre. The tables hold those
 * directions, with positive Z at the front, so the marks go round the whole torso and not just the
 * chest.
 */
using Engine.Mathematics;

namespace Pindo.Content.Figures;

/// <summary>Patterns on the torso: bands, dots, a belly patch, buttons, stars, overalls, spots.</summary>
internal static class FigurePatterns
{
    /// <summary>
    /// Directions, not positions, so their length need not be exactly 1. Five point to the front
    /// half and five to the back, which keeps the dots visible from behind.
    /// </summary>
    private static readonly Vector3[] DotSpots =
    [
        new(0.3f, 0.45f, 0.85f), new(-0.55f, 0.1f, 0.8f), new(0.2f, -0.35f, 0.95f), new(0.85f, 0.05f, 0.45f), new(-0.85f, 0.5f, 0.2f),
        new(0.6f, 0.6f, -0.5f), new(-0.4f, -0.3f, -0.85f), new(0.1f, 0.2f, -1f), new(-0.9f, -0.35f, -0.2f), new(0.8f, -0.45f, -0.3f),
    ];

    private static readonly Vector3[] StarSpots =
    [
        new(0.35f, 0.4f, 0.85f), new(-0.5f, -0.15f, 0.85f), new(0.75f, -0.3f, 0.5f), new(-0.7f, 0.45f, -0.5f), new(0.4f, 0.1f, -0.9f),
    ];

    /// <summary>
    /// Each spot has its own width and height so that the coat looks uneven; the depth stays at
    /// 0.18 to keep them flat.
    /// </summary>
    private static readonly (Vector3 Direction, Vector3 Size)[] SpotShapes =
    [
        (new(0.45f, 0.3f, 0.85f), new(1.0f, 0.8f, 0.18f)), (new(-0.6f, -0.35f, 0.75f), new(0.8f, 1.0f, 0.18f)),
        (new(0.85f, -0.2f, -0.3f), new(1.1f, 0.9f, 0.18f)), (new(-0.5f, 0.45f, -0.75f), new(0.9f, 0.7f, 0.18f)), (new(0.1f, -0.55f, -0.9f), new(0.7f, 0.6f, 0.18f)),
    ];

    public static void Paint(FigureKit kit)
    {
        // A kind without a case here adds nothing, just as None does.
        var pattern = kit.Look.Pattern;
        var p = pattern.Paint;
        var body = kit.Body;
        switch (pattern.Kind)
        {
            case FigurePatternKind.None: break;
            case FigurePatternKind.Stripes:
                // Offsets from the body's centre, 0.85 apart; the centre height is added because
                // Band is given a height in the bone's space.
                foreach (var dy in new[] { -0.95f, -0.1f, 0.75f })
                    kit.Band(kit.SpineBone, body, "Stripe", FigureMeshes.ThinTorus, p, body.Centre.Y + dy, -0.05f, 3.6f, shadow: false);
                break;
            case FigurePatternKind.Dots:
                foreach (var d in DotSpots) kit.OnBody("Dot", FigureMeshes.SmallSphere, p, d, new Vector3(0.34f, 0.34f, 0.1f), 0.01f);
                break;
            case FigurePatternKind.Belly:
                kit.OnBody("Belly", FigureMeshes.Sphere, p, new Vector3(0f, -0.2f, 1f), new Vector3(1.55f, 1.45f, 0.5f), -0.32f);
                break;
            case FigurePatternKind.Buttons:
                foreach (var dy in new[] { 0.45f, 0.05f, -0.35f })
                    kit.OnBody("Button", FigureMeshes.SmallSphere, p, new Vector3(0f, dy, 1f), new Vector3(0.27f, 0.27f, 0.14f), 0.04f);
                break;
            case FigurePatternKind.Stars:
                // The roll grows by 17 a star, from 0 to 68, so that they do not all stand the
                // same way up.
                for (var i = 0; i < StarSpots.Length; i++)
                    kit.OnBody("Star", FigureMeshes.Star, p, StarSpots[i], new Vector3(0.42f, 0.42f, 0.25f), 0.05f, roll: i * 17f);
                break;
            case FigurePatternKind.Overalls:
                kit.OnBody("Bib", FigureMeshes.RoundedBox, p, new Vector3(0f, -0.05f, 1f), new Vector3(1.25f, 0.95f, 0.16f), 0.0f);
                // The sign mirrors X and picks the name: -1 puts the left strap at x = -0.42, and
                // 1 the right one at 0.42.
                foreach (var s in new[] { -1f, 1f })
                {
                    kit.OnBody(s < 0f ? "Strap L" : "Strap R", FigureMeshes.RoundedBox, p, new Vector3(0.42f * s, 0.6f, 0.75f), new Vector3(0.26f, 0.9f, 0.08f), 0.0f);
                    kit.OnBody(s < 0f ? "Bib Button L" : "Bib Button R", FigureMeshes.SmallSphere, p.Lighter(0.5f), new Vector3(0.38f * s, 0.28f, 0.9f), new Vector3(0.2f, 0.2f, 0.1f), 0.16f);
                }
                break;
            case FigurePatternKind.Spots:
                foreach (var (d, size) in SpotShapes) kit.OnBody("Spot", FigureMeshes.SmallSphere, p, d, size, 0.0f);
                break;
        }
    }
}
