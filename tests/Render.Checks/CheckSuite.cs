using Engine;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;

namespace Render.Checks;

/// <summary>A set of named checks drawn by the real renderer into a small render texture and read back.</summary>
internal abstract class CheckSuite(DesktopHost host)
{
    protected const int Width = 160, Height = 120;

    protected DesktopHost Host => host;

    protected RenderTexture Target { get; } = new(Width, Height) { Name = "Check target" };

    public int Passed { get; private set; }

    /// <summary>The checks: a name, and a body that returns the problem found or null.</summary>
    protected abstract (string Name, Func<string?> Body)[] Checks { get; }

    /// <summary>Runs every check and returns the number that failed.</summary>
    public int RunAll()
    {
        var failed = 0;
        foreach (var (name, body) in Checks)
        {
            string? problem;
            try { problem = body(); }
            catch (Exception ex) { problem = ex.GetType().Name + ": " + ex.Message; }
            if (problem is null) { Passed++; Console.WriteLine("pass: " + name); }
            else { failed++; Console.WriteLine($"FAIL: {name}: {problem}"); }
        }
        return failed;
    }

    /// <summary>A camera under a check's root drawing black-cleared into the target.</summary>
    protected Camera Camera(GameObject root, Vector3 position)
    {
        var go = new GameObject("Check camera");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = Target;
        return camera;
    }

    /// <summary>A camera that paints the window itself in a solid colour and leaves the UI's layer out.</summary>
    protected Camera ScreenCamera(GameObject root, Vector3 position, Color background)
    {
        var camera = Camera(root, position);
        camera.TargetTexture = null;
        camera.BackgroundColor = background;
        camera.CullingMask = ~(1 << UiLayer);
        return camera;
    }

    /// <summary>Whether two colours' channels differ by no more than a tolerance.</summary>
    protected static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    /// <summary>What a channel read back may differ by from the expected value (rounding).</summary>
    protected const float Tolerance = 2.5f / 255f;

    /// <summary>The layer the checks' UI and UI-only cameras use.</summary>
    protected const int UiLayer = 5;

    /// <summary>A UI canvas under a check's root.</summary>
    protected static GameObject Canvas(GameObject root)
    {
        var canvas = GameObject.WithTransform<RectTransform>("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>An image of a size in the middle of a canvas.</summary>
    protected static Image Panel(GameObject canvas, string name, Vector2 size)
    {
        var panel = GameObject.WithTransform<RectTransform>(name);
        panel.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)panel.Transform).SizeDelta = size;
        return panel.AddComponent<Image>();
    }

    /// <summary>The window's picture of the next frame, rows from the top.</summary>
    protected Texture2D Screen()
    {
        Host.RunFrame();
        Texture2D? shot = null;
        var saved = Host.Renderer.BeforePresent;
        Host.Renderer.BeforePresent = () =>
        {
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            unsafe { new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes); }
            shot = new Texture2D(image.Width, image.Height, bytes);
            Raylib_cs.Raylib.UnloadImage(image);
        };
        try { Host.RunFrame(); }
        finally { Host.Renderer.BeforePresent = saved; }
        return shot ?? throw new InvalidOperationException("the screen could not be read");
    }

    /// <summary>The target's picture after two frames (the first may still upload).</summary>
    protected Texture2D Render()
    {
        host.RunFrame();
        host.RunFrame();
        return Graphics.ReadPixels(Target) ?? throw new InvalidOperationException("the target could not be read back");
    }
}
