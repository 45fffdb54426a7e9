/*
 * Checks the recorded UI commands: their order, the balance of clips, the reuse of storage and
 * gradients laid over a range. The tests fill a UiDrawList through its drawing methods and read
 * commands back by index, where clip pushes and pops take up an index too.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class UiDrawListTests
{
    [Fact]
    public void Commands_keep_their_order_and_an_unmatched_pop_is_dropped()
    {
        var list = new UiDrawList();
        list.PopClip();
        list.PushClip(new Rect(0, 0, 10, 10));
        list.Quad(new Rect(1, 1, 2, 2), Color.White);
        list.Filled(new Rect(0, 0, 4, 4), Color.Red, FillMethod.Radial360, 1.7f);
        list.PopClip();
        list.PopClip();
        // Six calls leave four commands: the pop before the push and the second one after it have
        // nothing to close.
        Assert.Equal(4, list.Count);
        Assert.Equal(UiCommandKind.PushClip, list[0].Kind);
        Assert.Equal(UiCommandKind.Quad, list[1].Kind);
        // The requested fill of 1.7 is limited to 1.
        Assert.Equal(1f, list[2].FillAmount);
        Assert.Equal(UiCommandKind.PopClip, list[3].Kind);
    }

    [Fact]
    public void Refilling_a_warm_list_allocates_nothing()
    {
        var list = new UiDrawList();
        void Fill()
        {
            list.Clear();
            for (var i = 0; i < 300; i++)
            {
                list.Quad(new Rect(i, 0, 10, 10), Color.White);
                list.Text(new Rect(0, i, 100, 20), "Score", 24f, Color.Black);
            }
        }
        // This first fill lets the list grow its storage outside the measurement; the ten refills
        // must then fit into what is there.
        Fill();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 10; k++) Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_gradient_spans_the_drawing_commands_from_an_index_and_skips_clips()
    {
        var list = new UiDrawList();
        list.Quad(new Rect(0, 500, 10, 10), Color.White);
        var first = list.Count;
        list.PushClip(new Rect(0, 0, 1000, 1000));
        list.Text(new Rect(0, 40, 100, 20), "top", 16f, Color.White);
        list.Text(new Rect(0, 20, 100, 20), "bottom", 16f, Color.White);
        list.PopClip();

        var (lowest, highest) = list.VerticalSpan(first);
        list.SetGradient(first, new UiGradient(Color.Black, Color.White, lowest, highest));

        // The texts span 40 to 60 and 20 to 40, together 20 to 60; the quad at 500 lies before the
        // start index and the clip of 1000 is not counted.
        Assert.Equal((20f, 60f), (lowest, highest));
        Assert.False(list[0].Gradient.IsSet);
        Assert.True(list[2].Gradient.IsSet && list[3].Gradient.IsSet);
        Assert.Equal((0f, 0f), list.VerticalSpan(list.Count));
    }
}
