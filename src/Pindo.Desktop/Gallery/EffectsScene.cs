/*
 * Builds a comparison board in one pass: small 3D stages are set 40 units apart along x, filmed by
 * their own cameras into textures, and those textures are shown in UI cards. Build first registers
 * shaders and pulse pictures, then makes stages and cameras, then the board, whose cards need the
 * cameras' textures and the towns' draw counts. The board is a template, so it is instantiated
 * under the canvas before its running parts are looked up and wired. Afterwards the effects,
 * animations and Reappear run by themselves.
 */
using Engine.UI;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.Effects;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Desktop.Gallery;

/// <summary>
/// The image effects and small components side by side: blur, grey and ambient occlusion off and on, a fading sprite,
/// flip-books and a sprite animation, a text gradient, a trailing line, pillars turning see-through as a camera passes,
/// a merged town with its draws before and after, and the frame-rate readout.
/// </summary>
/// <remarks>Each 3D stage is filmed into a texture shown in a card of a 720 × 1280 board that keeps its shape on any screen.</remarks>
internal static class EffectsScene
{
    /// <summary>
    /// Two columns on the 720 wide board: 16 + 340 = 356, a gap of 8, then 364 + 340 = 704, which
    /// leaves 16 at the right as at the left.
    /// </summary>
    private const float Left = 16f, Right = 364f, Tile = 340f;
    /// <summary>
    /// Shared by RegisterPulse, which adds "/1" to "/6", and by the sprite animation's ResPath;
    /// both must use the same prefix.
    /// </summary>
    private const string PulsePath = "Gallery/Effects/Pulse";

    public static void Build(World world)
    {
        EffectShaders.RegisterAll();
        RegisterPulse(world);
        var state = RenderState.Of(world);
        state.ShadowDistance = 30f;
        var main = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        main.ClearFlags = CameraClearFlags.SolidColor;
        main.BackgroundColor = UiPalette.Cream;
        // No layer passes the mask, so this camera contributes just the cream background and the
        // stages are seen through their textures.
        main.CullingMask = 0;
        GalleryKit.Sun(new Vector3(0.55f, -0.75f, 0.35f));

        // Blur and grey film the same toy stage; ambient occlusion a stage of creases.
        var toys = EffectStages.Toys(new Vector3(0f, 0f, 0f));
        // One eye and one target serve the four toy cameras, so the pictures of a pair differ by
        // the effect alone.
        var eye = new Vector3(0f, 3.4f, -5.2f);
        var blurOff = EffectStages.Film("Blur off", eye, toys);
        var blurOn = EffectStages.Film("Blur on", eye, toys);
        var blur = blurOn.GameObject.AddComponent<GaussianBlur>();
        blur.shader = EffectShaders.GaussianBlur;
        blur.iteration = 2;
        var greyOff = EffectStages.Film("Grey off", eye, toys);
        var greyOn = EffectStages.Film("Grey on", eye, toys);
        greyOn.GameObject.AddComponent<GreyShaderEffect>().curShader = EffectShaders.GreyScale;
        var creases = EffectStages.Creases(new Vector3(40f, 0f, 0f));
        var aoEye = new Vector3(40f, 3.6f, -3.6f);
        var aoOff = EffectStages.Film("AO off", aoEye, creases);
        var aoOn = EffectStages.Film("AO on", aoEye, creases);
        var ao = aoOn.GameObject.AddComponent<ScreenSpaceAOEffect>();
        ao.AOStrength = 1.2f;
        ao.SampleKernelCount = 24;
        ao.BlurRadius = 2;
        // Unlike the other stages, which return a point to aim at, this one returns its own
        // camera, since that camera is parented to the moving runner.
        var seeThrough = EffectStages.SeeThrough(new Vector3(80f, 0f, 0f));
        var trail = EffectStages.Trail(new Vector3(120f, 1.2f, 0f));
        var trailCam = EffectStages.Film("Trail", new Vector3(120.8f, 1.2f, -5f), trail);
        // Town seeds its random numbers with a constant, so equal counts give identical towns and
        // the two draw numbers can be compared.
        var before = EffectStages.Town(new Vector3(160f, 0f, 0f), "Town", 240);
        var after = EffectStages.Town(new Vector3(200f, 0f, 0f), "Merged town", 240);
        // The object is inactive while the merger is added, so IsAddCollider is set before
        // activation lets it work. CombinedRoot is read a few lines later, so activation must come
        // before that.
        after.SetActive(false);
        var merge = after.AddComponent<SMeshMergeManager>();
        merge.IsAddCollider = true;
        after.SetActive(true);
        var townBefore = EffectStages.Film("Town before", new Vector3(160f, 4.5f, -6.5f), new Vector3(160f, 0f, 0f));
        var townAfter = EffectStages.Film("Town after", new Vector3(200f, 4.5f, -6.5f), new Vector3(200f, 0f, 0f));
        // The unmerged town counts 240, one renderer per house; its floor is not under the parent
        // and is left out. Without a combined root the merged count is shown as 0.
        var drawsBefore = EffectStages.Draws(before);
        var drawsAfter = merge.CombinedRoot is { } root ? EffectStages.Draws(root) : 0;

        var canvas = GameObject.WithTransform<RectTransform>("Effects canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720f, 1280f);
        // Expand keeps the canvas at least 720 × 1280 units in both directions, so the centred
        // board fits whole: a 1440 × 1280 window gives a 1440 × 1280 canvas with spare room at the
        // sides.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        var board = Ui.Node("Board").Anchor(0.5f, 0.5f).Size(720f, 1280f).Child(
            Ui.Label("Lab_Title", "Effects", 46, UiPalette.Ink).Anchor(0f, 1f).At(Left, -8f).Size(400f, 64f).Set<Text>(t => t.Alignment = TextAnchor.MiddleLeft),
            Card("Blur off", blurOff, Left, Row(0)), Card("Blur on", blurOn, Right, Row(0)),
            Card("Grey off", greyOff, Left, Row(1)), Card("Grey on", greyOn, Right, Row(1)),
            Card("Ambient occlusion off", aoOff, Left, Row(2)), Card("Ambient occlusion on", aoOn, Right, Row(2)),
            Card("See-through pillars", seeThrough, Left, Row(3)), Card("Trailing line", trailCam, Right, Row(3)),
            Card($"Town: {drawsBefore} draws", townBefore, Left, Row(4)), Card($"Merged: {drawsAfter} draws", townAfter, Right, Row(4)),
            UiStrip());
        var built = EngineObject.Instantiate(board.Build(), canvas.Transform);
        // Looks in the instance, not the template, by the name UiStrip gives its card; renaming
        // one without the other breaks the wiring below.
        var strip = built.Transform.Find("UI effects")!.GameObject;
        // Callbacks are not copied from templates: the pulse restarts itself a moment after each run.
        var pulse = strip.GetComponentInChildren<SpriteAnimation>()!;
        pulse.FinshCallBack = () => pulse.Invoke(pulse.Play, 0.3f);
        ShowFPS.Init();
    }

    /// <summary>
    /// The picture is 310 wide, and Card derives its height as 310 × 190 / 340, about 173. The
    /// float must come first in that product: 190 / 340 alone is an integer division and gives 0.
    /// </summary>
    private const float CardHeight = 212f, Picture = Tile - 30f;

    /// <summary>
    /// Distance from the board's top to row i: cards are 212 high with a gap of 6. Row(5) = 1152
    /// holds the strip, which ends at 1264 of 1280.
    /// </summary>
    private static float Row(int i) => 62f + i * 218f;

    /// <summary>
    /// Takes y as a distance downwards and negates it, because positions grow upwards from the
    /// top-left anchor.
    /// </summary>
    private static UiNode Card(string caption, Camera camera, float x, float y) =>
        Ui.Card(caption).Anchor(0f, 1f).At(x, -y).Size(Tile, CardHeight).Child(
            Ui.Raw("Picture", camera.TargetTexture).Anchor(0.5f, 1f).At(0f, -9f).Size(Picture, Picture * EffectStages.PictureHeight / EffectStages.PictureWidth),
            Ui.Label("Lab_Caption", caption, 22, UiPalette.Ink).Anchor(0.5f, 0f).At(0f, 5f).Size(Tile - 16f, 26f));

    // The UI effects run along the bottom edge of the screen: fade off and on, two flip-books, a sprite animation, text with and without a gradient.
    private static UiNode UiStrip() => Ui.Card("UI effects").Anchor(0f, 1f).At(Left, -Row(5)).Size(Right + Tile - Left, 112f).With<Reappear>().Child(
        Ui.Image("Still", UiArt.Disc, GalleryKit.Coral).Anchor(0f, 0.5f).At(18f, 10f).Size(56f, 56f),
        Ui.Image("Fading", UiArt.Disc, GalleryKit.Coral).Anchor(0f, 0.5f).At(84f, 10f).Size(56f, 56f).With<GradientDisappeared>(),
        Caption("fade off | on", 14f, 132f),
        Spinner("Flip-book", 166f).With<EffectAnimation>(),
        Caption("flip-book", 158f, 80f),
        Spinner("Frames", 246f).With<SFrameAnimation>(a => a.JiangeTime = 0.12f),
        Caption("frames", 238f, 80f),
        Ui.Image("Pulse", null, Color.White).Anchor(0f, 0.5f).At(326f, 10f).Size(64f, 64f).With<SpriteAnimation>(a =>
        {
            a.ResPath = PulsePath;
            a.JiangeTime = 0.08f;
            // Equal to the six registered pictures times JiangeTime: 6 × 0.08 = 0.48.
            a.DelayTime = 0.48f;
        }),
        Caption("sprite", 318f, 80f),
        Ui.Label("Lab_Plain", "Pindo", 46, UiPalette.Ink).Anchor(1f, 0.5f).At(-166f, 10f).Size(140f, 64f),
        Ui.Label("Lab_Gradient", "Pindo", 46, Color.White).Anchor(1f, 0.5f).At(-16f, 10f).Size(140f, 64f).With<STextGradient>(g =>
        {
            g.topColor = UiPalette.Gold;
            g.bottomColor = UiPalette.OrangeLip;
        }),
        Ui.Label("Lab_GradientCaption", "text gradient off | on", 16, UiPalette.InkSoft).Anchor(1f, 0f).At(-16f, 6f).Size(290f, 22f));

    private static UiNode Caption(string text, float x, float width) =>
        Ui.Label("Lab_" + text, text, 16, UiPalette.InkSoft).Anchor(0f, 0f).At(x, 6f).Size(width, 22f);

    private static UiNode Spinner(string name, float x)
    {
        var node = Ui.Node(name).Anchor(0f, 0.5f).At(x, 10f).Size(64f, 64f);
        Color[] colours = [GalleryKit.Coral, GalleryKit.Butter, GalleryKit.Teal, GalleryKit.Sky, GalleryKit.Magenta, GalleryKit.Orange];
        for (var i = 0; i < colours.Length; i++)
        {
            // Steps of 60 degrees; with sine for x and cosine for y, dot 0 is at the top (0, 22)
            // and dot 1 follows clockwise at about (19, 11).
            var a = i * MathF.Tau / colours.Length;
            node.Child(Ui.Image("Dot " + i, UiArt.Disc, colours[i]).At(MathF.Sin(a) * 22f, MathF.Cos(a) * 22f).Size(22f, 22f));
        }
        return node;
    }

    // Six pictures "1".."6" of a ring that widens and fades.
    private static void RegisterPulse(World world)
    {
        for (var i = 1; i <= 6; i++)
        {
            var path = PulsePath + "/" + i;
            // Lets the scene be built again in the same world without registering a path twice.
            if (world.Resources.Contains(path)) continue;
            // The lambda needs its own copy: a for loop has one shared variable, so a picture made
            // after the loop would see 7, and Ring(7) has an alpha of 0.
            var frame = i;
            world.Resources.Register(path, () => Ring(frame));
        }
    }

    private static Texture2D Ring(int frame)
    {
        const int Size = 64;
        var t = new Texture2D(Size, Size) { Name = frame.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        // The radius grows from 12 to 32 pixels while alpha falls from 1 to 1/6, so the last
        // picture is still faintly visible.
        var radius = 8f + frame * 4f;
        var alpha = 1f - (frame - 1) / 6f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Pixel indices run from 0 to 63, so 31.5 is the exact middle.
                var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                // Full strength on the radius, fading evenly to nothing 3 pixels to either side;
                // at 1.5 pixels off it is 0.5.
                var edge = Mathf.Clamp01(1f - MathF.Abs(d - radius) / 3f);
                t.SetPixel(x, y, GalleryKit.Teal.WithAlpha(edge * alpha));
            }
        t.Apply();
        return t;
    }

    /// <summary>On the strip: shows the faded-out image again a moment after it hid itself.</summary>
    private sealed class Reappear : Behaviour
    {
        /// <summary>
        /// Seconds the image has been hidden so far, counted while it is inactive and set back to
        /// zero when it is shown.
        /// </summary>
        private float _hidden;

        protected override void Update()
        {
            // This sits on the strip because an inactive object gets no updates and could not wake
            // itself. A missing child is treated like a visible one: nothing happens.
            if (Transform.Find("Fading") is not { } fading || fading.GameObject.ActiveSelf) return;
            _hidden += Engine.Timing.Time.DeltaTime;
            if (_hidden < 0.4f) return;
            _hidden = 0f;
            fading.GameObject.SetActive(true);
        }
    }
}
