using Engine.Diagnostics;

namespace Engine.Tweens;

/// <summary>One running tween: drives one value of one target over a duration, with ease, delay, loops and callbacks.</summary>
/// <remarks>
/// A handle is created by the shortcut methods and belongs to the caller; it is never reused for another tween.
/// Settings are applied through the fluent methods of <see cref="TweenSettings"/>. The start value is read when the
/// tween starts, which is after its delay. A tween whose target is a destroyed engine object ends without callbacks.
/// </remarks>
public abstract class Tween
{
    // Sums of frame steps fall a hair short of round durations; this lets them count as reached.
    private const float Slack = 1e-5f;

    private readonly EngineObject? _owner;
    private TweenEngine? _engine;
    private TweenState _state = TweenState.Waiting;
    private float _delayLeft;
    private float _time;

    private protected Tween(TweenEngine engine, object? target, float duration)
    {
        _engine = engine;
        Target = target;
        _owner = target as EngineObject;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Ease = engine.DefaultEase;
    }

    /// <summary>What the tween drives (a transform, a colour holder, ...), used by kill-by-target; may be null.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; internal set; }

    /// <summary>Seconds waited before the start.</summary>
    public float Delay { get; private set; }

    /// <summary>Rounds to play in total; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How rounds after the first play.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Whether the end value is an offset added to the start value (for a shortest-way rotation: a turn about its own axes).</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Whether the tween runs in unscaled time (on while the time scale is 0).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Rounds finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True while the tween waits for its delay or plays.</summary>
    public bool IsActive => _state <= TweenState.Playing;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted => _state != TweenState.Waiting;

    /// <summary>True once the tween reached its end (by playing or by a completing kill).</summary>
    public bool IsComplete => _state == TweenState.Complete;

    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? KillAction;

    internal void ChangeDelay(float seconds)
    {
        if (_state != TweenState.Waiting) return;
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        _delayLeft = Delay;
    }

    internal void ChangeLoops(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    /// <remarks>Without completion only the kill callback runs. A tween of a destroyed target ends without callbacks.</remarks>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (_owner is { IsDestroyed: true })
        {
            End(TweenState.Killed);
            return;
        }
        if (!complete)
        {
            End(TweenState.Killed);
            Run(KillAction, "kill");
            return;
        }
        if (_state == TweenState.Waiting && !StartValues()) return;
        // For ever-looping tweens the end is that of the round in progress.
        var lastRound = Loops < 0 ? CompletedLoops : Loops - 1;
        CompletedLoops = Loops < 0 ? CompletedLoops + 1 : Loops;
        Finish(lastRound);
    }

    /// <summary>Advances by this frame's seconds (scaled or unscaled as the tween asks).</summary>
    internal void Advance(float dt)
    {
        if (_owner is { IsDestroyed: true })
        {
            End(TweenState.Killed);
            return;
        }
        if (_state == TweenState.Waiting)
        {
            _delayLeft -= dt;
            if (_delayLeft > Slack) return;
            // The part of the frame beyond the delay already counts as play time.
            dt = _delayLeft < 0f ? -_delayLeft : 0f;
            _delayLeft = 0f;
            if (!StartValues()) return;
        }
        _time += dt;
        var d = Duration;
        if (_time >= d - Slack)
        {
            SkipWholeRounds(d);
            while (_time >= d - Slack)
            {
                CompletedLoops++;
                if (Loops >= 0 && CompletedLoops >= Loops)
                {
                    Finish(CompletedLoops - 1);
                    return;
                }
                // A round of no length ends once a frame.
                if (d <= Slack) { _time = 0f; break; }
                _time = MathF.Max(0f, _time - d);
            }
        }
        var p = d > 0f ? _time / d : 1f;
        if (!Apply(IsBackward(CompletedLoops) ? 1f - p : p)) return;
        if (UpdateAction is not null) Run(UpdateAction, "update");
    }

    /// <summary>Reads the start value from the target (or takes the given one) and computes the end value.</summary>
    private protected abstract void Capture();

    /// <summary>Sets the target's value at eased progress <paramref name="eased"/> (0 start, 1 end, beyond for overshooting eases).</summary>
    private protected abstract void Write(float eased);

    private void SkipWholeRounds(float d)
    {
        // A long frame (or a tiny duration) may cover many rounds; jump over all but the last one or two,
        // keeping the parity that decides a yoyo's direction.
        if (d <= Slack || _time < 2f * d) return;
        var whole = Math.Min((long)(_time / d) - 1, int.MaxValue / 2);
        if (Loops >= 0) whole = Math.Min(whole, Loops - 1 - CompletedLoops);
        if (whole <= 0) return;
        CompletedLoops += (int)whole;
        _time -= whole * d;
        // An endless tween keeps only the parity once the count grows large.
        if (Loops < 0 && CompletedLoops > 1 << 30) CompletedLoops &= 1;
    }

    private bool IsBackward(int round) => LoopType == LoopType.Yoyo && (round & 1) == 1;

    private bool StartValues()
    {
        _state = TweenState.Playing;
        try
        {
            Capture();
            return true;
        }
        catch (Exception ex) { return Fail("could not read its start value", ex); }
    }

    private bool Apply(float progress)
    {
        try
        {
            Write(Eases.Evaluate(Ease, progress));
            return true;
        }
        catch (Exception ex) { return Fail("could not set its value and stops", ex); }
    }

    private bool Fail(string what, Exception ex)
    {
        EngineLog.Error($"tween of {DescribeTarget()} {what}: {ex}");
        End(TweenState.Killed);
        return false;
    }

    private void Finish(int lastRound)
    {
        if (!Apply(IsBackward(lastRound) ? 0f : 1f)) return;
        End(TweenState.Complete);
        Run(UpdateAction, "update");
        Run(CompleteAction, "completion");
        Run(KillAction, "kill");
    }

    private void End(TweenState state)
    {
        _state = state;
        _engine?.OnEnded();
        _engine = null;
    }

    private void Run(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception ex) { EngineLog.Error($"tween {what} callback of {DescribeTarget()} failed: {ex}"); }
    }

    private string DescribeTarget() => Target switch
    {
        null => "no target",
        EngineObject o => $"'{o.Name}' ({o.GetType().Name})",
        _ => Target.GetType().Name,
    };

    private enum TweenState
    {
        Waiting,
        Playing,
        Complete,
        Killed,
    }
}
