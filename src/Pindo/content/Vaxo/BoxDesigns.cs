/*
 * Holds the course's box looks as data: a BoxDesign pairs a name and a width with a delegate that
 * assembles the model through the PropBuilder it is handed. The delegates are static lambdas, so
 * they capture nothing, depend on p and w alone, and build nothing until one is run. Sizes follow
 * from w, and heights count up from 0 or down from T, so stacked layers have to add up to about T
 * for the top to stay level. Touching parts overlap slightly or stand a little proud, because two
 * faces in the same plane would flicker.
 */
using Engine.Mathematics;
using static Pindo.Content.Vaxo.VaxoPalette;

namespace Pindo.Content.Vaxo;

/// <summary>One box look: its name, its width (the collision box's x and z size) and how its model is put together.</summary>
internal sealed record BoxDesign(string Name, float Width, Action<PropBuilder, float> Build);

/// <summary>The looks of the 28 course boxes (0 the goal, 1 to 27 the course) and of the start box: soft toys, sweets and presents.</summary>
/// <remarks>
/// Every top is flat at 0.9 across the whole width, since the figure stands at that height anywhere within the box's
/// half width; trims sit on the sides or at the rim, low enough not to poke through the figure.
/// </remarks>
internal static class BoxDesigns
{
    /// <summary>
    /// Shared with PropBuilder, so the looks and the builder's own parts agree on the height of the
    /// top. Writing a last layer as T minus its base keeps it ending at T if the layers below are
    /// changed.
    /// </summary>
    private const float T = PropBuilder.Top;

    /// <summary>
    /// Kept apart from All, so it takes up no index among the course boxes.
    /// </summary>
    public static readonly BoxDesign Start = new("start", 1.6f, static (p, w) =>
    {
        p.Block(Cream, new Vector3(w, T, w), 0.14f, 0f);
        // The band is 0.03 wider than the body, so it stands out 0.015 on each side instead of
        // sharing the body's faces.
        p.Block(Coral, new Vector3(w + 0.03f, 0.16f, w + 0.03f), 0.06f, 0.28f);
    });

    /// <summary>
    /// The position in this array is the box's number, with the goal at 0, so inserting or
    /// reordering entries changes which look each later number gets.
    /// </summary>
    public static readonly BoxDesign[] All =
    [
        new("goal", 1.9f, static (p, w) =>
        {
            p.Block(Coral, new Vector3(w, T, w), 0.16f, 0f);
            p.Block(Gold, new Vector3(w + 0.04f, 0.14f, w + 0.04f), 0.06f, 0.62f);
            p.Block(Cream, new Vector3(w - 0.22f, 0.02f, w - 0.22f), 0.01f, T - 0.015f);
            // Puts the pole in a back corner, 0.18 in from both edges: at w = 1.9, c is 0.77 and
            // the pole stands at (-0.77, 0.77), clear of the middle.
            var c = w * 0.5f - 0.18f;
            p.Drum(White, 0.04f, 1.3f, T - 0.02f, 0.02f, -c, c);
            // The flag is 0.5 wide and centred 0.27 from the pole's axis, so its near edge is 0.02
            // from that axis, inside the pole's radius of 0.04, and the two join without a gap.
            p.Block(DeepCoral, new Vector3(0.5f, 0.32f, 0.03f), 0.012f, T + 0.9f, -c + 0.27f, c);
            p.Star(Gold, new Vector3(0f, 0.36f, -w * 0.5f - 0.05f), 0.34f);
        }),
        new("coral cube", 1.6f, static (p, w) =>
        {
            p.Block(Coral, new Vector3(w, T, w), 0.14f, 0f);
            p.Block(Cream, new Vector3(w + 0.03f, 0.12f, w + 0.03f), 0.05f, 0.3f);
        }),
        new("mint drum", 1.6f, static (p, w) =>
        {
            p.Drum(Mint, w * 0.5f, T - 0.02f, 0f, 0.05f);
            p.Disc(Cream, w * 0.5f - 0.06f, T);
            p.Ring(Gold, w * 0.5f, 0.045f, 0.1f);
            p.Ring(Gold, w * 0.5f - 0.01f, 0.045f, T - 0.1f);
        }),
        new("lilac present", 1.5f, static (p, w) =>
        {
            p.Block(Lilac, new Vector3(w, T, w), 0.1f, 0f);
            // The two ribbons are full-size blocks crossing through the box. Only their extra 0.01
            // shows on each side and on top, which draws a cross over the lid and a stripe down
            // all four sides.
            p.Block(Butter, new Vector3(w + 0.02f, T + 0.01f, 0.2f), 0.05f, 0f);
            p.Block(Butter, new Vector3(0.2f, T + 0.01f, w + 0.02f), 0.05f, 0f);
            // The bow sits 0.2 in from two edges, at 0.55 for w = 1.5, which leaves the middle of
            // the top free. Its loops lie 0.09 to either side of the knot and are turned 30
            // degrees in opposite directions.
            var c = w * 0.5f - 0.2f;
            p.Part("loop", p.Kit.Torus(0.1f, 0.035f), p.Kit.Lit(Butter), new Vector3(c - 0.09f, T + 0.09f, c), Vector3.One, new Vector3(90f, 30f, 0f));
            p.Part("loop", p.Kit.Torus(0.1f, 0.035f), p.Kit.Lit(Butter), new Vector3(c + 0.09f, T + 0.09f, c), Vector3.One, new Vector3(90f, -30f, 0f));
            p.Ball(Gold, new Vector3(c, T + 0.04f, c), new Vector3(0.1f, 0.09f, 0.1f));
        }),
        new("strawberry cake", 1.7f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Sponge, r - 0.03f, 0.72f, 0f, 0.05f);
            // The icing starts where the sponge ends, at 0.72, and fills the rest up to T. It is
            // 0.03 wider than the sponge, so it forms a lip that the drips below hang from.
            p.Drum(Pink, r, T - 0.72f, 0.72f, 0.07f);
            p.BallRing(Pink, 12, r - 0.02f, 0.7f, new Vector3(0.16f, 0.26f, 0.12f));
            p.BallRing(Berry, 7, r - 0.14f, T + 0.03f, new Vector3(0.14f, 0.12f, 0.14f), 10f);
        }),
        new("sky drum", 1.5f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Sky, r, T - 0.03f, 0f, 0.04f);
            p.Disc(White, r - 0.04f, T);
            p.Ring(White, r, 0.05f, 0.06f);
            p.Ring(White, r, 0.05f, T - 0.07f);
            p.BallRing(Gold, 6, r + 0.01f, 0.45f, new Vector3(0.14f, 0.14f, 0.08f));
        }),
        new("stacked books", 1.6f, static (p, w) =>
        {
            // Each book is a solid cover block with a page block inside it. The pages are 0.06
            // narrower but shifted 0.05 along x, so they show on one side only: here the cover
            // ends at 0.02 + 0.76 = 0.78 and the pages at 0.07 + 0.73 = 0.80.
            p.Block(Teal, new Vector3(w - 0.08f, 0.3f, w - 0.14f), 0.05f, 0f, 0.02f, 0f, 4f);
            p.Block(Cream, new Vector3(w - 0.14f, 0.22f, w - 0.2f), 0.03f, 0.04f, 0.07f, 0f, 4f);
            // The middle book shifts its pages the other way, so they show on the opposite side
            // from those of the books above and below.
            p.Block(Coral, new Vector3(w - 0.12f, 0.3f, w - 0.06f), 0.05f, 0.3f, -0.02f, 0.01f, -5f);
            p.Block(Cream, new Vector3(w - 0.18f, 0.22f, w - 0.12f), 0.03f, 0.34f, -0.07f, 0.01f, -5f);
            // The top book is neither turned nor narrowed, so the surface at 0.6 + 0.3 = 0.9
            // covers the full width.
            p.Block(Butter, new Vector3(w, 0.3f, w), 0.05f, 0.6f);
            p.Block(Cream, new Vector3(w - 0.06f, 0.22f, w - 0.06f), 0.03f, 0.64f, 0.05f, 0f);
        }),
        new("honey hex", 1.7f, static (p, w) =>
        {
            // Dividing by the cosine of half a side's angle turns the distance to a flat side into
            // the distance to a corner. For w = 1.7 that is 0.85 / 0.866 = 0.98, which leaves the
            // flat sides exactly w / 2 from the centre.
            p.Prism(Butter, 6, w * 0.5f / MathF.Cos(MathF.PI / 6f), T - 0.04f, 0f);
            p.Prism(Lemon, 6, w * 0.5f / MathF.Cos(MathF.PI / 6f) - 0.08f, 0.04f, T - 0.04f);
        }),
        new("macaron", 1.5f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Pink, r, 0.36f, 0f, 0.14f);
            // The filling runs from 0.34 to 0.52 while the shells end at 0.36 and begin at 0.5.
            // The 0.02 overlaps close the joints that the rounded shell edges would otherwise
            // leave open.
            p.Drum(Cream, r - 0.06f, 0.18f, 0.34f, 0.05f);
            p.Drum(Pink, r, T - 0.5f, 0.5f, 0.14f);
        }),
        new("caramel pudding", 1.5f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Part("pudding", p.Kit.Vase(r + 0.12f, r, T - 0.12f, 0f, 0.05f), p.Kit.Lit(Butter), Vector3.Zero, Vector3.One);
            // The cap reaches down 0.14 from T and the pudding stops 0.12 below T, so the cap
            // sinks 0.02 into it and alone forms the top.
            p.Drum(Caramel, r + 0.01f, 0.14f, T - 0.14f, 0.06f);
            p.BallRing(Caramel, 8, r + 0.02f, T - 0.2f, new Vector3(0.13f, 0.24f, 0.1f));
        }),
        new("striped block", 1.4f, static (p, w) =>
        {
            p.Block(White, new Vector3(w, T, w), 0.12f, 0f);
            // The stripes are 0.1 high and 0.26 apart, which leaves white bands of 0.16 between
            // them and 0.14 at the bottom and the top.
            foreach (var y in new[] { 0.14f, 0.4f, 0.66f })
                p.Block(Coral, new Vector3(w + 0.02f, 0.1f, w + 0.02f), 0.04f, y);
        }),
        new("cookie stack", 1.6f, static (p, w) =>
        {
            var r = w * 0.5f;
            // Cookies and cream alternate with 0.01 of overlap: 0 to 0.26, 0.25 to 0.33, 0.32 to
            // 0.58, 0.57 to 0.65 and 0.64 to T. Changing one thickness means moving every layer
            // above it.
            p.Drum(Caramel, r, 0.26f, 0f, 0.1f);
            p.Drum(Cream, r - 0.07f, 0.08f, 0.25f, 0.03f);
            p.Drum(Caramel, r - 0.02f, 0.26f, 0.32f, 0.1f);
            p.Drum(Cream, r - 0.09f, 0.08f, 0.57f, 0.03f);
            p.Drum(Caramel, r, T - 0.64f, 0.64f, 0.1f);
            // The chip rows sit at the middle heights of the three cookies. Nine chips are 40
            // degrees apart and each row starts 20 degrees further on, so chips in neighbouring
            // cookies alternate.
            p.BallRing(DarkCocoa, 9, r - 0.01f, 0.13f, new Vector3(0.1f, 0.08f, 0.06f), 5f);
            p.BallRing(DarkCocoa, 9, r - 0.03f, 0.45f, new Vector3(0.1f, 0.08f, 0.06f), 25f);
            p.BallRing(DarkCocoa, 9, r - 0.01f, 0.77f, new Vector3(0.1f, 0.08f, 0.06f), 45f);
        }),
        new("polka present", 1.5f, static (p, w) =>
        {
            p.Block(Teal, new Vector3(w - 0.04f, T - 0.14f, w - 0.04f), 0.08f, 0f);
            p.Block(Teal, new Vector3(w, 0.16f, w), 0.06f, T - 0.16f);
            // The dots take the half width of the narrower body, not of the lid, because they have
            // to lie on the body's sides.
            p.SideDots(White, (w - 0.04f) * 0.5f, 3, [0.2f, 0.5f], 0.14f);
        }),
        new("tin can", 1.4f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Silver, r, T, 0f, 0.03f, 0f, 0f, 40);
            p.Drum(Coral, r + 0.01f, 0.42f, 0.24f, 0.01f, 0f, 0f, 40);
            p.Ring(Silver, r, 0.03f, 0.12f);
            p.Ring(Silver, r, 0.03f, T - 0.06f);
            // The star's height of 0.45 is the middle of the label, which runs from 0.24 to 0.66.
            p.Star(Butter, new Vector3(0f, 0.45f, -r - 0.02f), 0.26f);
        }),
        new("toy crate", 1.5f, static (p, w) =>
        {
            p.Block(Caramel, new Vector3(w, T, w), 0.08f, 0f);
            // Slats are 0.04 thick and centred 0.01 outside the wall, so each is sunk 0.01 into
            // the crate and stands out 0.03.
            var h = w * 0.5f + 0.01f;
            foreach (var y in new[] { 0.2f, 0.7f })
            {
                p.Slab(Cocoa, new Vector3(0f, y, -h), new Vector3(w - 0.1f, 0.1f, 0.04f));
                p.Slab(Cocoa, new Vector3(0f, y, h), new Vector3(w - 0.1f, 0.1f, 0.04f));
                p.Slab(Cocoa, new Vector3(-h, y, 0f), new Vector3(0.04f, 0.1f, w - 0.1f));
                p.Slab(Cocoa, new Vector3(h, y, 0f), new Vector3(0.04f, 0.1f, w - 0.1f));
            }
        }),
        new("ice-cream sandwich", 1.5f, static (p, w) =>
        {
            // The layers meet at 0.26 to 0.28 and at 0.58 to 0.6, overlapping by 0.02 so that the
            // rounded edges show no gap.
            p.Block(Cocoa, new Vector3(w, 0.28f, w), 0.08f, 0f);
            p.Block(Cream, new Vector3(w - 0.06f, 0.34f, w - 0.06f), 0.12f, 0.26f);
            p.Block(Cocoa, new Vector3(w, T - 0.58f, w), 0.08f, 0.58f);
        }),
        new("lilac pillow", 1.6f, static (p, w) =>
        {
            p.Block(Lilac, new Vector3(w, T, w), 0.3f, 0f);
            // The large 0.3 rounding draws the corners in to about 0.5 + 0.3 × 0.707 = 0.71 on
            // each axis, so balls centred at 0.75 still stick out of them.
            var c = w * 0.5f - 0.05f;
            foreach (var (x, z) in new[] { (c, c), (-c, c), (c, -c), (-c, -c) })
                p.Ball(Pink, new Vector3(x, 0.45f, z), new Vector3(0.16f, 0.16f, 0.16f));
        }),
        new("toy brick", 1.6f, static (p, w) =>
        {
            p.Block(DeepCoral, new Vector3(w, T, w), 0.06f, 0f);
            var c = w * 0.25f + 0.05f;
            // The studs start 0.01 below T so that they join the brick without a visible seam.
            foreach (var (x, z) in new[] { (c, c), (-c, c), (c, -c), (-c, -c) })
                p.Drum(DeepCoral, 0.17f, 0.1f, T - 0.01f, 0.03f, x, z);
        }),
        new("mint octagon", 1.6f, static (p, w) =>
        {
            // The same flat-side rule as the honey hex, with eight sides: 0.8 / cos(22.5°) = 0.87.
            var r = w * 0.5f / MathF.Cos(MathF.PI / 8f);
            p.Prism(Mint, 8, r, T - 0.06f, 0f);
            p.Prism(Gold, 8, r + 0.01f, 0.06f, T - 0.06f);
        }),
        new("coral button", 1.7f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Coral, r, T, 0f, 0.12f);
            p.Ring(DeepCoral, r - 0.2f, 0.04f, T - 0.01f);
            // The holes are thin discs laid 0.004 above the top, not real openings, and that small
            // lift keeps them from flickering against the button.
            foreach (var (x, z) in new[] { (0.14f, 0.14f), (-0.14f, 0.14f), (0.14f, -0.14f), (-0.14f, -0.14f) })
                p.Disc(DeepCoral, 0.06f, T + 0.004f, 0.01f, x, z);
        }),
        new("barrel", 1.44f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Part("barrel", p.Kit.Vase(r, r, T, 0.09f, 0.04f), p.Kit.Lit(Caramel), Vector3.Zero, Vector3.One);
            // The hoops are 0.06 wider than r because the barrel swells between its ends.
            p.Ring(Gold, r + 0.06f, 0.04f, 0.22f);
            p.Ring(Gold, r + 0.06f, 0.04f, T - 0.22f);
        }),
        new("music box", 1.4f, static (p, w) =>
        {
            p.Block(Pink, new Vector3(w, T - 0.12f, w), 0.1f, 0f);
            p.Block(Gold, new Vector3(w + 0.03f, 0.12f, w + 0.03f), 0.05f, T - 0.12f);
            // The quarter turn about z lays the upright drum along x, so it leaves the side wall
            // at w / 2 and ends 0.22 further out, just short of the knob's centre at 0.24.
            p.Part("crank", p.Kit.Drum(0.05f, 0.22f, 0.02f), p.Kit.Lit(Gold), new Vector3(w * 0.5f, 0.45f, 0f), Vector3.One, new Vector3(0f, 0f, -90f));
            p.Ball(Gold, new Vector3(w * 0.5f + 0.24f, 0.45f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        }),
        new("sushi roll", 1.5f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Nori, r, T - 0.01f, 0f, 0.04f);
            // Rice, filling and leaf are raised in steps of 0.005, so each disc shows over the one
            // it lies on.
            p.Disc(White, r - 0.07f, T, 0.02f);
            p.Disc(Orange, 0.26f, T + 0.005f, 0.02f);
            p.Disc(Leaf, 0.09f, T + 0.01f, 0.02f, 0.14f, 0.1f);
        }),
        new("watermelon drum", 1.6f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Drum(Rind, r, T - 0.02f, 0f, 0.05f);
            p.Disc(Cream, r - 0.05f, T - 0.005f, 0.02f);
            p.Disc(Melon, r - 0.11f, T, 0.02f);
            p.BallRing(Seed, 8, r - 0.26f, T, new Vector3(0.06f, 0.03f, 0.1f), 20f);
        }),
        new("starry box", 1.5f, static (p, w) =>
        {
            p.Block(Periwinkle, new Vector3(w, T, w), 0.12f, 0f);
            var h = w * 0.5f + 0.05f;
            p.Star(Lemon, new Vector3(-0.3f, 0.55f, -h), 0.28f);
            p.Star(Lemon, new Vector3(0.3f, 0.3f, -h), 0.2f, new Vector3(0f, 0f, 20f));
            // Stars on the x sides need a quarter turn about y to lie against their walls; those
            // on the front need none.
            p.Star(Lemon, new Vector3(-h, 0.45f, 0.25f), 0.26f, new Vector3(0f, 90f, 10f));
            p.Star(Lemon, new Vector3(h, 0.5f, -0.2f), 0.24f, new Vector3(0f, -90f, -10f));
        }),
        new("candy stack", 1.5f, static (p, w) =>
        {
            var r = w * 0.5f;
            // Layers are 0.19 high but only 0.178 apart, so they overlap by 0.012 and the fifth
            // ends at 0.712 + 0.19 = 0.902. The odd, white layers are 0.02 smaller in radius,
            // which marks the joints.
            for (var i = 0; i < 5; i++)
                p.Drum(i % 2 == 0 ? Pink : White, r - (i % 2) * 0.02f, 0.19f, i * 0.178f, 0.06f);
        }),
        new("lemon tart", 1.7f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Prism(Caramel, 18, r / MathF.Cos(MathF.PI / 18f), T - 0.05f, 0f);
            // The filling ends at T while the crust stops 0.05 lower, so the filling carries the
            // level top.
            p.Drum(Butter, r - 0.1f, 0.06f, T - 0.06f, 0.03f);
            p.BallRing(White, 6, r - 0.3f, T, new Vector3(0.14f, 0.08f, 0.14f), 15f);
        }),
        new("peach jelly", 1.5f, static (p, w) =>
        {
            var r = w * 0.5f;
            p.Part("jelly", p.Kit.Vase(r + 0.1f, r, T - 0.02f, 0.04f, 0.1f), p.Kit.Lit(Peach), Vector3.Zero, Vector3.One);
            p.Ring(Coral, r + 0.08f, 0.05f, 0.05f);
            p.Disc(Coral, r - 0.12f, T + 0.005f, 0.015f);
        }),
    ];
}
