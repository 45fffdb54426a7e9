/*
 * Checks the list of draw commands that canvases produce: its order, its clipping, and the values
 * carried by each command. The first test builds a small tree by hand and calls Canvas.BuildAll on
 * its own list, so no frame has to run. The second reads the list that the world's render state
 * refills as frames are stepped.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Masking;
using Engine.UI.Visuals;

namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_elements_parents_first_with_clips_and_group_alpha()
    {
        var ui = new UiFixture(360, 640);
        var panel = UiFixture.Panel("Panel", ui.Root, 0, 0, 400, 400);
        panel.Color = new Color(1f, 0f, 0f, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The mask clips the panel's children but not the panel itself, so its own quad comes
        // before PushClip.
        panel.GameObject.AddComponent<RectMask2D>();
        var tex = new Texture2D(64, 64);
        var sliced = UiFixture.Panel("Sliced", (RectTransform)panel.Transform, 0, 0, 200, 100);
        sliced.Sprite = Sprite.Create(tex, 100f, new Vector4(8f, 8f, 8f, 8f));
        sliced.Type = ImageType.Sliced;
        var fill = UiFixture.Panel("Fill", (RectTransform)panel.Transform, 0, 0, 100, 100);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.25f;
        var hidden = UiFixture.Panel("Hidden", ui.Root, 0, 0, 50, 50);
        // Fully transparent, so it adds no command; the expected kinds below have no entry for it.
        hidden.Color = Color.Clear;

        var top = GameObject.WithTransform<RectTransform>("Top");
        // This canvas has no scaler, so its units are pixels: the 10-unit image starts at 180 - 5
        // = 175 and 320 - 5 = 315. Order 1 puts it after the fixture's canvas.
        top.AddComponent<Canvas>().SortingOrder = 1;
        UiFixture.Panel("TopImage", (RectTransform)top.Transform, 0, 0, 10, 10);

        var list = new UiDrawList();
        Canvas.BuildAll(ui.Host.World, list);
        var kinds = Enumerable.Range(0, list.Count).Select(i => list[i].Kind).ToList();
        Assert.Equal([UiCommandKind.Quad, UiCommandKind.PushClip, UiCommandKind.NineSlice, UiCommandKind.Filled, UiCommandKind.PopClip, UiCommandKind.Quad], kinds);

        // 720 × 1280 reference on 360 × 640: half scale, the panel is 200 px square in the middle.
        Assert.Equal(new Rect(80f, 220f, 200f, 200f), list[0].Rect);
        // The group multiplies into the panel's own alpha: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, list[0].Color.A, 5);
        Assert.Equal(new Rect(80f, 220f, 200f, 200f), list[1].Rect);
        Assert.Equal(0.5f, list[2].BorderScale, 5);
        Assert.Same(tex, list[2].Texture);
        Assert.Equal(0.25f, list[3].FillAmount);
        Assert.Equal(new Rect(175f, 315f, 10f, 10f), list[5].Rect);
    }

    [Fact]
    public void Steady_frames_rebuild_the_same_list_every_frame()
    {
        var ui = new UiFixture();
        UiFixture.Panel("A", ui.Root, 0, 0, 100, 100);
        ui.Host.Step();
        // The same list object is read again after the next step, so the count must be copied
        // before it. A list that was appended to without being cleared would then show 2.
        var ui1 = RenderState.Of(ui.Host.World).Ui;
        var n = ui1.Count;
        ui.Host.Step();
        Assert.Equal(n, ui1.Count);
        Assert.Equal(1, n);
    }
}
