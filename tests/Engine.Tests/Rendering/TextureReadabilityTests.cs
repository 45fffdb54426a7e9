/*
 * Follows a texture's pixels through Apply and ReleasePixels. A texture made final by Apply still
 * answers GetPixel until ReleasePixels drops its data; reads and writes then throw until
 * Reinitialize gives it new pixels. A readable texture keeps its data when a release is asked for.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureReadabilityTests
{
    [Fact]
    public void A_final_picture_keeps_its_pixels_until_a_renderer_releases_them_and_then_refuses_reads_and_writes()
    {
        var t = new Texture2D(4, 2) { Name = "badge" };
        t.SetPixel(1, 1, Color.Red);
        var version = t.Version;

        t.Apply(false, makeNoLongerReadable: true);

        Assert.False(t.IsReadable);
        Assert.True(t.HasPixels);
        Assert.Equal(version + 1, t.Version);
        Assert.Equal(Color.Red, t.GetPixel(1, 1));

        // The return value is the number of bytes freed, 4 per pixel, so 4 by 2 pixels give 32; a
        // second release frees nothing and returns 0.
        Assert.Equal(4 * 2 * 4, t.ReleasePixels());
        Assert.False(t.HasPixels);
        Assert.Equal(0, t.ReleasePixels());
        var read = Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
        Assert.Contains("badge", read.Message);
        Assert.Throws<InvalidOperationException>(() => t.SetPixel(0, 0, Color.Blue));
        Assert.Throws<InvalidOperationException>(() => t.Apply(false, false));
        Assert.Equal((4, 2), (t.Width, t.Height));

        t.Reinitialize(3, 3);
        Assert.True(t.IsReadable);
        Assert.Equal(Color.White, t.GetPixel(2, 2));
    }

    [Fact]
    public void A_readable_picture_never_gives_its_pixels_up()
    {
        var t = new Texture2D(2, 2);
        t.Apply();
        t.Apply(true, false);

        Assert.Equal(0, t.ReleasePixels());
        Assert.True(t.HasPixels);
        Assert.Equal(16, t.Pixels.Length);
    }
}
