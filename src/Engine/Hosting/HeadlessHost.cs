using Engine.Mathematics;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>Runs a world without a window: fixed frame steps, a simulated wall clock, scripted input.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The default frame step, 1/60 s.</summary>
    public const float DefaultDelta = 1f / 60f;

    /// <summary>Creates a world with a seed and a manual clock, and makes it current.</summary>
    public HeadlessHost(int seed = 0, int width = 720, int height = 1280, DateTime? clockStart = null)
    {
        Clock = new ManualClock(clockStart);
        World = new World(seed, Clock) { ScreenWidth = width, ScreenHeight = height };
        Audio = new Audio.RecordingAudioDevice(World);
        World.Audio.Device = Audio;
    }

    /// <summary>The silent audio device that records what was played, at which volume.</summary>
    public Audio.RecordingAudioDevice Audio { get; }

    /// <summary>The world this host drives.</summary>
    public World World { get; }

    /// <summary>The simulated wall clock; each frame advances it by the frame step.</summary>
    public ManualClock Clock { get; }

    /// <summary>The frame step in seconds.</summary>
    public float Delta { get; set; } = DefaultDelta;

    /// <summary>Frames run by this host.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        World.Current = World;
        Clock.Advance(Delta);
        World.Step(Delta);
        Frames++;
    }

    /// <summary>Runs a number of frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least the given simulated seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Delta - 1e-6);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after the time-out in simulated seconds.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var limit = (int)Math.Ceiling(timeoutSeconds / Delta);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a screen point (pixels, origin bottom left).</summary>
    public void Press(Vector2 point) => World.Input.SetPointer(true, point);

    /// <summary>Moves the pointer to a screen point.</summary>
    public void Move(Vector2 point) => World.Input.MovePointer(point);

    /// <summary>Lifts the pointer at a screen point.</summary>
    public void Release(Vector2 point) => World.Input.SetPointer(false, point);

    /// <summary>Presses, runs a frame, releases and runs a frame.</summary>
    public void Tap(Vector2 point)
    {
        Press(point);
        Step();
        Release(point);
        Step();
    }

    /// <summary>Presses, moves in steps of one frame each, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release(to);
        Step();
    }

    /// <summary>Ends the host: the world stops being current on this thread.</summary>
    public void Dispose() => World.ClearCurrent(World);
}
