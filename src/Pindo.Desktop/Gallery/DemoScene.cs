/*
 * Fills a world once through Build, then leaves two behaviours to run it frame by frame. Build
 * sets the sky and shadow range, places camera, sun, shapes and labels through GalleryKit, and
 * hangs Spin on one cube and DemoOverlay on an empty object. Spin turns its cube by elapsed time.
 * DemoOverlay empties the world's Ui in LateUpdate and issues its drawing again, so nothing drawn
 * there by hand survives to the next frame.
 */
namespace Pindo.Desktop.Gallery;

/// <summary>Lit boxes with soft shadows on a ground plane, a few rounder shapes, world labels and a small screen overlay.</summary>
internal static class DemoScene
{
    public static void Build(World world)
    {
        var state = RenderState.Of(world);
        state.ShadowDistance = 40f;
        state.SkyTopColor = Color.Hex("#FFD3C2");
        state.SkyBottomColor = Color.Hex("#C8B8F0");
        GalleryKit.Camera(new Vector3(0f, 11f, -15.5f), new Vector3(0f, 0.2f, 1.8f), 42f);
        GalleryKit.Sun(new Vector3(0.55f, -0.75f, 0.35f));

        GalleryKit.Shape(PrimitiveType.Plane, Vector3.Zero, new Vector3(3f, 1f, 3f), GalleryKit.Lit(GalleryKit.Mint, "Ground"), "Ground");
        // Lit makes a new material per call, so these are made once and handed to several shapes:
        // coral serves the box and the pill, butter the box and the spinner.
        var coral = GalleryKit.Lit(GalleryKit.Coral, "Coral");
        var butter = GalleryKit.Lit(GalleryKit.Butter, "Butter");
        var teal = GalleryKit.Lit(GalleryKit.Teal, "Teal");
        var magenta = GalleryKit.Lit(GalleryKit.Magenta, "Magenta");
        var sky = GalleryKit.Lit(GalleryKit.Sky, "Sky");
        // Shapes rest on the ground at y = 0 because the centre sits at half the height: 2 high
        // gives y = 1, the 3.2 high tower gives 1.6. Keep the two numbers in step when resizing.
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(-2.3f, 1f, 1.2f), new Vector3(2f, 2f, 2f), coral, "Coral box");
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(0.2f, 0.75f, 3.2f), new Vector3(1.5f, 1.5f, 1.5f), butter, "Butter box");
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(2.4f, 1.6f, 0.6f), new Vector3(1.2f, 3.2f, 1.2f), teal, "Teal tower");
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(-0.6f, 0.4f, -1.6f), new Vector3(0.8f, 0.8f, 0.8f), magenta, "Small box");
        GalleryKit.Shape(PrimitiveType.Sphere, new Vector3(0.6f, 0.9f, 0.4f), new Vector3(1.8f, 1.8f, 1.8f), sky, "Ball");
        // Cylinders and capsules are 2 units tall at scale 1, so a y scale of 0.5 gives a drum 1
        // unit high with its centre at 0.5.
        GalleryKit.Shape(PrimitiveType.Cylinder, new Vector3(-2.6f, 0.5f, 4.4f), new Vector3(1.2f, 0.5f, 1.2f), magenta, "Drum");
        GalleryKit.Shape(PrimitiveType.Capsule, new Vector3(2.6f, 0.9f, 4.6f), new Vector3(0.9f, 0.9f, 0.9f), coral, "Pill");
        // Floats above the coral box: its underside is at 2.6 - 0.45 = 2.15, while the box ends at
        // 2.
        var spinner = GalleryKit.Shape(PrimitiveType.Cube, new Vector3(-2.3f, 2.6f, 1.2f), new Vector3(0.9f, 0.9f, 0.9f), butter, "Spinner");
        spinner.AddComponent<Spin>();

        GalleryKit.Label("Pindo", new Vector3(-2.3f, 3.7f, 1.2f), 0.8f, Color.White);
        GalleryKit.Label("Hop!", new Vector3(2.4f, 4f, 0.6f), 0.6f, GalleryKit.Butter);

        var overlay = new GameObject("Overlay").AddComponent<DemoOverlay>();
        overlay.Chinese = GalleryKit.HasChinese(world);
    }
}

/// <summary>Turns its object slowly.</summary>
internal sealed class Spin : Behaviour
{
    /// <summary>
    /// At 40 degrees a second a full turn takes 9 seconds.
    /// </summary>
    public float DegreesPerSecond = 40f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Engine.Timing.Time.DeltaTime, 0f), Space.World);
}

/// <summary>The demo's screen overlay, drawn on the 720 × 1280 design canvas scaled to the window.</summary>
internal sealed class DemoOverlay : Behaviour
{
    /// <summary>
    /// Adds the Chinese row and the panel height for it. LateUpdate reads it afresh, so it may be
    /// set after the component is added.
    /// </summary>
    public bool Chinese;
    private float _t;
    /// <summary>
    /// Built once with the component, since Disc computes its picture pixel by pixel and would be
    /// wasteful to call per frame.
    /// </summary>
    private readonly Texture2D _disc = GalleryKit.Disc();

    protected override void LateUpdate()
    {
        _t += Engine.Timing.Time.DeltaTime;
        var ui = RenderState.Of(World).Ui;
        ui.Clear();
        // Lengths below are design units times s. A 1080 × 1920 window gives 1.5; a 1440 × 1280
        // one gives min(2, 1) = 1, and the panel then stretches sideways because its width comes
        // from w.
        var s = GalleryKit.CanvasScale(World);
        float w = World.ScreenWidth, h = World.ScreenHeight;
        var ink = GalleryKit.Ink;

        ui.Text(new Rect(0, h - 150 * s, w, 120 * s), "Pindo", 96 * s, Color.White, TextAlign.Center, VerticalAlign.Middle, outline: ink.WithAlpha(0.8f));

        var panel = new Rect(40 * s, 40 * s, w - 80 * s, (Chinese ? 300 : 240) * s);
        ui.Shadow(new Rect(panel.X, panel.Y - 6 * s, panel.Width, panel.Height), 24 * s, 18 * s, ink.WithAlpha(0.35f));
        ui.RoundedRect(panel, 24 * s, GalleryKit.Cream);
        // y is the upper edge of the next row and moves down from the panel's top. Without Chinese
        // it goes 210, 154, 108 units above the panel's bottom, and the bar then takes 74 to 104.
        // The Chinese row uses 56 of the 60 extra units.
        var y = panel.YMax - 30 * s;
        ui.Text(new Rect(panel.X + 30 * s, y - 44 * s, panel.Width - 60 * s, 44 * s), "Lit boxes, soft shadows", 36 * s, ink, TextAlign.Left, VerticalAlign.Middle);
        y -= 56 * s;
        ui.Text(new Rect(panel.X + 30 * s, y - 34 * s, panel.Width - 60 * s, 34 * s), "Coins <color=#E0A000>1250</color>  Level <color=#2EA060>7</color>", 28 * s, ink, TextAlign.Left, VerticalAlign.Middle, richText: true);
        y -= 46 * s;
        if (Chinese)
        {
            ui.Text(new Rect(panel.X + 30 * s, y - 40 * s, panel.Width - 60 * s, 40 * s), "你好，欢迎来到品多！", 32 * s, ink, TextAlign.Left, VerticalAlign.Middle);
            y -= 56 * s;
        }
        var bar = new Rect(panel.X + 30 * s, y - 34 * s, panel.Width - 200 * s, 30 * s);
        ui.RoundedRect(bar, 15 * s, ink.WithAlpha(0.15f));
        // The clip holds the fill inside the bar and must be popped before the dial, which lies
        // outside it.
        ui.PushClip(bar);
        // The sine is mapped to 0..1, so the fill swings between 0.35 and 0.65, about once every
        // 4.2 seconds.
        ui.Filled(bar, GalleryKit.Orange, FillMethod.Horizontal, 0.35f + 0.3f * (0.5f + 0.5f * MathF.Sin(_t * 1.5f)));
        ui.PopClip();
        var dial = new Rect(panel.XMax - 140 * s, y - 64 * s, 90 * s, 90 * s);
        // The faint whole disc is the track; the fill drawn over it covers 0.72 of the circle,
        // about 259 degrees.
        ui.Quad(dial, ink.WithAlpha(0.12f), _disc);
        ui.Filled(dial, GalleryKit.Teal, FillMethod.Radial360, 0.72f, origin: 2, texture: _disc);
    }
}
