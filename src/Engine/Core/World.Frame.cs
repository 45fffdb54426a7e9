using Engine.Timing;

namespace Engine;

public sealed partial class World
{
    /// <summary>The most fixed steps one frame may run; slower frames let physics fall behind instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    /// <remarks>
    /// The frame's phases, all of them and only here: input → UI pointer events → fixed steps (FixedUpdate, physics,
    /// contact callbacks) → Start → Update → timed calls and coroutines → tweens → LateUpdate → end-of-frame waits →
    /// destruction → scene loads (and the destruction they set off) → audio → UI layout and draw list → view test of the
    /// renderers whose objects listen for visibility. Pointer events on colliders run right after the UI pointer events.
    /// The host renders after this returns.
    /// </remarks>
    public void Step(float unscaledDelta)
    {
        Current = this;
        var outer = _stepping;
        _stepping = this;
        try { RunFrame(unscaledDelta); }
        finally { _stepping = outer; }
    }

    private void RunFrame(float unscaledDelta)
    {
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = unscaledDelta;
        t.DeltaTime = unscaledDelta * t.TimeScale;
        t.UnscaledTime += unscaledDelta;
        t.ScaledTime += t.DeltaTime;

        Input.BeginFrame();
        Ui.ProcessPointer();
        if (_pointerListeners > 0 || _colliderPointer.Tracking) _colliderPointer.Process();
        RunFixedSteps();
        RunStarts();
        RunUpdates(_updaters, static b => b.DispatchUpdate());
        Scheduler.RunDue();
        Coroutines.RunDue();
        Tweens.Update(t.DeltaTime, t.UnscaledDeltaTime);
        RunUpdates(_lateUpdaters, static b => b.DispatchLateUpdate());
        Coroutines.RunEndOfFrame();
        RunDestroyQueue();
        Scenes.ProcessPending();
        RunDestroyQueue();
        Audio.Update();
        CompactLists();
        Ui.BuildFrameDrawList();
        if (_visibilityListeners.Count > 0) UpdateVisibility();
    }

    private void RunFixedSteps()
    {
        var t = Time;
        t.FixedAccumulator += t.DeltaTime;
        var steps = 0;
        while (t.FixedAccumulator + TimeState.DueSlack >= TimeState.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            t.FixedAccumulator -= TimeState.FixedStep;
            t.FixedTime += TimeState.FixedStep;
            steps++;
            t.InFixedStep = true;
            try
            {
                RunUpdates(_fixedUpdaters, static b => b.DispatchFixedUpdate());
                Physics.Step(TimeState.FixedStep);
            }
            finally { t.InFixedStep = false; }
        }
        if (steps == MaxFixedStepsPerFrame && t.FixedAccumulator > TimeState.FixedStep) t.FixedAccumulator = 0;
    }

    private void RunStarts()
    {
        // Components created by a Start also start in this phase.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.IsDestroyed || b.State != LifecycleState.Awake || !b.ActiveAndEnabled) continue;
            b.State = LifecycleState.Started;
            try { b.DispatchStart(); }
            catch (Exception ex) { Diagnostics.EngineLog.Error($"Start of {b.GetType().Name} on '{b.GameObject.Name}' failed: {ex}"); }
        }
        _startQueue.Clear();
    }

    private static void RunUpdates(BehaviourList list, Action<Behaviour> call)
    {
        // Behaviours added during the walk wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || b.State != LifecycleState.Started) continue;
            try { call(b); }
            catch (Exception ex) { Diagnostics.EngineLog.Error($"{b.GetType().Name} on '{b.GameObject.Name}' failed: {ex}"); }
        }
    }

    /// <summary>How many times one frame's destruction pass repeats for destruction asked for by OnDestroy callbacks.</summary>
    public const int MaxDestroyPasses = 64;

    /// <summary>Destroys everything due, repeating while OnDestroy callbacks ask for more (at most <see cref="MaxDestroyPasses"/> passes).</summary>
    private void RunDestroyQueue()
    {
        for (var pass = 0; pass < MaxDestroyPasses; pass++)
            if (!RunDestroyPass()) return;
        if (HasDueDestruction())
            Diagnostics.EngineLog.Error($"Destruction kept asking for more destruction for {MaxDestroyPasses} passes; the rest waits for the next frame.");
    }

    /// <summary>One walk over the queue; true when something was destroyed.</summary>
    private bool RunDestroyPass()
    {
        if (_destroyQueue.Count == 0) return false;
        var now = Time.ScaledTime + TimeState.DueSlack;
        // Entries queued by the callbacks of this walk are kept for the next walk.
        var count = _destroyQueue.Count;
        var kept = 0;
        var destroyed = false;
        for (var i = 0; i < count; i++)
        {
            var (obj, due) = _destroyQueue[i];
            if (due <= now)
            {
                DestroyNow(obj);
                destroyed = true;
            }
            else _destroyQueue[kept++] = (obj, due);
        }
        var added = _destroyQueue.Count - count;
        for (var i = 0; i < added; i++) _destroyQueue[kept + i] = _destroyQueue[count + i];
        _destroyQueue.RemoveRange(kept + added, _destroyQueue.Count - kept - added);
        return destroyed && added > 0;
    }

    private bool HasDueDestruction()
    {
        var now = Time.ScaledTime + TimeState.DueSlack;
        foreach (var (obj, due) in _destroyQueue)
            if (due <= now && !obj.IsDestroyed) return true;
        return false;
    }

    private void CompactLists()
    {
        _updaters.Compact();
        _lateUpdaters.Compact();
        _fixedUpdaters.Compact();
        _appListeners.Compact();
        _visibilityListeners.Compact();
        _renderObjectListeners.Compact();
    }
}
