using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Engine.Scheduling;
using Engine.Timing;
using Engine.Tweens;

namespace Engine;

/// <summary>All engine state of one host: objects, scenes, time, input, scheduling, tweens, physics, audio, resources.</summary>
/// <remarks>
/// Static facades (<see cref="Time"/>, <see cref="Input.Input"/>, ...) read <see cref="Current"/>, which is per thread
/// so that tests running side by side each have their own world. The frame's phase order lives in World.Frame.cs.
/// </remarks>
public sealed partial class World
{
    [ThreadStatic] private static World? _threadCurrent;
    private static World? _processCurrent;

    /// <summary>The world of the calling thread, or the one most recently made current by any thread.</summary>
    public static World Current
    {
        get => _threadCurrent ?? _processCurrent ?? throw new InvalidOperationException("no engine world is current; create a host first");
        set { _threadCurrent = value; _processCurrent = value; }
    }

    /// <summary>Whether a world is current on this thread or in the process.</summary>
    public static bool HasCurrent => (_threadCurrent ?? _processCurrent) is not null;

    /// <summary>Creates a world with a seeded random source and a wall clock, and makes it current.</summary>
    public World(int seed = 0, IClock? clock = null)
    {
        Current = this;
        Clock = clock ?? new SystemClock();
        Random = new RandomSource(seed);
        Time = new TimeState();
        Input = new InputState();
        Scenes = new SceneSystem(this);
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Resources = new ResourceRegistry();
        Application = new ApplicationState(this);
        _updaters = new BehaviourList(static b => b.UpdateSlot, static (b, i) => b.UpdateSlot = i);
        _lateUpdaters = new BehaviourList(static b => b.LateUpdateSlot, static (b, i) => b.LateUpdateSlot = i);
        _fixedUpdaters = new BehaviourList(static b => b.FixedUpdateSlot, static (b, i) => b.FixedUpdateSlot = i);
        _appListeners = new BehaviourList(static b => b.AppSlot, static (b, i) => b.AppSlot = i);
    }

    /// <summary>The wall clock for date and time reads.</summary>
    public IClock Clock { get; set; }
    /// <summary>The one seeded random source.</summary>
    public RandomSource Random { get; }
    /// <summary>Frame times.</summary>
    public TimeState Time { get; }
    /// <summary>Pointer and keyboard state.</summary>
    public InputState Input { get; }
    /// <summary>Loaded scenes and scene loading.</summary>
    public SceneSystem Scenes { get; }
    /// <summary>Timed calls of behaviours.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Coroutines of behaviours.</summary>
    public CoroutineRunner Coroutines { get; }
    /// <summary>Running tweens.</summary>
    public TweenEngine Tweens { get; }
    /// <summary>Bodies, colliders, contacts and ray casts.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Audio sources and the device.</summary>
    public AudioSystem Audio { get; }
    /// <summary>Packaged resources by path.</summary>
    public ResourceRegistry Resources { get; }
    /// <summary>Folders, language, quit, URLs, focus and pause.</summary>
    public ApplicationState Application { get; }

    /// <summary>Screen width in pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 720;
    /// <summary>Screen height in pixels, set by the host.</summary>
    public int ScreenHeight { get; set; } = 1280;

    /// <summary>Hook run in the frame's UI pointer-event phase (the UI event system installs it).</summary>
    public Action? PointerEventPhase { get; set; }

    /// <summary>Hook run after destruction at the end of a frame, before the host renders.</summary>
    public Action? EndOfFramePhase { get; set; }
}
