/*
 * Draws small scenes with the host's real renderer and judges them by pixels read back and by the
 * renderer's own counts. A check builds its objects under one root, takes a picture with Render()
 * or, where the window with its UI matters, Screen(), and compares colours. The checks share one
 * host, world state and options, so a finally block resets the changed settings and destroys the
 * root. The renderer's figures describe the latest frame and have to be read before the next one
 * is drawn.
 */
using Engine;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;

namespace Render.Checks;

/// <summary>Checks of what a lit scene puts on screen: the sky behind the surfaces, and shadows cast from beyond the view.</summary>
/// <remarks>The host's options are the ones it runs with: a check may set the render scale through them.</remarks>
internal sealed class SceneChecks(DesktopHost host, DesktopHostOptions options) : CheckSuite(host)
{
    /// <summary>
    /// A body returns null for a pass or a text that says what went wrong; it must leave no objects
    /// or settings behind for the next.
    /// </summary>
    protected override (string Name, Func<string?> Body)[] Checks =>
    [
        ("the sky's gradient fills what the surfaces leave and never covers them", SkyBehindSurfaces),
        ("a caster beyond the view shades the ground in view, its shadow stand-in replaces it there, and one whose shadow falls away is not drawn", ShadowsFromBeyondTheView),
        ("a full-window dim darkens an anti-aliased picture by its alpha, stays under the UI after it and over a later camera's drawing", DimOverThePicture),
        ("what an opaque card or panel covers is left undrawn and the screen is the same, at full size and at a render scale; a fading panel hides nothing", UnderAnOpaqueCard),
        ("a still stretch gives the scene's lent picture back, and the next moving frame draws it again", StillStretchGivesBack),
    ];

    private string? SkyBehindSurfaces()
    {
        var root = new GameObject("Sky check");
        var camera = Camera(root, new Vector3(0f, 0f, -5f));
        camera.ClearFlags = CameraClearFlags.Skybox;
        var state = RenderState.Of(Host.World);
        // The sky colours belong to the world's render state, not to the camera, so they outlive
        // the root and are kept here to be put back.
        var saved = (state.SkyTopColor, state.SkyBottomColor);
        (state.SkyTopColor, state.SkyBottomColor) = (new Color(0f, 0f, 1f), new Color(0f, 1f, 0f));
        var block = Primitives.Create(PrimitiveType.Cube, "Block");
        block.Transform.SetParent(root.Transform, false);
        // Unlit red holds its colour whatever light there is, and shares no channel with the blue
        // and green of the sky.
        block.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.UnlitName) { Color = new Color(1f, 0f, 0f) };
        Texture2D picture;
        try { picture = Render(); }
        finally
        {
            (state.SkyTopColor, state.SkyBottomColor) = saved;
            EngineObject.DestroyImmediate(root);
        }
        // Rows of a read-back picture run from the bottom.
        Color top = picture.GetPixel(Width / 2, Height - 1), bottom = picture.GetPixel(Width / 2, 0), centre = picture.GetPixel(Width / 2, Height / 2);
        Console.WriteLine($"  sky: top {top}, bottom {bottom}, block {centre}");
        // Sky painted over the block would put blue or green into the middle pixel and take the
        // red out, so all three channels are tested.
        if (centre.R < 0.95f || centre.G > 0.05f || centre.B > 0.05f) return $"the block shows as {centre}";
        if (top.B < 0.9f || top.G > 0.1f) return $"the top row is {top}, the sky's top blue";
        return bottom.G < 0.9f || bottom.B > 0.1f ? $"the bottom row is {bottom}, the sky's bottom green" : null;
    }

    private string? ShadowsFromBeyondTheView()
    {
        // Looking straight down on a floor: an orthographic size of 2 shows x from -2.67 to 2.67 and z from -2 to 2.
        var root = new GameObject("Shadow check");
        var camera = Camera(root, new Vector3(0f, 6f, 0f));
        camera.Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
        camera.Orthographic = true;
        camera.OrthographicSize = 2f;
        var state = RenderState.Of(Host.World);
        var savedDistance = state.ShadowDistance;
        state.ShadowDistance = 20f;
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        // The sun shines from the left and 45 degrees up: a post of height h throws its shadow h to the right.
        sun.Transform.Rotation = Quaternion.LookRotation(new Vector3(1f, -1f, 0f).Normalized);
        var light = sun.AddComponent<Light>();
        light.ShadowStrength = 1f;
        var floor = Primitives.Create(PrimitiveType.Plane, "Floor");
        floor.Transform.SetParent(root.Transform, false);
        var floorRenderer = floor.GetComponent<MeshRenderer>()!;
        floorRenderer.SharedMaterial = new Material(Shader.LitName) { Color = Color.White };
        // With the floor out of the shadow map the post is the one caster left, so the draw counts
        // below speak of the post alone.
        floorRenderer.CastShadows = false;
        try
        {
            // A post beyond the left edge of the view, 4 high: its shadow reaches x = 0.5.
            var post = Post(root, -3.6f);
            var shaded = Render();
            var drawnLeft = Host.Renderer.Stats.ShadowDrawCalls;
            EngineObject.DestroyImmediate(post);
            var plain = Render();
            // A post whose shadow stand-in is a sliver at its foot throws the sliver's shadow, not its own.
            var stood = Post(root, -3.6f);
            var mesh = PrimitiveMeshes.Cube();
            mesh.ShadowMesh = PrimitiveMeshes.Box(new Vector3(0.01f, 0.01f, 0.01f));
            stood.GetComponent<MeshFilter>()!.SharedMesh = mesh;
            var standIn = Render();
            EngineObject.DestroyImmediate(stood);
            // The same post beyond the right edge throws its shadow further right, out of the view.
            Post(root, 3.6f);
            Render();
            // The left post is gone by now, so a draw counted here can come only from the right
            // one. Its near face is at x = 3.35, past the view's edge at 2.67, and its shadow runs
            // further away.
            var drawnRight = Host.Renderer.Stats.ShadowDrawCalls;
            // The shadow covers the floor from the post at -3.6 to about -3.6 + 4 = 0.4, so -1.5
            // is well inside it and 1.5 well past its tip.
            var inShadow = camera.WorldToScreenPoint(new Vector3(-1.5f, 0f, 0f));
            var pastTip = camera.WorldToScreenPoint(new Vector3(1.5f, 0f, 0f));
            float Read(Texture2D t, Vector3 p) => t.GetPixel((int)p.X, (int)p.Y).R;
            float shadow = Read(shaded, inShadow), lit = Read(shaded, pastTip), bare = Read(plain, inShadow), stoodIn = Read(standIn, inShadow);
            Console.WriteLine($"  shadow from beyond the view: {shadow:F3} in its shadow, {lit:F3} past its tip, {bare:F3} without the post, {stoodIn:F3} with a sliver for its shadow; casters drawn {drawnLeft} / {drawnRight}");
            if (drawnLeft < 1) return "the post on the sun's side was not drawn into the shadow map";
            if (shadow > bare * 0.8f) return $"the ground in the post's shadow is {shadow:F3}, {bare:F3} without the post";
            // The point past the tip is held against the bare reading at -1.5, which counts on the
            // floor being lit evenly; 3 % is left for small differences.
            if (lit < bare * 0.97f) return $"the ground past the shadow's tip darkened to {lit:F3} from {bare:F3}";
            if (stoodIn < bare * 0.97f) return $"the post with a sliver for its shadow still shades the ground ({stoodIn:F3}, {bare:F3} without the post)";
            return drawnRight == 0 ? null : $"the post whose shadow falls out of view was drawn into the map ({drawnRight} draws)";
        }
        finally
        {
            state.ShadowDistance = savedDistance;
            EngineObject.DestroyImmediate(root);
        }
    }

    private string? DimOverThePicture()
    {
        var root = new GameObject("Dim check");
        var camera = ScreenCamera(root, Vector3.Zero, new Color(0.8f, 0.4f, 0.2f));
        var canvas = Canvas(root);
        var dim = Panel(canvas, "Dim", Vector2.Zero);
        var dimRect = (RectTransform)dim.Transform;
        (dimRect.AnchorMin, dimRect.AnchorMax) = (Vector2.Zero, Vector2.One);
        dim.Color = new Color(0f, 0f, 0f, 0.5f);
        Panel(canvas, "Badge", new Vector2(40f, 40f)).Color = Color.White;
        Host.Renderer.AntiAliasing = true;
        try
        {
            var alone = Screen();
            // Folded means that the dim was laid over the camera's picture instead of being drawn
            // as a panel, which is right only while nothing else is drawn between the two.
            var folded = Host.Renderer.LastFrameFoldedDim;
            // A second camera drawing a block on its own layer, after the first: the dim must cover the block too.
            var later = Camera(root, Vector3.Zero);
            later.TargetTexture = null;
            // Clearing depth alone keeps the first camera's colours, and the greater Depth puts
            // this camera after it.
            later.ClearFlags = CameraClearFlags.Depth;
            later.Depth = 5f;
            later.CullingMask = 1 << UiLayer;
            later.Orthographic = camera.Orthographic = true;
            later.OrthographicSize = 2f;
            var block = Primitives.Create(PrimitiveType.Cube, "Block");
            block.Transform.SetParent(root.Transform, false);
            block.Layer = UiLayer;
            block.Transform.Position = new Vector3(0f, 0f, 5f);
            // An orthographic size of 2 shows 4 units in height, so a block 20 wide and high fills
            // the view and reaches the pixel at (10, 10).
            block.Transform.LocalScale = new Vector3(20f, 20f, 1f);
            block.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.UnlitName) { Color = new Color(0f, 1f, 0f) };
            var covered = Screen();
            var foldedUnderLater = Host.Renderer.LastFrameFoldedDim;
            Color corner = alone.GetPixel(10, 10), middle = alone.GetPixel(alone.Width / 2, alone.Height / 2), under = covered.GetPixel(10, 10);
            Console.WriteLine($"  dim: picture {corner}, UI after it {middle}, a later camera's block {under}");
            if (!Near(corner, new Color(0.4f, 0.2f, 0.1f), Tolerance))
                return $"the dimmed picture is {corner}, half of (0.8, 0.4, 0.2) expected";
            // A dim folded into the first camera's picture would lie beneath the block and leave
            // it at full green, so the second frame must not fold it.
            if (!folded || foldedUnderLater) return $"the dim was laid over the picture {folded} alone and {foldedUnderLater} under a later camera (true, false expected)";
            if (middle.R < 0.99f || middle.G < 0.99f || middle.B < 0.99f) return $"the UI drawn after the dim is {middle}, white expected";
            return MathF.Abs(under.G - 0.5f) > Tolerance || under.R > Tolerance ? $"a later camera's green block under the dim is {under}, half green expected" : null;
        }
        finally
        {
            Host.Renderer.AntiAliasing = false;
            EngineObject.DestroyImmediate(root);
        }
    }

    private string? UnderAnOpaqueCard()
    {
        var root = new GameObject("Card check");
        var camera = ScreenCamera(root, new Vector3(0f, 1.5f, -6f), new Color(0.55f, 0.7f, 0.9f));
        camera.Transform.Rotation = Quaternion.Euler(12f, 0f, 0f);
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        sun.Transform.Rotation = Quaternion.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();
        // Blocks across the view, behind the card and round it, with edges for the anti-aliasing to work on.
        for (var i = 0; i < 12; i++)
        {
            var block = Primitives.Create(PrimitiveType.Cube, "Block");
            block.Transform.SetParent(root.Transform, false);
            // The blocks run from x = -4.5 to 4.3 in three heights and two depths; for i = 5 that
            // is x = -0.5, y = 2 * 0.9 - 0.4 = 1.4 and z = 1.5.
            block.Transform.Position = new Vector3(-4.5f + i * 0.8f, (i % 3) * 0.9f - 0.4f, i % 2 * 1.5f);
            block.Transform.Rotation = Quaternion.Euler(i * 17f, i * 29f, 0f);
            block.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.LitName) { Color = new Color(0.2f + i % 4 * 0.2f, 0.9f - i % 3 * 0.3f, 0.3f + i % 2 * 0.5f) };
        }
        var image = Panel(Canvas(root), "Card", new Vector2(200f, 150f));
        // The 16 texel border takes in the whole of the 12 texel corner, so the stretched middle
        // slice is opaque throughout and can hide what lies behind it.
        image.Sprite = Sprite.Create(CardPicture(), border: new Vector4(16f, 16f, 16f, 16f));
        image.Type = ImageType.Sliced;
        Host.Renderer.AntiAliasing = true;
        var savedScale = options.RenderScale;
        try
        {
            // A sliced card whose rim and corners show the scene through, then a plain panel with the scene right at its edge.
            foreach (var (plain, scale) in (ReadOnlySpan<(bool, float)>)[(false, 1f), (false, 0.75f), (true, 1f), (true, 0.75f)])
            {
                // The image is not turned back into a card, so the sliced cases have to come
                // before the plain ones in the list.
                if (plain) (image.Sprite, image.Type, image.Color) = (null, ImageType.Simple, new Color(0.3f, 0.3f, 0.35f));
                options.RenderScale = scale;
                // The same scene is drawn twice with only the skipping changed, the full drawing
                // being the reference; the hidden count belongs to the second frame.
                Host.Renderer.SkipUnderOpaqueUi = false;
                var drawn = Screen();
                Host.Renderer.SkipUnderOpaqueUi = true;
                var skipped = Screen();
                var hidden = Host.Renderer.LastFrameHiddenPixels;
                var (differing, largest) = Compare(drawn, skipped);
                Console.WriteLine($"  {(plain ? "plain panel" : "card")} at scale {Host.Renderer.RenderScale}: {hidden} window pixels left undrawn, {differing} pixels differ (largest {largest * 255f:F1}/255)");
                // Without this limit the comparison would also pass when nothing at all was
                // skipped. 6000 pixels is a fifth of 200 x 150, which leaves room for a rim that
                // cannot hide anything.
                if (hidden < 100 * 60) return $"at scale {scale} only {hidden} pixels were left undrawn under a 200x150 {(plain ? "panel" : "card")}";
                if (differing > 0) return $"at scale {scale}, {(plain ? "panel" : "card")}: {differing} pixels differ from the fully drawn screen (largest {largest * 255f:F1}/255)";
            }
            // Skipping is still on from the last round, so a count of zero must come from the
            // alpha and not from the switch.
            image.Color = new Color(0.3f, 0.3f, 0.35f, 0.9f);
            Screen();
            return Host.Renderer.LastFrameHiddenPixels == 0 ? null : $"a panel at 90 % alpha left {Host.Renderer.LastFrameHiddenPixels} pixels undrawn";
        }
        finally
        {
            Host.Renderer.AntiAliasing = false;
            options.RenderScale = savedScale;
            Host.Renderer.SkipUnderOpaqueUi = true;
            EngineObject.DestroyImmediate(root);
        }
    }

    // A cream card with corners of radius 12 and a soft one-texel rim, see-through outside.
    private string? StillStretchGivesBack()
    {
        var root = new GameObject("Still check");
        var camera = ScreenCamera(root, Vector3.Zero, new Color(0.8f, 0.4f, 0.2f));
        var badge = Panel(Canvas(root), "Badge", new Vector2(40f, 40f));
        badge.Color = Color.White;
        Host.Renderer.AntiAliasing = true;
        // The pool's free count stands for the lent pictures kept for reuse: some after a drawn
        // frame, none once the screen has stood still.
        var pool = RenderState.Of(Host.World).Temporaries;
        try
        {
            // The camera's anti-aliased picture is lent for a frame; then a screen of UI only stands still, as a menu
            // does after the scene that came before it.
            Screen();
            var lentWhileMoving = pool.FreeCount;
            camera.Enabled = false;
            // The camera is off and the badge untouched, so the screen does not change; seventy
            // frames must be enough for the renderer to see that it is still and to empty the
            // pool.
            for (var i = 0; i < 70; i++) Host.RunFrame();
            var (still, lentWhileStill) = (Host.Renderer.LastFrameWasStill, pool.FreeCount);
            camera.Enabled = true;
            // The new colour exposes a kept copy of the old screen: its badge would still be
            // white, with red at 1, and fail the red limit below.
            badge.Color = new Color(0f, 0f, 1f);
            var moved = Screen();
            Color corner = moved.GetPixel(10, 10), middle = moved.GetPixel(moved.Width / 2, moved.Height / 2);
            Console.WriteLine($"  still stretch: {lentWhileMoving} / {lentWhileStill} / {pool.FreeCount} pictures in the pool moving, still, moving again; then {corner} round a {middle} badge");
            if (!still) return "seventy unchanged frames of UI only were not copied from a kept picture";
            if (lentWhileMoving == 0 || lentWhileStill != 0 || pool.FreeCount == 0)
                return $"the pool held {lentWhileMoving} / {lentWhileStill} / {pool.FreeCount} pictures moving, still, moving again (some, none, some expected)";
            if (!Near(corner, new Color(0.8f, 0.4f, 0.2f), Tolerance))
                return $"after the still stretch the camera's background is {corner}, (0.8, 0.4, 0.2) expected";
            return middle.B < 0.99f || middle.R > Tolerance ? $"after the still stretch the changed badge is {middle}, blue expected" : null;
        }
        finally
        {
            Host.Renderer.AntiAliasing = false;
            EngineObject.DestroyImmediate(root);
        }
    }

    /// <summary>
    /// Paints a cream square with rounded corners from the distance to an inner square; it is the
    /// same upside down, so the order of rows does not matter.
    /// </summary>
    private static Texture2D CardPicture()
    {
        const int Size = 64;
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // dx and dy say how far the texel's centre lies outside an inner square that
                // reaches 32 - 12 = 20 from the middle; both are 0 inside it.
                float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - Size / 2f) - (Size / 2f - 12f)), dy = MathF.Max(0f, MathF.Abs(y + 0.5f - Size / 2f) - (Size / 2f - 12f));
                // Alpha falls from 1 to 0 between distances 11.5 and 12.5. Texel (3, 3) has dx =
                // dy = 28.5 - 20 = 8.5, distance 12.02, alpha 0.48 and byte 122; the straight
                // sides end at 11.5 and stay opaque.
                var alpha = Math.Clamp(12.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * Size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)250, (byte)240, (byte)220, (byte)MathF.Round(alpha * 255f));
            }
        // Final, as the game's painted UI art is: only those pictures are looked at for an opaque middle.
        var card = new Texture2D(Size, Size, rgba) { Name = "Check card" };
        card.Apply(false, makeNoLongerReadable: true);
        return card;
    }

    // Pixels whose colour differs by more than rounding, and the largest difference in any channel.
    private static (int Differing, float Largest) Compare(Texture2D a, Texture2D b)
    {
        var (differing, largest) = (0, 0f);
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                var d = MathF.Max(MathF.Abs(p.R - q.R), MathF.Max(MathF.Abs(p.G - q.G), MathF.Abs(p.B - q.B)));
                largest = MathF.Max(largest, d);
                // With 8-bit channels a gap of one step, 1/255, passes and two steps count;
                // largest also takes in the gaps that pass.
                if (d > 1.5f / 255f) differing++;
            }
        return (differing, largest);
    }

    /// <summary>
    /// Stands a post 4 high on the floor: the centre at y = 2 puts its foot at 0. It goes with the
    /// root unless the caller destroys it sooner.
    /// </summary>
    private static GameObject Post(GameObject root, float x)
    {
        var post = Primitives.Create(PrimitiveType.Cube, "Post");
        post.Transform.SetParent(root.Transform, false);
        post.Transform.Position = new Vector3(x, 2f, 0f);
        post.Transform.LocalScale = new Vector3(0.5f, 4f, 0.5f);
        post.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.LitName) { Color = Color.White };
        return post;
    }
}
