/*
 * Checks how a canvas turns a 720 x 1280 reference and the real screen size into one scale factor,
 * and what that does to layout. Tests build a UiFixture, adjust its scaler or screen, and read the
 * factor and rectangles back. Sizes in local rectangles are canvas units and those in screen
 * rectangles are pixels; the factor converts between them.
 */
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// At 800 x 600 the ratios are 800 / 720 = 1.1111 for width (match 0) and 600 / 1280 = 0.46875
    /// for height (match 1). The log blend at 0.5 is their geometric mean, sqrt(1.1111 * 0.46875) =
    /// 0.7217, where a plain average would give 0.79. The first six rows keep the reference's
    /// shape, so match changes nothing.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0f, 0.625f)]
    [InlineData(450, 800, 0.5f, 0.625f)]
    [InlineData(450, 800, 1f, 0.625f)]
    [InlineData(1080, 1920, 0f, 1.5f)]
    [InlineData(1080, 1920, 0.5f, 1.5f)]
    [InlineData(1080, 1920, 1f, 1.5f)]
    [InlineData(800, 600, 0f, 1.1111111f)]
    [InlineData(800, 600, 0.5f, 0.7216878f)]
    [InlineData(800, 600, 1f, 0.46875f)]
    public void Reference_720x1280_scales_by_a_log_space_blend_and_the_root_fills_the_screen(int w, int h, float match, float expected)
    {
        var ui = new UiFixture(w, h);
        ui.Scaler.MatchWidthOrHeight = match;
        ui.Host.Step();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        var size = ui.Root.LocalRect.Size;
        Assert.Equal(w / expected, size.X, 2);
        Assert.Equal(h / expected, size.Y, 2);
        var screen = ui.Root.ScreenRect;
        Assert.Equal(0f, screen.X, 3);
        Assert.Equal(0f, screen.Y, 3);
        Assert.Equal(w, screen.Width, 2);
        Assert.Equal(h, screen.Height, 2);
    }

    [Fact]
    public void Expand_and_shrink_pick_the_smaller_and_the_larger_ratio()
    {
        var ui = new UiFixture(800, 600);
        ui.Scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        // Read without a step in between: the factor reflects a changed setting at once.
        Assert.Equal(0.46875f, ui.Canvas.ScaleFactor, 5);
        ui.Scaler.ScreenMatchMode = ScreenMatchMode.Shrink;
        Assert.Equal(800f / 720f, ui.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void The_canvas_follows_a_resize_and_anchored_children_keep_their_offsets()
    {
        var ui = new UiFixture(720, 1280);
        var corner = UiFixture.Element("corner", ui.Root, 0, 0, 100, 50);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1f, 1f);
        corner.Pivot = new Vector2(1f, 1f);
        corner.AnchoredPosition = new Vector2(-10f, -20f);
        ui.Host.Step();
        // Y grows upward and a rectangle starts at its lower left corner, so the offset and the
        // size are both subtracted from the top right corner.
        Assert.Equal(new Rect(620f - 10f, 1280f - 20f - 50f, 100f, 50f), corner.ScreenRect);

        ui.Host.World.ScreenWidth = 1080;
        ui.Host.World.ScreenHeight = 1920;
        ui.Host.Step();
        Assert.Equal(1.5f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(-10f, -20f), corner.AnchoredPosition);
        var r = corner.ScreenRect;
        // Offsets and sizes grow by 1.5 in pixels (10 to 15, 100 to 150) while AnchoredPosition
        // stays in canvas units.
        Assert.Equal(1080f - 15f - 150f, r.X, 3);
        Assert.Equal(1920f - 30f - 75f, r.Y, 3);
        Assert.Equal(150f, r.Width, 3);
    }

    [Fact]
    public void A_degenerate_reference_gives_factor_one()
    {
        var ui = new UiFixture();
        // A zero reference leaves no ratio to compute, so the scaler falls back to 1.
        ui.Scaler.ReferenceResolution = Vector2.Zero;
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
    }
}
