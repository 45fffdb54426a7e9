/*
 * Runs iterator-based coroutines for a world by stepping each one until it yields something that
 * must be waited for. Start, RunDue and RunEndOfFrame all go through Advance, which calls the
 * iterator and passes what it yielded to SetWait; SetWait records the wait on the coroutine, and
 * Ready tests it on later passes. Stopping only marks a coroutine as done, and the next RunDue
 * sweeps it from the running list.
 */
using System.Collections;

namespace Engine.Scheduling;

/// <summary>Drives the coroutines of one world.</summary>
/// <remarks>Coroutines resume in the frame phase after timed calls; those waiting for the end of the frame resume after LateUpdate.</remarks>
public sealed class CoroutineRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _endOfFrame = [];

    internal CoroutineRunner(World world) => _world = world;

    /// <summary>Number of running coroutines.</summary>
    public int Count => _running.Count;

    /// <summary>
    /// Runs the routine synchronously up to its first real wait, so a short one may already be done
    /// on return. A dead or inactive owner gets a coroutine that is already stopped, not null.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!EngineObject.IsAlive(owner) || !owner.GameObject.ActiveInHierarchy)
        {
            Diagnostics.EngineLog.Warning($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive.");
            c.Stop();
            return c;
        }
        (owner.Coroutines ??= []).Add(c);
        _running.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>Stops every coroutine of a behaviour (its object was deactivated or destroyed).</summary>
    internal static void StopAll(Behaviour owner)
    {
        if (owner.Coroutines is null || owner.Coroutines.Count == 0) return;
        foreach (var c in owner.Coroutines) c.Stop();
        owner.Coroutines.Clear();
    }

    /// <summary>Resumes the coroutines whose wait is over.</summary>
    internal void RunDue()
    {
        var frame = _world.Time.FrameCount;
        // Coroutines started during the pass are appended beyond this count and have already taken
        // their first step, so they wait for a later pass. Removal comes after the loop to keep
        // the indices valid.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.ResumeFrame > frame) continue;
            if (Ready(c)) Advance(c);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>Resumes the coroutines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Copying and clearing first lets a coroutine that yields WaitForEndOfFrame again join the
        // next batch instead of this one.
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var c in batch)
            if (!c.IsDone) Advance(c);
    }

    private bool Ready(Coroutine c) => c.Wait switch
    {
        Coroutine.WaitKind.NextFrame => true,
        Coroutine.WaitKind.Seconds => _world.Time.ScaledTime + Timing.TimeState.DueSlack >= c.WaitUntilTime,
        Coroutine.WaitKind.RealSeconds => _world.Time.UnscaledTime + Timing.TimeState.DueSlack >= c.WaitUntilTime,
        Coroutine.WaitKind.Until => c.Condition!(),
        Coroutine.WaitKind.While => !c.Condition!(),
        Coroutine.WaitKind.Other => c.Awaited!.IsDone,
        _ => false,
    };

    private void Advance(Coroutine c)
    {
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Diagnostics.EngineLog.Error("coroutine failed: " + ex);
                c.Stop();
                break;
            }
            // The step may have stopped its own coroutine, for example through StopAll, which
            // empties the stack; popping it below would then throw.
            if (c.IsDone) return;
            if (!moved)
            {
                // A finished nested iterator hands control back to its parent in the same call,
                // without costing a frame.
                c.Stack.Pop();
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
        c.Stop();
        c.Owner.Coroutines?.Remove(c);
    }

    /// <summary>Reads what the coroutine yielded; false when it is a nested iterator that runs at once.</summary>
    private bool SetWait(Coroutine c, object? yielded)
    {
        // Yielding null in frame 10 gives 11, so a RunDue later in frame 10 skips it. Cases that
        // set 0 leave the decision to Ready alone.
        c.ResumeFrame = _world.Time.FrameCount + 1;
        switch (yielded)
        {
            case null:
                c.Wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.Wait = Coroutine.WaitKind.Seconds;
                c.WaitUntilTime = _world.Time.ScaledTime + w.Seconds;
                c.ResumeFrame = 0;
                return true;
            case WaitForSecondsRealtime w:
                c.Wait = Coroutine.WaitKind.RealSeconds;
                c.WaitUntilTime = _world.Time.UnscaledTime + w.Seconds;
                c.ResumeFrame = 0;
                return true;
            case WaitForEndOfFrame:
                c.Wait = Coroutine.WaitKind.EndOfFrame;
                // The coroutine also stays in the running list, so this value keeps RunDue away
                // from it until RunEndOfFrame advances it.
                c.ResumeFrame = int.MaxValue;
                _endOfFrame.Add(c);
                return true;
            case WaitUntil u:
                c.Wait = Coroutine.WaitKind.Until;
                c.Condition = u.Condition;
                c.ResumeFrame = 0;
                return !u.Condition() || Resume(c);
            case WaitWhile w:
                c.Wait = Coroutine.WaitKind.While;
                c.Condition = w.Condition;
                c.ResumeFrame = 0;
                return w.Condition() || Resume(c);
            case Coroutine other:
                c.Wait = Coroutine.WaitKind.Other;
                c.Awaited = other;
                c.ResumeFrame = 0;
                // Being stopped counts as done too. On later passes list order matters: a waiter
                // at index 2 sees a coroutine at index 5 finish one pass later.
                return !other.IsDone || Resume(c);
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            default:
                c.Wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    // A wait that is already satisfied continues at once, as the loop in Advance does.
    private static bool Resume(Coroutine c)
    {
        c.ResumeFrame = 0;
        return false;
    }
}
