namespace Engine.Raylib.Hosting;

/// <summary>How the desktop window is opened and how long it runs.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>Window width in pixels.</summary>
    public int Width { get; set; } = 450;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; set; } = 800;

    /// <summary>Window title.</summary>
    public string Title { get; set; } = "Game";

    /// <summary>The world's random seed.</summary>
    public int Seed { get; set; }

    /// <summary>Stop after this many frames (0: run until the window closes or the game quits).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Write the last frame to this PNG file before stopping (with <see cref="MaxFrames"/>).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Step the world by exactly 1/60 s a frame (reproducible pictures) instead of the measured frame time.</summary>
    public bool FixedStep { get; set; }

    /// <summary>Folder where F12 saves pictures.</summary>
    public string ScreenshotFolder { get; set; } = Path.Combine(Path.GetTempPath(), "screenshots");

    /// <summary>How the names of F12 pictures begin (a time stamp follows).</summary>
    public string ScreenshotPrefix { get; set; } = "screenshot";

    /// <summary>Whether to open the audio device.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>Whether to ask for 4× multisampling; not asked where there is no GPU render node (software GL, where it doubles the frame time).</summary>
    public bool Multisampling { get; set; } = true;

    /// <summary>
    /// The share of the window's width and height at which the 3D scene renders (0.25 to 1; the UI stays at full size);
    /// null: chosen from the window size where there is no GPU render node (software GL), full size with a GPU.
    /// </summary>
    public float? RenderScale { get; set; }

    /// <summary>Whether cameras' pictures get fast approximate anti-aliasing where multisampling is not in use (software GL).</summary>
    public bool AntiAliasing { get; set; }

    /// <summary>Run frames as fast as they come, ignoring the application's target frame rate (benchmarks).</summary>
    public bool UncappedFrameRate { get; set; }

    /// <summary>Bytes the game may allocate between two young collections, run between frames (see <see cref="Engine.Hosting.NurseryPacer"/>); 0 leaves it to the runtime.</summary>
    public long NurseryBudgetBytes { get; set; } = 4 << 20;

    /// <summary>Seconds between two looks at the managed heap's idle committed memory, given back when over 4 MB (see <see cref="Engine.Hosting.HeapCompactor"/>); 0 never.</summary>
    public double HeapCompactSeconds { get; set; } = 30;

    /// <summary>Whether to wait for the display's refresh instead of a frame-rate cap.</summary>
    public bool VSync { get; set; }
}
