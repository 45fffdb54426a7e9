using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>Plays the named states of an animation set on the bones below its object, in scaled time.</summary>
/// <remarks>
/// The animator starts in the set's default state. Each Update advances the current state by the frame's scaled
/// time × <see cref="Speed"/> × the state's speed and poses the bones; a disabled animator leaves them where they
/// are and, unless <see cref="KeepStateOnDisable"/>, starts its default state again when enabled. A state that plays once holds its last pose when done, or moves on to its follow-up state. Bones are looked
/// up by name once and looked up again when the hierarchy below the object or the set changes.
/// </remarks>
public sealed class Animator : Behaviour
{
    private AnimationSet? _controller;
    private float _speed = 1f;

    // Play state of the set in use; a copy made by Instantiate starts afresh in the default state.
    [NonCloned] private AnimationSet? _activeSet;
    [NonCloned] private int _setVersion = -1;
    [NonCloned] private int _stateIndex = -1;
    [NonCloned] private float _time;
    [NonCloned] private bool _finished;
    [NonCloned] private bool _endedThisFrame;
    [NonCloned] private bool _restartPending;
    [NonCloned] private int _plays;
    [NonCloned] private float _fadeDuration;
    [NonCloned] private float _fadeElapsed;
    [NonCloned] private readonly BoneMap _bones = new();
    [NonCloned] private StateBinding?[] _bindings = [];
    [NonCloned] private HashSet<string>? _warned;

    /// <summary>Raised with the state's name when a state reaches its end: once for a state that plays once, at every wrap of a looping one.</summary>
    [field: NonCloned]
    public event Action<Animator, string>? OnStateEnd;

    /// <summary>The animation set played; replacing it starts its default state and binds its curves to the bones afresh.</summary>
    public AnimationSet? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            ResetToDefault();
        }
    }

    /// <summary>The playback rate of every state (1 normal, 0 holds the pose, negative plays backwards).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Whether a disabled animator resumes where it stopped; by default it starts its default state again when enabled.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The current state, or null without a set or states.</summary>
    public AnimationState? CurrentState => Sync() ? _activeSet!.StateAt(_stateIndex) : null;

    /// <summary>The name of the current state, or "" when there is none.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>How far the current state is through its clip, 0 to 1 (within the current cycle of a looping state).</summary>
    public float NormalizedTime
    {
        get
        {
            var state = CurrentState;
            if (state is null) return 0f;
            var length = state.Clip.Length;
            return length > 0f ? Math.Clamp(_time / length, 0f, 1f) : _finished ? 1f : 0f;
        }
    }

    /// <summary>Whether a state is the current one and has not reached its end (a looping state never does).</summary>
    public bool IsPlaying(string state) => CurrentState is { } s && s.Name == state && !_finished;

    /// <summary>Whether the set in use has a state with a name.</summary>
    public bool HasState(string state) => _controller?.HasState(state) ?? false;

    /// <summary>Starts a state from its beginning; an unknown state is reported once and the current one plays on.</summary>
    public void Play(string state) => Play(state, 0f);

    /// <summary>Starts a state at a point of its clip, 0 to 1.</summary>
    public void Play(string state, float normalizedTime)
    {
        if (!TryResolve(state, out var index)) return;
        _fadeDuration = 0f;
        var s = _activeSet!.StateAt(index);
        var n = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        n = s.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        Enter(index, n * s.Clip.Length);
    }

    /// <summary>Starts a state from its beginning and blends the bones into it from their current pose over some scaled seconds.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            Play(state);
            return;
        }
        if (!TryResolve(state, out var index)) return;
        Enter(index, 0f);
        BindingFor(index).Capture();
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
    }

    /// <summary>Looks the bones up again on the next evaluation.</summary>
    public void Rebind() => _bones.Invalidate();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The bones stay as they are; the state starts over at the next enable unless kept (a Play while disabled wins).
        if (!KeepStateOnDisable) _restartPending = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Sync()) return;
        var state = _activeSet!.StateAt(_stateIndex);
        Advance(state, World.Time.DeltaTime);
        var weight = _fadeDuration > 0f ? _fadeElapsed / _fadeDuration : 1f;
        if (_fadeDuration > 0f && _fadeElapsed >= _fadeDuration) _fadeDuration = 0f;
        BindingFor(_stateIndex).Apply(_time, weight);
        if (!_endedThisFrame) return;
        _endedThisFrame = false;
        EndState(state);
    }

    private void Advance(AnimationState state, float dt)
    {
        if (_fadeDuration > 0f) _fadeElapsed += dt;
        if (_finished) return;
        var length = state.Clip.Length;
        _time += dt * _speed * state.Speed;
        if (state.Loop)
        {
            if (length <= 0f) _time = 0f;
            else if (_time >= length)
            {
                _time %= length;
                _endedThisFrame = true;
            }
            else if (_time < 0f)
            {
                _time = _time % length + length;
                if (_time >= length) _time -= length;
            }
        }
        else if (_time >= length)
        {
            _time = length;
            _finished = true;
            _endedThisFrame = true;
        }
        else if (_time < 0f) _time = 0f;
    }

    private void EndState(AnimationState state)
    {
        var plays = _plays;
        try { OnStateEnd?.Invoke(this, state.Name); }
        catch (Exception ex) { EngineLog.Error($"state-end handler of the animator on '{GameObject.Name}' failed: {ex}"); }
        // A handler that started another state wins over the follow-up.
        if (plays != _plays || !_finished || state.Next is null || !ReferenceEquals(_activeSet, _controller)) return;
        if (TryResolve(state.Next, out var next)) Enter(next, 0f);
    }

    private void Enter(int index, float time)
    {
        _stateIndex = index;
        _time = time;
        _finished = false;
        _endedThisFrame = false;
        _plays++;
    }

    private void ResetToDefault()
    {
        _activeSet = _controller;
        _setVersion = _controller?.Version ?? -1;
        _warned?.Clear();
        _bindings = new StateBinding?[_controller?.States.Count ?? 0];
        _bones.Invalidate();
        _fadeDuration = 0f;
        _restartPending = false;
        Enter(DefaultIndex(_controller), 0f);
    }

    private static int DefaultIndex(AnimationSet? set)
    {
        if (set is null || set.States.Count == 0) return -1;
        var i = set.IndexOf(set.DefaultState);
        return i >= 0 ? i : 0;
    }

    /// <summary>Catches up with a replaced or edited set; false when there is nothing to play.</summary>
    private bool Sync()
    {
        if (!ReferenceEquals(_activeSet, _controller)) ResetToDefault();
        var set = _activeSet;
        if (set is null) return false;
        if (_restartPending)
        {
            _restartPending = false;
            _fadeDuration = 0f;
            Enter(DefaultIndex(set), 0f);
        }
        if (_setVersion != set.Version)
        {
            // States are only ever added or replaced in place, so indexes stay; a replaced clip re-binds by itself.
            _setVersion = set.Version;
            if (_bindings.Length < set.States.Count) Array.Resize(ref _bindings, set.States.Count);
            if (_stateIndex < 0) Enter(DefaultIndex(set), 0f);
        }
        return _stateIndex >= 0;
    }

    private StateBinding BindingFor(int index)
    {
        var state = _activeSet!.StateAt(index);
        var b = _bindings[index] ??= new StateBinding();
        _bones.Refresh(Transform);
        b.Ensure(state.Clip, _bones, Transform);
        return b;
    }

    private bool TryResolve(string state, out int index)
    {
        index = -1;
        Sync();
        if (_activeSet is null)
        {
            WarnOnce(state, $"animator on '{GameObject.Name}' has no animation set to play \"{state}\"");
            return false;
        }
        index = _activeSet!.IndexOf(state);
        if (index >= 0) return true;
        WarnOnce(state, $"animator on '{GameObject.Name}': animation set '{_activeSet.Name}' has no state \"{state}\"");
        return false;
    }

    private void WarnOnce(string state, string line)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(state)) EngineLog.Warning(line);
    }
}
