/*
 * Checks line wrapping, colour tags, alignment, truncation and best fit of text elements. A helper
 * puts one label on a fixture canvas, and another builds the canvas draw list and keeps its text
 * commands, whose strings, colours and rectangles show how the text was split and placed. Expected
 * widths and heights come from the same approximate font metrics, so the tests do not depend on a
 * real font.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    private static (UiFixture Ui, Text Text) Label(string content, float w, float h, int size = 20)
    {
        var ui = new UiFixture();
        var t = UiFixture.Element("Lab_Info", ui.Root, 0, 0, w, h).GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        return (ui, t);
    }

    private static List<UiDrawCommand> TextCommands(UiFixture ui)
    {
        var list = new UiDrawList();
        Canvas.BuildAll(ui.Host.World, list);
        var cmds = new List<UiDrawCommand>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == UiCommandKind.Text) cmds.Add(list[i]);
        return cmds;
    }

    [Fact]
    public void Words_wrap_at_the_width_and_wide_characters_break_anywhere()
    {
        var m = ApproximateFontMetrics.Instance;
        var word = TextLayout.LineWidth(m, "hello", 20);
        // Room for two words and the space between them, plus one unit of slack, so the third word
        // has to wrap.
        var (ui, t) = Label("hello hello hello", word * 2 + m.Advance(' ', 20) + 1f, 200);
        Assert.Equal(2, t.LineCount);
        var cmds = TextCommands(ui);
        Assert.Equal(["hello hello", "hello"], cmds.Select(c => c.Text));
        Assert.Equal(cmds[0].Rect.YMax - m.LineHeight(20), cmds[1].Rect.YMax, 3);

        // There is no space to break at, so lines end between characters: six characters on three
        // lines, two to a line.
        t.Content = "你好世界你好";
        t.RectTransform!.SizeDelta = new Vector2(45f, 200f);
        Assert.Equal(3, t.LineCount);
    }

    [Fact]
    public void Colour_tags_become_coloured_runs_and_unknown_tags_stay_as_text()
    {
        var (ui, t) = Label("Coins <color=#FF0000>12</color> <b>now</b> <wave>", 600, 100);
        t.Color = Color.White;
        var cmds = TextCommands(ui);
        // A new command starts wherever the style changes, even for the lone space between two
        // tags. Known tags vanish from the text, while the unknown one stays in the last run.
        Assert.Equal(["Coins ", "12", " ", "now", " <wave>"], cmds.Select(c => c.Text));
        Assert.Equal(Color.Red, cmds[1].Color);
        Assert.Equal(Color.White, cmds[0].Color);
        Assert.True(cmds[1].Rect.X > cmds[0].Rect.X);
        Assert.Equal("Coins 12 now <wave>", t.PlainText);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float fx, float fy)
    {
        var (ui, t) = Label("abc", 300, 100);
        t.Alignment = anchor;
        var c = Assert.Single(TextCommands(ui));
        var box = t.RectTransform!.ScreenRect;
        var w = TextLayout.LineWidth(ApproximateFontMetrics.Instance, "abc", 20);
        var lh = ApproximateFontMetrics.Instance.LineHeight(20);
        // The factors are shares of the free space: 0 keeps the line at the left or top, 0.5
        // centres it and 1 pushes it to the right or bottom. The vertical part is subtracted
        // because y points up.
        Assert.Equal(box.X + (300f - w) * fx, c.Rect.X, 3);
        Assert.Equal(box.YMax - (100f - lh) * fy, c.Rect.YMax, 3);
        Assert.Equal(20f, c.FontSize, 3);
    }

    [Fact]
    public void Truncation_keeps_the_lines_that_fit_and_best_fit_shrinks_the_size()
    {
        var (_, t) = Label("one\ntwo\nthree", 300, 50);
        Assert.Equal(2, t.LineCount);
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, t.LineCount);

        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 8;
        t.ResizeTextMaxSize = 40;
        // Three lines in a height of 50 leave at most about 16.7 per line, so the size drops below
        // the label's 20 but stays within 8 to 40.
        Assert.Equal(13f, t.ResolvedFontSize);
    }
}
