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
        Assert.Equal(4, list.Count);
        Assert.Equal(UiCommandKind.PushClip, list[0].Kind);
        Assert.Equal(UiCommandKind.Quad, list[1].Kind);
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
        Fill();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 10; k++) Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
