/*
 * Checks text measuring and line wrapping with the approximate font metrics, whose simple sizes
 * let the expected numbers be worked out by hand.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextLayoutTests
{
    private static readonly IFontMetrics Metrics = ApproximateFontMetrics.Instance;

    [Fact]
    public void Measure_takes_the_widest_line_and_every_line_height()
    {
        var size = Metrics.Measure("ab\nabcd", 10f);
        // At size 10 these letters are 5.8 wide and a line is 12 high: the four letters of the
        // second line set the width, and both lines add to the height.
        Assert.Equal(4 * 5.8f, size.X, 3);
        Assert.Equal(2 * 12f, size.Y, 3);
        Assert.Equal(0f, Metrics.Measure("", 10f).Y);
    }

    [Theory]
    [InlineData("one two three", 40f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("unbreakableword x", 20f, new[] { "unbreakableword", "x" })]
    [InlineData("你好世界", 25f, new[] { "你好", "世界" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    public void Wrap_breaks_at_spaces_and_between_wide_characters(string text, float width, string[] expected)
    {
        var lines = new List<string>();
        TextLayout.Wrap(Metrics, text, 10f, width, lines);
        Assert.Equal(expected, lines);
    }
}
