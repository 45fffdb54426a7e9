using Engine.Mathematics;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>Runs a world without a window: fixed frame steps, a simulated wall clock, scripted input.</summary>
/// <remarks>
/// Each host's world saves into a temporary data folder of its own (removed when the host is disposed) unless a data
/// folder is set. With <see cref="FailOnLoggedError"/> on, an error logged while the world is current (a callback that
/// threw, a failed load, ...) makes the next <see cref="Step()"/> throw, and <see cref="Dispose"/> throws for any left.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The default frame step, 1/60 s.</summary>
    public const float DefaultDelta = 1f / 60f;

    /// <summary>The default screen width: a portrait phone screen.</summary>
    public const int DefaultWidth = 720;

    /// <summary>The default screen height.</summary>
    public const int DefaultHeight = 1280;

    private readonly Lock _errorGate = new();
    private readonly List<string> _errors = [];
    private int _reported;
    private bool _disposed;

    /// <summary>Creates a world with a seed and a manual clock, and makes it current.</summary>
    public HeadlessHost(int seed = 0, int width = DefaultWidth, int height = DefaultHeight, DateTime? clockStart = null)
    {
        HostErrorSink.Install();
        Clock = new ManualClock(clockStart);
        World = new World(seed, Clock) { ScreenWidth = width, ScreenHeight = height };
        World.HeadlessHost = this;
        Audio = new Audio.RecordingAudioDevice(World);
        World.Audio.Device = Audio;
    }

    /// <summary>Whether new hosts fail on logged errors; test assemblies switch it on for all their hosts.</summary>
    public static bool FailOnLoggedErrorByDefault { get; set; }

    /// <summary>Whether an error logged for this world fails the run: the next <see cref="Step()"/> (or <see cref="Dispose"/>) throws a <see cref="LoggedErrorException"/>.</summary>
    /// <remarks>A test that expects an error switches it off and reads <see cref="LoggedErrors"/>.</remarks>
    public bool FailOnLoggedError { get; set; } = FailOnLoggedErrorByDefault;

    /// <summary>The most error lines a host keeps (a long run that keeps failing must not grow without end).</summary>
    public const int MaxKeptErrors = 1000;

    /// <summary>The error lines logged while this host's world was current, oldest first (the first <see cref="MaxKeptErrors"/>).</summary>
    public IReadOnlyList<string> LoggedErrors
    {
        get { lock (_errorGate) return _errors.ToArray(); }
    }

    internal void RecordError(string line)
    {
        lock (_errorGate)
        {
            if (_errors.Count < MaxKeptErrors) _errors.Add(line);
        }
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
        ThrowOnNewErrors();
    }

    /// <summary>Throws for the errors logged since the last report, when the host fails on them.</summary>
    private void ThrowOnNewErrors()
    {
        if (!FailOnLoggedError) return;
        string[] fresh;
        lock (_errorGate)
        {
            if (_reported == _errors.Count) return;
            fresh = _errors.GetRange(_reported, _errors.Count - _reported).ToArray();
            _reported = _errors.Count;
        }
        throw new LoggedErrorException(fresh);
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

    /// <summary>Ends the host: the world stops being current here and its own temporary data folder is removed; throws for errors not yet reported.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Application.DeleteOwnDataFolder();
        World.ClearCurrent(World);
        ThrowOnNewErrors();
    }
}
