/*
 * Checks how anchors, pivot, anchored position and size delta combine into a rectangle, and how
 * that rectangle reacts to parent changes, local moves, scaling and instantiation. Tests open a
 * headless host before they create objects and dispose it at the end. Most of them hang a child
 * under a 400 × 300 parent centred on its pivot, so its edges lie at x = ±200 and y = ±150. No
 * host step is run: values are read straight after the setters.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// With no parent of its own to stretch against, the size delta is the whole size.
    /// </summary>
    private static RectTransform Parent400x300()
    {
        var p = (RectTransform)GameObject.WithTransform<RectTransform>("parent").Transform;
        p.SizeDelta = new Vector2(400f, 300f);
        return p;
    }

    private static RectTransform Child(RectTransform parent)
    {
        var c = (RectTransform)GameObject.WithTransform<RectTransform>("child").Transform;
        c.SetParent(parent, false);
        return c;
    }

    /// <summary>
    /// The size is the anchor span times the parent's size plus the size delta, and the pivot point
    /// sits at the anchor point plus the anchored position. In the last row the anchors span the
    /// full width at the bottom, so the width is 400 + 0 and the height 0 + 60, and the lower edge
    /// is -150 + 10 = -140.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect in the parent's space (parent pivot at its centre)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(100f, 50f), new Rect(-50f, -25f, 100f, 50f) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10f, 20f), new(100f, 50f), new Rect(-190f, -130f, 100f, 50f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10f, -20f), new(100f, 50f), new Rect(90f, 80f, 100f, 50f) },
        { new(0f, 1f), new(0f, 1f), new(0.5f, 0.5f), new(0f, 0f), new(40f, 40f), new Rect(-220f, 130f, 40f, 40f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0f, 0f), new(0f, 0f), new Rect(-200f, -150f, 400f, 300f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0f, 0f), new(-20f, -40f), new Rect(-190f, -130f, 380f, 260f) },
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 10f), new(0f, 60f), new Rect(-200f, -140f, 400f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_give_the_rectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        using var host = new HeadlessHost();
        var c = Child(Parent400x300());
        c.AnchorMin = aMin;
        c.AnchorMax = aMax;
        c.Pivot = pivot;
        c.SizeDelta = size;
        c.AnchoredPosition = pos;
        Assert.Equal(expected, c.Rect);
        Assert.Equal(pos, c.AnchoredPosition);
    }

    [Fact]
    public void Offsets_set_the_corners_of_a_stretched_rectangle()
    {
        using var host = new HeadlessHost();
        var c = Child(Parent400x300());
        c.AnchorMin = Vector2.Zero;
        c.AnchorMax = Vector2.One;
        c.OffsetMin = new Vector2(10f, 20f);
        c.OffsetMax = new Vector2(-30f, -40f);
        // The offsets are measured from the anchored corners: the lower left goes to (-200 + 10,
        // -150 + 20) and the upper right to (200 - 30, 150 - 40) = (170, 110), which leaves 360 ×
        // 240.
        Assert.Equal(new Rect(-190f, -130f, 360f, 240f), c.Rect);
        Assert.Equal(new Vector2(10f, 20f), c.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), c.OffsetMax);
    }

    [Fact]
    public void Parent_resize_keeps_anchored_position_and_a_moved_local_position_shows_in_it()
    {
        using var host = new HeadlessHost();
        var p = Parent400x300();
        var c = Child(p);
        c.AnchorMin = c.AnchorMax = new Vector2(1f, 0f);
        c.AnchoredPosition = new Vector2(-50f, 30f);
        // The anchor is the parent's lower right corner, (200, -150), so the local position is
        // (200 - 50, -150 + 30). Widening the parent to 600 moves that corner to x = 300 and the
        // child to 250, while the anchored position stays.
        Assert.Equal(new Vector3(150f, -120f, 0f), c.LocalPosition);
        p.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(-50f, 30f), c.AnchoredPosition);
        Assert.Equal(new Vector3(250f, -120f, 0f), c.LocalPosition);
        c.LocalPosition += new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector2(-45f, 30f), c.AnchoredPosition);
    }

    [Fact]
    public void World_corners_follow_position_and_scale()
    {
        using var host = new HeadlessHost();
        var p = Parent400x300();
        p.LocalPosition = new Vector3(100f, 200f, 0f);
        p.LocalScale = new Vector3(2f, 2f, 1f);
        var corners = new Vector3[4];
        p.GetWorldCorners(corners);
        // The corners run from lower left through upper left and upper right to lower right.
        // Scaling by 2 makes the half size 400 × 300 around (100, 200), hence x from -300 to 500
        // and y from -100 to 500.
        Assert.Equal(new Vector3(-300f, -100f, 0f), corners[0]);
        Assert.Equal(new Vector3(-300f, 500f, 0f), corners[1]);
        Assert.Equal(new Vector3(500f, 500f, 0f), corners[2]);
        Assert.Equal(new Vector3(500f, -100f, 0f), corners[3]);
    }

    [Fact]
    public void Instantiate_copies_the_authored_rectangle_and_keeps_the_anchored_position_under_a_new_parent()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate<RectTransform>("Panel");
        var t = (RectTransform)template.Transform;
        t.AnchorMin = new Vector2(0f, 1f);
        t.AnchorMax = new Vector2(1f, 1f);
        t.Pivot = new Vector2(0.5f, 1f);
        t.SizeDelta = new Vector2(-20f, 80f);
        t.AnchoredPosition = new Vector2(0f, -10f);

        var parent = Parent400x300();
        var copy = (RectTransform)EngineObject.Instantiate(template, parent).Transform;
        Assert.Equal(t.AnchorMin, copy.AnchorMin);
        Assert.Equal(t.AnchorMax, copy.AnchorMax);
        Assert.Equal(t.Pivot, copy.Pivot);
        Assert.Equal(t.SizeDelta, copy.SizeDelta);
        Assert.Equal(new Vector2(0f, -10f), copy.AnchoredPosition);
        // The stretched width only gets its value under the new parent: 400 - 20 = 380. The top
        // edge is 150 - 10 = 140, and a height of 80 below the top pivot puts the lower edge at
        // 60.
        Assert.Equal(new Rect(-190f, 60f, 380f, 80f), copy.Rect);
    }
}
