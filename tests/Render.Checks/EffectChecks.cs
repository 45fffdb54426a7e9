/*
 * Checks meshes, camera effects, anti-aliasing and a UI gradient by measuring pixels of rendered
 * pictures. A check builds a small scene under one root object, renders it, often a second time
 * with the effect switched on, and destroys the root before it compares the numbers. It returns
 * null on success or a sentence with the measured values, which the base class's RunAll prints and
 * counts. FlatStage, Block and Unlit give flat scenes whose colours and pixel positions can be
 * worked out by hand; the occlusion and gradient checks set up their own cameras.
 */
using Engine;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.Effects;

namespace Render.Checks;

/// <summary>Draws small scenes into render textures with and without an effect and compares the pixels read back.</summary>
internal sealed class EffectChecks(DesktopHost host) : CheckSuite(host)
{
    protected override (string Name, Func<string?> Body)[] Checks =>
    [
        ("a sphere and a cube cover their outlines, drawn solid from their uploaded buffers", MeshesCoverTheirOutlines),
        ("blur lowers the contrast of an edge", BlurSoftensAnEdge),
        ("grey at 1 gives equal channels, at 0 the original, and 1.5 is clamped to 1", GreyAmounts),
        ("ambient occlusion darkens a crease and not a flat floor", AoDarkensACrease),
        ("anti-aliasing smooths a slanted edge and keeps flat areas", AntiAliasingSmoothsEdges),
        ("a text gradient colours an image and a nine-slice black at the bottom, white at the top, grey between", GradientOnScreen),
    ];

    private string? MeshesCoverTheirOutlines()
    {
        // An orthographic size of 2 shows 4 units over the target's 120 rows: 30 pixels a unit.
        var (root, _) = FlatStage();
        // The sphere's centre is 36 pixels left of the middle, so it spans columns 14 to 74; the
        // cube below spans 107 to 137. Neither crosses column 80, which lets the count tell them
        // apart by halves.
        Block(root, new Vector3(-1.2f, 0f, 5f), new Vector3(2f, 2f, 2f), Color.White, PrimitiveType.Sphere);
        Block(root, new Vector3(1.4f, 0f, 5f), new Vector3(1f, 1f, 1f), Color.White);
        var picture = Render();
        EngineObject.DestroyImmediate(root);
        int sphere = 0, cube = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (picture.GetPixel(x, y).R > 0.5f)
                {
                    if (x < Width / 2) sphere++;
                    else cube++;
                }
        // A radius of one unit is 30 pixels, so the outline holds about 2827 pixels, and the 8%
        // margin allows some 226 either way for stepped edges. The cube's 30 by 30 face gives 900,
        // with a margin of 72.
        var round = MathF.PI * 30f * 30f;
        if (MathF.Abs(sphere - round) > round * 0.08f) return $"the sphere covers {sphere} pixels, its outline {round:F0}";
        return MathF.Abs(cube - 900f) > 900f * 0.08f ? $"the cube covers {cube} pixels, its outline 900" : null;
    }

    private string? BlurSoftensAnEdge()
    {
        var (root, camera) = FlatStage();
        // Five units wide and centred at -2.5, the block ends at x = 0, which puts its right edge
        // on the middle of the picture.
        Block(root, new Vector3(-2.5f, 0f, 5f), new Vector3(5f, 10f, 1f), Color.White);
        var sharp = Render();
        // Effects are components on the camera's own object, so adding one changes the next Render
        // while the scene stays the same.
        var blur = camera.GameObject.AddComponent<GaussianBlur>();
        blur.shader = EffectShaders.GaussianBlur;
        var soft = Render();
        EngineObject.DestroyImmediate(root);
        // Column 77 lies just inside the white block and column 82 just outside it, close enough
        // to the edge for a blur to reach both.
        int y = Height / 2, a = Width / 2 - 3, b = Width / 2 + 2;
        var before = sharp.GetPixel(a, y).R - sharp.GetPixel(b, y).R;
        var after = soft.GetPixel(a, y).R - soft.GetPixel(b, y).R;
        // Without a near full contrast to begin with, a low value after the blur would prove
        // nothing.
        if (before < 0.9f) return $"the sharp edge has a contrast of only {before:F2}";
        return after < before * 0.8f ? null : $"contrast across the edge {before:F2} without blur, {after:F2} with it";
    }

    private string? GreyAmounts()
    {
        var (root, camera) = FlatStage();
        // The block overfills the view, so the centre pixel is pure block colour. Its three
        // channels differ clearly, which makes a loss of colour measurable.
        Block(root, new Vector3(0f, 0f, 5f), new Vector3(10f, 10f, 1f), new Color(0.9f, 0.4f, 0.2f));
        var original = Centre(Render());
        var grey = camera.GameObject.AddComponent<GreyShaderEffect>();
        grey.curShader = EffectShaders.GreyScale;
        grey.grayScaleAmount = 1f;
        var full = Centre(Render());
        grey.grayScaleAmount = 0f;
        var none = Centre(Render());
        grey.grayScaleAmount = 1.5f;
        var over = Centre(Render());
        // Read before the root is destroyed, because the component goes with it. The amount has to
        // be clamped in the property itself, not only in the picture.
        var clamped = grey.grayScaleAmount;
        EngineObject.DestroyImmediate(root);
        if (MathF.Abs(full.R - full.G) > Tolerance || MathF.Abs(full.G - full.B) > Tolerance) return $"grey 1 gives {full}";
        if (!Near(none, original, Tolerance)) return $"grey 0 gives {none}, the picture is {original}";
        if (clamped != 1f) return $"1.5 was kept as {clamped}";
        return Near(over, full, Tolerance) ? null : $"grey 1.5 gives {over}, grey 1 {full}";
    }

    private string? AoDarkensACrease()
    {
        var root = new GameObject("AO check");
        // This camera keeps its perspective view and looks down at the floor, so that floor and
        // wall meet at a visible inner corner.
        var camera = Camera(root, new Vector3(0f, 2.6f, -3.5f));
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
        var floor = Primitives.Create(PrimitiveType.Plane, "Floor");
        floor.Transform.SetParent(root.Transform, false);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = Unlit(Color.White);
        // The wall is 2 high about y = 1, so it stands on the floor, and its front face is at z =
        // 2 - 0.25 = 1.75.
        Block(root, new Vector3(0f, 1f, 2f), new Vector3(6f, 2f, 0.5f), Color.White, PrimitiveType.Cube);
        var plain = Render();
        camera.GameObject.AddComponent<ScreenSpaceAOEffect>();
        var occluded = Render();
        // The crease point is on the floor 0.07 in front of the wall, the open point 2.55 away
        // from it. Both are projected while the camera still exists, since destroying the root
        // removes it.
        var crease = camera.WorldToScreenPoint(new Vector3(0f, 0f, 1.68f));
        var open = camera.WorldToScreenPoint(new Vector3(0f, 0f, -0.8f));
        EngineObject.DestroyImmediate(root);
        float Read(Texture2D t, Vector3 p) => t.GetPixel((int)p.X, (int)p.Y).R;
        float creasePlain = Read(plain, crease), creaseAo = Read(occluded, crease);
        float openPlain = Read(plain, open), openAo = Read(occluded, open);
        Console.WriteLine($"  ao: crease {creasePlain:F3} -> {creaseAo:F3}, open floor {openPlain:F3} -> {openAo:F3}");
        // The crease has to lose at least a tenth of its brightness, while the open floor may lose
        // no more than 3%; a plain darkening of the whole picture would therefore fail.
        if (creaseAo > creasePlain * 0.9f) return $"the crease went from {creasePlain:F3} to only {creaseAo:F3}";
        return openAo >= openPlain * 0.97f ? null : $"the open floor darkened from {openPlain:F3} to {openAo:F3}";
    }

    private string? AntiAliasingSmoothsEdges()
    {
        var (root, _) = FlatStage();
        var block = Block(root, new Vector3(0f, 0f, 5f), new Vector3(2.5f, 2.5f, 1f), Color.White);
        // At 27 degrees the edges run across the pixel grid; upright edges could fall between
        // pixels and leave nothing to smooth.
        block.Transform.EulerAngles = new Vector3(0f, 0f, 27f);
        var jagged = Render();
        // The switch belongs to the host's shared renderer, so it is turned off again even if
        // rendering throws, or later checks would run with it on.
        Host.Renderer.AntiAliasing = true;
        Texture2D smooth;
        try { smooth = Render(); }
        finally { Host.Renderer.AntiAliasing = false; }
        EngineObject.DestroyImmediate(root);
        // Counts pixels that are neither background nor block, judged by a red value between 0.1
        // and 0.9.
        int Partial(Texture2D t)
        {
            var n = 0;
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    if (t.GetPixel(x, y).R is > 0.1f and < 0.9f) n++;
            return n;
        }
        int before = Partial(jagged), after = Partial(smooth);
        Console.WriteLine($"  anti-aliasing: {before} part-covered pixels without, {after} with");
        // Smoothing has to at least double the part-covered pixels and reach 20: from 0 it needs
        // 20, from 15 it needs 30. The floor of 20 keeps a count of zero from passing.
        if (after < Math.Max(20, before * 2)) return $"{before} part-covered pixels without, {after} with";
        // The centre lies well inside the block and may change by one step of 255 at most.
        return Near(Centre(jagged), Centre(smooth), 1f / 255f) ? null : "the inside of the block changed";
    }

    private string? GradientOnScreen()
    {
        var root = new GameObject("Gradient check");
        var camera = Camera(root, Vector3.Zero);
        // Without a target texture the camera draws to the window, which is where Screen takes its
        // picture.
        camera.TargetTexture = null;
        var canvas = Canvas(root);
        var quad = Panel(canvas, "Quad", new Vector2(100f, 100f));
        // The tint has a green value of about 0.5. Since green is what gets measured, a gradient
        // that only multiplied the tint could not reach the 0.95 asked for at the top.
        quad.Color = Color.Hex("#FF7F6E");
        quad.GameObject.AddComponent<STextGradient>();
        // The same on a nine-slice picture, to the left.
        var sliced = GameObject.WithTransform<RectTransform>("Sliced");
        sliced.Transform.SetParent(canvas.Transform, false);
        var slicedRect = (RectTransform)sliced.Transform;
        slicedRect.SizeDelta = new Vector2(60f, 100f);
        slicedRect.AnchoredPosition = new Vector2(-100f, 0f);
        var picture = sliced.AddComponent<Image>();
        // Borders of 2 cut the 8 by 8 picture into nine pieces. The gradient has to run once over
        // the whole height, not start again in every piece.
        picture.Sprite = Sprite.Create(new Texture2D(8, 8), border: new Vector4(2f, 2f, 2f, 2f));
        picture.Type = ImageType.Sliced;
        sliced.AddComponent<STextGradient>();
        var screen = Screen();
        EngineObject.DestroyImmediate(root);
        // The quad spans 100 pixels about the middle of the window; the screen picture's rows run from the top.
        int x = screen.Width / 2, top = screen.Height / 2 - 50, bottom = screen.Height / 2 + 49;
        foreach (var (name, column) in new[] { ("image", x), ("nine-slice", x - 100) })
        {
            // Rows are read one pixel inside the ends to stay off the outer edge, so the ends are
            // allowed 0.05 from pure black and white.
            float Grey(int y) => screen.GetPixel(column, y).G;
            float low = Grey(bottom - 1), high = Grey(top + 1), middle = Grey(screen.Height / 2);
            Console.WriteLine($"  gradient on the {name}: bottom {low:F3}, middle {middle:F3}, top {high:F3}");
            if (low > 0.05f || high < 0.95f) return $"{name}: bottom {low:F3} and top {high:F3}";
            if (MathF.Abs(middle - 0.5f) > 0.05f) return $"{name}: the middle is {middle:F3}";
        }
        return null;
    }

    /// <summary>
    /// Makes a root at the origin and an orthographic camera under it, so depth does not affect
    /// size and the blocks at z = 5 keep a fixed scale in pixels.
    /// </summary>
    private (GameObject Root, Camera Camera) FlatStage()
    {
        var root = new GameObject("Check");
        var camera = Camera(root, Vector3.Zero);
        camera.Orthographic = true;
        camera.OrthographicSize = 2f;
        return (root, camera);
    }

    /// <summary>
    /// Hangs a primitive under the check's root, so destroying the root removes it together with
    /// the camera.
    /// </summary>
    private static GameObject Block(GameObject root, Vector3 position, Vector3 scale, Color color, PrimitiveType type = PrimitiveType.Cube)
    {
        var go = Primitives.Create(type, "Block");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = Unlit(color);
        return go;
    }

    /// <summary>
    /// An unlit material shows its colour without any light in the scene, which lets the checks
    /// compare pixels with the colours they set.
    /// </summary>
    private static Material Unlit(Color color) => new(Shader.UnlitName) { Color = color };

    private static Color Centre(Texture2D t) => t.GetPixel(t.Width / 2, t.Height / 2);
}
