using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>Runs a world in a resizable desktop window: input in, one world step, one render, per frame.</summary>
/// <remarks>
/// The frame: copy window input into the world → <see cref="World.Step"/> → render every camera and the UI draw list →
/// present. Closing the window tells the application it is quitting; the audio device closes before the window.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopHostOptions _options;
    private readonly InputPump _input = new();
    private readonly RaylibAudioDevice? _audio;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _disposed;
    private string? _captureTo;
    private bool _lastCaptureWritten;
    private int _targetFps;
    private readonly bool _softwareGl;
    private readonly NurseryPacer _nursery;
    private readonly HeapCompactor _compactor;

    /// <summary>Opens the window, the fonts, the renderer and the audio device, and creates the world.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened.</exception>
    public DesktopHost(DesktopHostOptions options)
    {
        _options = options;
        _nursery = new NurseryPacer(options.NurseryBudgetBytes);
        _compactor = new HeapCompactor(options.HeapCompactSeconds, 4 << 20);
        // Raylib reports only errors; the engine log says what matters (fonts, audio, screenshots).
        SetTraceLogLevel(TraceLogLevel.Error);
        // Finding fonts runs fontconfig; it overlaps with opening the window.
        var fontFiles = Task.Run(FontLibrary.Locate);
        // Without a GPU render node, GL is Mesa's CPU rasteriser: no multisampling there (it doubles the frame time).
        // The choice is made before the window opens: Raylib keeps configuration flags once they are set.
        _softwareGl = !HasGpuRenderNode();
        var multisampling = options.Multisampling && !_softwareGl;
        if (!OpenWindow(options, multisampling) && !OpenWindow(options, multisampling: false))
            throw new InvalidOperationException("the window could not be opened (no display or no OpenGL 3.3)");
        EngineLog.Info($"Window: {GetRenderWidth()}x{GetRenderHeight()} on {GlNative.RendererString()}");
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        World = new World(options.Seed);
        _targetFps = Math.Max(1, World.Application.TargetFrameRate);
        SetTargetFPS(options.UncappedFrameRate ? 0 : _targetFps);
        Fonts = new FontLibrary(fontFiles.GetAwaiter().GetResult());
        Renderer = new SceneRenderer(Fonts, _softwareGl) { BeforePresent = CaptureIfAsked, AntiAliasing = options.AntiAliasing && !multisampling };
        var state = RenderState.Of(World);
        state.Fonts = Fonts;
        state.Device = Renderer;
        UpdateScreenSize();
        if (options.Audio)
        {
            _audio = new RaylibAudioDevice();
            if (_audio.IsAvailable) World.Audio.Device = _audio;
        }
    }

    private static bool HasGpuRenderNode()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try { return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return true; }
    }

    private static bool OpenWindow(DesktopHostOptions options, bool multisampling)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        if (IsWindowReady()) return true;
        EngineLog.Warning($"Window: opening failed{(multisampling ? " with multisampling" : "")}");
        CloseWindow();
        return false;
    }

    /// <summary>The world this window shows.</summary>
    public World World { get; }

    /// <summary>The renderer.</summary>
    public SceneRenderer Renderer { get; }

    /// <summary>The text faces (also the world's text metrics).</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Seconds from the host's creation to the end of the first presented frame.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Seconds from the start of the process to the end of the first presented frame (start-up as a player sees it).</summary>
    public double FirstFrameSinceProcessStart { get; private set; }

    /// <summary>Called after every frame (benchmarks read the figures here).</summary>
    public Action<DesktopHost>? AfterFrame { get; set; }

    /// <summary>Runs frames until the window closes, the game quits, or the frame limit is reached; returns false when the screenshot could not be written.</summary>
    public bool Run()
    {
        var ok = true;
        while (!WindowShouldClose() && !World.Application.QuitRequested)
        {
            var last = _options.MaxFrames > 0 && Frames + 1 >= _options.MaxFrames;
            if (last && _options.ScreenshotPath is not null) _captureTo = _options.ScreenshotPath;
            RunFrame();
            if (last && _options.ScreenshotPath is not null) ok = _lastCaptureWritten;
            if (last) break;
        }
        var st = Renderer.Stats;
        EngineLog.Info($"Window: {Frames} frames; last frame {st.Objects} objects, {st.DrawCalls} draw calls ({st.ShadowDrawCalls} for shadows), {st.Cameras} cameras");
        World.Application.NotifyQuitting();
        return ok;
    }

    /// <summary>Runs one frame: input, world step, render, present.</summary>
    public void RunFrame()
    {
        World.Current = World;
        UpdateScreenSize();
        var fps = Math.Max(1, World.Application.TargetFrameRate);
        if (fps != _targetFps && !_options.UncappedFrameRate) SetTargetFPS(_targetFps = fps);
        _input.Pump(World);
        if (_input.ScreenshotRequested)
        {
            Directory.CreateDirectory(_options.ScreenshotFolder);
            _captureTo = Path.Combine(_options.ScreenshotFolder, $"{_options.ScreenshotPrefix}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }
        var dt = _options.FixedStep || Frames == 0 ? 1f / 60f : Math.Clamp(GetFrameTime(), 0f, 0.1f);
        World.Step(dt);
        Renderer.Render(World);
        if (!_nursery.AfterFrame()) _compactor.AfterFrame(_clock.Elapsed.TotalSeconds);
        Frames++;
        if (Frames == 1)
        {
            FirstFrameSeconds = _clock.Elapsed.TotalSeconds;
            FirstFrameSinceProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            EngineLog.Info($"Window: first frame {FirstFrameSinceProcessStart:F2} s after the process started ({FirstFrameSeconds:F2} s after the window was asked for)");
        }
        AfterFrame?.Invoke(this);
    }

    private void UpdateScreenSize()
    {
        World.ScreenWidth = Math.Max(1, GetRenderWidth());
        World.ScreenHeight = Math.Max(1, GetRenderHeight());
        Renderer.RenderScale = _options.RenderScale ?? AutomaticRenderScale(_softwareGl, World.ScreenWidth, World.ScreenHeight);
    }

    /// <summary>Scene pixels a frame that software GL fills at 60 fps with shadows on this kind of machine.</summary>
    public const int SoftwarePixelBudget = 600 * 1066;

    /// <summary>
    /// The render scale chosen when none is asked for: full size with a GPU; on software GL, where a frame costs about
    /// its pixel count, the scale that brings a bigger window's scene down to <see cref="SoftwarePixelBudget"/> (at least 0.5).
    /// </summary>
    public static float AutomaticRenderScale(bool softwareGl, int width, int height)
    {
        var pixels = (float)Math.Max(1, width) * Math.Max(1, height);
        if (!softwareGl || pixels <= SoftwarePixelBudget) return 1f;
        // Rounded down to a sixteenth so that a window dragged by a pixel does not change the picture's size every frame.
        return Math.Max(0.5f, MathF.Floor(MathF.Sqrt(SoftwarePixelBudget / pixels) * 16f) / 16f);
    }

    private void CaptureIfAsked()
    {
        if (_captureTo is null) return;
        var path = _captureTo;
        _captureTo = null;
        _lastCaptureWritten = false;
        // The picture is encoded to a private file first and then copied, so that a failed write (a full disk,
        // a device, a file that cannot be replaced) is seen as an error instead of passing unnoticed.
        var encoded = Path.Combine(Path.GetTempPath(), $"pindo-shot-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            var exported = ExportImage(image, encoded);
            UnloadImage(image);
            if (exported && new FileInfo(encoded).Length > 0)
            {
                var bytes = File.ReadAllBytes(encoded);
                using (var target = new FileStream(Path.GetFullPath(path), FileMode.Create, FileAccess.Write))
                {
                    target.Write(bytes);
                    target.Flush(flushToDisk: true);
                }
                _lastCaptureWritten = true;
                EngineLog.Info($"Screenshot saved to {path}");
            }
            else EngineLog.Error($"Screenshot could not be written to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error($"Screenshot could not be written to {path}: {ex.Message}");
        }
        finally
        {
            try { File.Delete(encoded); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { EngineLog.Warning($"Could not remove {encoded}: {ex.Message}"); }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Audio.Device = null!;
        _audio?.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        CloseWindow();
    }
}
