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
/// Static facades (<see cref="Time"/>, <see cref="Input.Input"/>, ...) read <see cref="Current"/>, which belongs to one
/// flow of work so that tests running side by side each have their own world. The frame's phase order lives in World.Frame.cs.
/// </remarks>
public sealed partial class World
{
    private static readonly AsyncLocal<World?> CurrentSlot = new();

    // While a world steps on a thread it is current there; this copy spares the frame's many reads the slower async slot.
    [ThreadStatic] private static World? _stepping;

    /// <summary>The world of the calling flow of work.</summary>
    /// <remarks>The world made current by creating one, or by a host stepping it, belongs to that flow: the thread that
    /// did it and the work it starts (tasks, threads and callbacks carry it along). A thread that never had one (a
    /// thread started without the caller's context) has none; there is no fallback to another thread's world, so work
    /// there fails here instead of touching a stranger's objects.</remarks>
    /// <exception cref="InvalidOperationException">No world is current here.</exception>
    public static World Current
    {
        get => _stepping ?? CurrentSlot.Value ?? NoWorld();
        set
        {
            CurrentSlot.Value = value;
            if (_stepping is not null) _stepping = value;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static World NoWorld() => throw new InvalidOperationException(
        $"No engine world is current on thread {Environment.CurrentManagedThreadId}: create a host (or a World) on this thread, " +
        "or set World.Current before using engine objects or facades here.");

    /// <summary>Whether a world is current here.</summary>
    public static bool HasCurrent => (_stepping ?? CurrentSlot.Value) is not null;

    /// <summary>The current world, or null.</summary>
    internal static World? CurrentOrNull => _stepping ?? CurrentSlot.Value;

    /// <summary>Forgets the current world if it is <paramref name="world"/> (a host that ends calls this).</summary>
    public static void ClearCurrent(World world)
    {
        if (ReferenceEquals(CurrentSlot.Value, world)) CurrentSlot.Value = null;
        if (ReferenceEquals(_stepping, world)) _stepping = null;
    }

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
        Rendering = new Rendering.RenderState(this);
        Ui = new UI.UiWorld(this);
        _updaters = new BehaviourList(static b => b.UpdateSlot, static (b, i) => b.UpdateSlot = i);
        _lateUpdaters = new BehaviourList(static b => b.LateUpdateSlot, static (b, i) => b.LateUpdateSlot = i);
        _fixedUpdaters = new BehaviourList(static b => b.FixedUpdateSlot, static (b, i) => b.FixedUpdateSlot = i);
        _appListeners = new BehaviourList(static b => b.AppSlot, static (b, i) => b.AppSlot = i);
        _visibilityListeners = new BehaviourList(static b => b.VisibilitySlot, static (b, i) => b.VisibilitySlot = i);
        _renderObjectListeners = new BehaviourList(static b => b.RenderObjectSlot, static (b, i) => b.RenderObjectSlot = i);
        _colliderPointer = new Physics.ColliderPointer(this);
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
    public int ScreenWidth { get; set; } = 1;
    /// <summary>Screen height in pixels, set by the host.</summary>
    public int ScreenHeight { get; set; } = 1;

    /// <summary>Cameras, lights, renderers, render settings and the UI draw list.</summary>
    public Rendering.RenderState Rendering { get; }

    /// <summary>Canvases and event systems.</summary>
    internal UI.UiWorld Ui { get; }

    /// <summary>The headless host that drives this world, if one does (it receives the errors logged for the world).</summary>
    internal Hosting.HeadlessHost? HeadlessHost { get; set; }
}
