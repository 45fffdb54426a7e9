/*
 * Checks that Render turns a line's colour tags into 24-bit terminal escapes, or strips them when
 * colours are off, while leaving other markup alone.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Core;

public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// Hex 87 is decimal 135, hence 135;135;135. A colour name yields no opening escape, though its
    /// closing tag still becomes a reset.
    /// </summary>
    [Theory]
    [InlineData("<color=#878787>[Critical] hi</color>", true, "\u001b[38;2;135;135;135m[Critical] hi\u001b[0m")]
    [InlineData("<color=#878787>[Critical] hi</color>", false, "[Critical] hi")]
    [InlineData("plain <b>line</b>", false, "plain <b>line</b>")]
    [InlineData("<color=red>odd</color> end", true, "odd\u001b[0m end")]
    public void Colour_tags_become_terminal_colours_or_are_stripped(string line, bool colours, string expected) =>
        Assert.Equal(expected, ConsoleLogSink.Render(line, colours));
}
