using System.Collections;

namespace Engine.Scheduling;

/// <summary>A running coroutine: an iterator driven once a frame by what it yields.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, Until, While, Other }

    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal int ResumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The behaviour that runs the coroutine.</summary>
    public Behaviour Owner { get; }

    /// <summary>Whether the coroutine has run to its end or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        Stack.Clear();
    }
}
