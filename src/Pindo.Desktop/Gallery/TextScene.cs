/*
 * Builds a sample page for judging how text is drawn. Build sets up the camera, a light and one
 * label standing in the world, then adds a TextPage, which clears the world's UI draw list and
 * fills it again in each LateUpdate. The samples run down the screen through a shared y, lowered
 * after each one, so the order of the calls is the layout. Lengths are multiplied by the canvas
 * scale s.
 */
namespace Pindo.Desktop.Gallery;

/// <summary>Screen text at many sizes, aligned and wrapped, with colour tags, outlines and Chinese where a font has it.</summary>
internal static class TextScene
{
    public static void Build(World world)
    {
        var cam = GalleryKit.Camera(new Vector3(0f, 2f, -8f), new Vector3(0f, 1f, 0f));
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Hex("#F2EEFA");
        GalleryKit.Sun(new Vector3(0.5f, -0.8f, 0.3f));
        GalleryKit.Label("world text 世界", new Vector3(0f, -1.6f, 0f), 0.6f, GalleryKit.Coral);
        var page = new GameObject("Text page").AddComponent<TextPage>();
        page.Chinese = GalleryKit.HasChinese(world);
    }
}

/// <summary>Fills the UI draw list with the text samples every frame.</summary>
internal sealed class TextPage : Behaviour
{
    public bool Chinese;

    protected override void LateUpdate()
    {
        var ui = RenderState.Of(World).Ui;
        ui.Clear();
        var s = GalleryKit.CanvasScale(World);
        float w = World.ScreenWidth, h = World.ScreenHeight;
        var ink = GalleryKit.Ink;
        // Y grows upwards here: y is the top edge of the next sample, and each Rect starts at y
        // minus its own height.
        var y = h - 40 * s;
        foreach (var size in (ReadOnlySpan<float>)[22f, 28f, 36f, 48f, 64f])
        {
            ui.Text(new Rect(30 * s, y - size * 1.3f * s, w - 60 * s, size * 1.3f * s), $"Size {size}: Jumpy foxes 0123", size * s, ink, TextAlign.Left, VerticalAlign.Middle);
            // The step is a little larger than the box, which leaves a gap: at s = 1, size 64 has
            // a box 83.2 high and moves y by 89.6.
            y -= size * 1.4f * s;
        }
        // The box spans y - 230 to y - 10 in scaled units, and y then drops by 250, leaving 20
        // below it.
        var box = new Rect(30 * s, y - 230 * s, w - 60 * s, 220 * s);
        ui.RoundedRect(box, 24 * s, GalleryKit.Cream);
        ui.Text(new Rect(box.X + 20 * s, box.Y + 10 * s, box.Width - 40 * s, box.Height - 20 * s),
            "Wrapped text keeps to its box: the figure hops from box to box, and a long press makes a long jump.", 28 * s, ink, TextAlign.Center, VerticalAlign.Middle, wrap: true);
        y -= 250 * s;
        ui.Text(new Rect(30 * s, y - 50 * s, w - 60 * s, 50 * s), "<color=#FF7F6E>coral</color> <color=#2EC4B6>teal</color> <color=#E056A0>magenta</color>", 36 * s, ink, TextAlign.Right, VerticalAlign.Middle, richText: true);
        y -= 70 * s;
        ui.Text(new Rect(30 * s, y - 80 * s, w - 60 * s, 80 * s), "Outlined", 64 * s, Color.White, TextAlign.Center, VerticalAlign.Middle, outline: ink);
        y -= 100 * s;
        if (Chinese)
            ui.Text(new Rect(30 * s, y - 120 * s, w - 60 * s, 120 * s), "中文名字：小明、王芳、李雷。跳一跳，看谁跳得远！", 36 * s, ink, TextAlign.Left, VerticalAlign.Top, wrap: true);
    }
}
