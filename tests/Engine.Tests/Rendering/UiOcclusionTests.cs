/*
 * Checks how UiOcclusion finds the largest rectangle that a UI draw list covers with opaque
 * pixels. OpaqueCore is tested first, on small pictures written as text, and yields the opaque box
 * of a picture in texels. The remaining tests record commands through the Largest helper, which
 * hands them to a new UiOcclusion together with Known, a fixed table of cores, so the cores they
 * rely on are set by hand.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class UiOcclusionTests
{
    // Pictures drawn as text, rows from the top: '#' opaque, '.' see-through, '+' half.
    private static (byte[] Rgba, int Width, int Height) Picture(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var rgba = new byte[w * h * 4];
        // Rows are written from the top but stored from the bottom, so the first of three rows
        // lands in buffer row 2. Only alpha, the fourth byte of each texel, is set.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                rgba[((h - 1 - y) * w + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
        return (rgba, w, h);
    }

    /// <summary>
    /// Expected boxes give left, bottom, right and top, with the last two excluded and rows counted
    /// from the bottom. In the last case the hole is in the second of five rows from the top, which
    /// is row 3, so the box ends there.
    /// </summary>
    public static TheoryData<string, string[], TexelBox> Cores => new()
    {
        { "all opaque", ["####", "####", "####"], new TexelBox(0, 0, 4, 3) },
        { "see-through centre", ["###", "#.#", "###"], default },
        { "rounded corners", [".####.", "######", "######", "######", ".####."], new TexelBox(0, 1, 6, 4) },
        { "a half-transparent rim", ["+++++", "+###+", "+###+", "+###+", "+++++"], new TexelBox(1, 1, 4, 4) },
        { "a hole above the centre stops that side only", ["#####", "#.###", "#####", "#####", "#####"], new TexelBox(0, 0, 5, 3) },
    };

    [Theory]
    [MemberData(nameof(Cores))]
    public void The_opaque_core_grows_from_the_centre_while_whole_rows_and_columns_are_opaque(string what, string[] rows, TexelBox expected)
    {
        var (rgba, w, h) = Picture(rows);
        Assert.True(expected == UiOcclusion.OpaqueCore(rgba, w, h), what);
    }

    [Fact]
    public void A_short_or_empty_picture_has_no_core()
    {
        Assert.True(UiOcclusion.OpaqueCore([], 0, 0).IsEmpty);
        // A 4 by 4 picture needs 64 bytes, so 8 are too few.
        Assert.True(UiOcclusion.OpaqueCore(new byte[8], 4, 4).IsEmpty);
    }

    private sealed class KnownCores(Dictionary<Texture, TexelBox> known) : IOpaqueCores
    {
        public bool TryGetCore(Texture texture, out TexelBox core) => known.TryGetValue(texture, out core);
    }

    private static readonly Texture2D Card = new(64, 64) { Name = "Card" };
    private static readonly Texture2D Unknown = new(64, 64) { Name = "Not uploaded" };
    /// <summary>
    /// Static initialisers run in the order written, so this must stay below Card, which would
    /// otherwise still be null as a key. Unknown has no entry, so its lookup fails.
    /// </summary>
    private static readonly IOpaqueCores Known = new KnownCores(new() { [Card] = new TexelBox(2, 2, 62, 62) });

    private static Rect Largest(Action<UiDrawList> fill)
    {
        var list = new UiDrawList();
        fill(list);
        return new UiOcclusion().Largest(list, Known);
    }

    [Fact]
    public void A_nine_slice_covers_its_stretched_middle_when_the_texels_it_shows_are_opaque()
    {
        var covered = Largest(l => l.NineSlice(new Rect(100, 50, 400, 300), Card, new Vector4(16, 16, 16, 16), Color.White, borderScale: 2f));
        // The borders of 16 are drawn 32 wide at a scale of 2, so the middle starts at 132, 82 and
        // measures 400 − 64 = 336 by 300 − 64 = 236.
        Assert.Equal(new Rect(132, 82, 336, 236), covered);
        // Borders reaching into the see-through rim: the middle shows texels beside non-opaque ones.
        Assert.Equal(default, Largest(l => l.NineSlice(new Rect(100, 50, 400, 300), Card, new Vector4(2, 2, 2, 2), Color.White)));
    }

    [Fact]
    public void Only_the_largest_opaque_command_counts_and_translucent_unknown_or_shaded_ones_never()
    {
        var covered = Largest(l =>
        {
            l.Quad(new Rect(0, 0, 800, 600), new Color(0f, 0f, 0f, 0.5f));
            l.Quad(new Rect(0, 0, 500, 500), Color.White, Unknown);
            // Its best band, 44 by 40, has an area of 1760 and loses to the card's 58 by 58, or
            // 3364.
            l.RoundedRect(new Rect(10, 10, 60, 40), 8f, Color.White);
            l.Quad(new Rect(200, 200, 300, 300), new Color(1f, 1f, 1f, 0.99f));
            l.Quad(new Rect(300, 20, 64, 64), Color.White, Card);
            l.Quad(new Rect(0, 400, 400, 200), Color.White);
            l.SetGradient(l.Count - 1, new UiGradient(Color.White, new Color(1f, 1f, 1f, 0f), 400f, 600f));
        });
        // The card quad covers its core less the one-texel bilinear margin: texels 3..61 of 64.
        Assert.Equal(new Rect(303, 23, 58, 58), covered);
        // A rounded rectangle: the wider of its straight bands, here the one between the left and right corners.
        Assert.Equal(new Rect(18, 10, 84, 40), Largest(l => l.RoundedRect(new Rect(10, 10, 100, 40), 8f, Color.White)));
    }

    [Fact]
    public void A_cover_is_cut_to_the_clip_it_is_drawn_in_and_free_after_the_clip_ends()
    {
        var clipped = Largest(l =>
        {
            l.PushClip(new Rect(0, 0, 300, 300));
            l.PushClip(new Rect(100, 0, 400, 200));
            l.Quad(new Rect(0, 0, 600, 600), Color.Black);
            l.PopClip();
            l.PopClip();
        });
        // The second clip is cut to the first: x 100 to 500 becomes 100 to 300 and y stays 0 to
        // 200.
        Assert.Equal(new Rect(100, 0, 200, 200), clipped);
        var after = Largest(l =>
        {
            l.PushClip(new Rect(0, 0, 10, 10));
            l.PopClip();
            l.Quad(new Rect(0, 0, 600, 600), Color.Black);
        });
        Assert.Equal(new Rect(0, 0, 600, 600), after);
    }
}
