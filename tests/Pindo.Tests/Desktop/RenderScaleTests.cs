/*
 * Checks the two places a render scale can come from: HostArguments.Parse, which gives a scale, no
 * scale or an error message, and DesktopHost.AutomaticRenderScale, which works one out from the
 * window size and whether GL runs in software.
 */
using Engine.Raylib.Hosting;
using Pindo.Desktop;

namespace Pindo.Tests.Desktop;

/// <summary>The render scale of the 3D scene: the --render-scale flag and the scale chosen when none is asked for.</summary>
public sealed class RenderScaleTests
{
    [Theory]
    [InlineData("0.75", 0.75f, null)]
    [InlineData("1", 1f, null)]
    [InlineData("0.25", 0.25f, null)]
    [InlineData("0.2", null, "--render-scale needs a number from 0.25 to 1")]
    [InlineData("1.5", null, "--render-scale needs a number from 0.25 to 1")]
    [InlineData("NaN", null, "--render-scale needs a number from 0.25 to 1")]
    [InlineData(null, null, "--render-scale needs a number from 0.25 to 1")]
    public void The_flag_takes_a_scale_from_a_quarter_to_one(string? value, float? scale, string? error)
    {
        // A null row passes the flag as the last argument, with no value after it.
        var parsed = HostArguments.Parse(value is null ? ["--render-scale"] : ["--render-scale", value], out var message);
        Assert.Equal(error, message);
        Assert.Equal(scale, parsed?.RenderScale);
    }

    [Fact]
    public void Without_the_flag_the_host_chooses() => Assert.Null(HostArguments.Parse([], out _)!.RenderScale);

    /// <summary>
    /// With software GL, 600 x 1066 is 639,600 pixels and keeps scale 1, while 720 x 1280 is
    /// 921,600 and drops to 0.8125, which draws 585 x 1040. At 4000 x 4000 the scale is still 0.5,
    /// the same as for 1080 x 1920.
    /// </summary>
    [Theory]
    [InlineData(false, 720, 1280, 1f)]
    [InlineData(false, 2160, 3840, 1f)]
    [InlineData(true, 450, 800, 1f)]
    [InlineData(true, 600, 1066, 1f)]
    [InlineData(true, 720, 1280, 0.8125f)]
    [InlineData(true, 1080, 1920, 0.5f)]
    [InlineData(true, 4000, 4000, 0.5f)]
    public void Software_gl_scales_only_windows_above_its_pixel_budget(bool softwareGl, int width, int height, float expected) =>
        Assert.Equal(expected, DesktopHost.AutomaticRenderScale(softwareGl, width, height));
}
