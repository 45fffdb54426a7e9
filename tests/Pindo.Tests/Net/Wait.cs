using System.Diagnostics;

namespace Pindo.Tests.Net;

/// <summary>Runs a step (a frame of the game loop) until a condition holds or a time-out passes.</summary>
public static class Wait
{
    // Generous: the first request of a process pays for starting the HTTP stack, and a loaded machine is slow.
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public static bool Until(Func<bool> condition, Action? step = null, TimeSpan? timeout = null)
    {
        var sw = Stopwatch.StartNew();
        var limit = timeout ?? Timeout;
        while (sw.Elapsed < limit)
        {
            step?.Invoke();
            if (condition()) return true;
            if (step is null) Thread.Sleep(1);
            else Thread.Yield();
        }
        return condition();
    }

    /// <summary>Runs the step for a while and reports whether the condition ever held (for things that must not happen).</summary>
    public static bool Ever(Func<bool> condition, Action? step = null, int milliseconds = 150) =>
        Until(condition, step, TimeSpan.FromMilliseconds(milliseconds));
}
