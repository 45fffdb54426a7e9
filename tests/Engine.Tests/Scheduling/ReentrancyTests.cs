/*
 * Checks that calls made while the scheduler is running its due calls wait for a later frame, and
 * that stopped coroutines leave both their owner and the world. Rescheduler counts how often a
 * method that invokes itself without delay gets called, and the trace records Time.FrameCount to
 * tell in which frame a call ran.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Scheduling;

/// <summary>Timed calls and coroutines started from inside the scheduler's own pass.</summary>
public class ReentrancyTests
{
    private sealed class Plain : Behaviour;

    private sealed class Rescheduler : Behaviour
    {
        public int Calls;

        public void Again()
        {
            // The cap keeps a runaway pass finite, so the fault shows as a count instead of a hang.
            if (++Calls < 1000) Invoke(Again, 0f);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_call_that_reschedules_itself_runs_once_a_frame(float timeScale)
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Rescheduler>();
        r.Invoke(r.Again, 0f);
        Time.TimeScale = timeScale;
        host.Step();
        // This holds for a time scale of 0 too: a delay of 0 is due even when scaled time stands
        // still.
        Assert.Equal(1, r.Calls);
        host.Step(3);
        Assert.Equal(4, r.Calls);
        Assert.True(r.IsInvoking());
    }

    [Fact]
    public void A_call_made_inside_a_call_waits_for_a_later_frame_and_due_calls_keep_their_order()
    {
        using var host = new HeadlessHost();
        var b = new GameObject("b").AddComponent<Plain>();
        var trace = new List<string>();
        b.Invoke(() =>
        {
            trace.Add("outer:" + Time.FrameCount);
            b.Invoke(() => trace.Add("inner:" + Time.FrameCount), 0f);
        }, 0f);
        b.Invoke(() => trace.Add("second:" + Time.FrameCount), 0f);
        host.Step(2);
        // The inner call has no delay but was made during frame 1, so it waits for frame 2, while
        // the second call was already queued and still runs in frame 1.
        Assert.Equal(["outer:1", "second:1", "inner:2"], trace);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Stopped_coroutines_leave_their_owner_at_once()
    {
        using var host = new HeadlessHost();
        var b = new GameObject("b").AddComponent<Plain>();
        for (var i = 0; i < 100; i++) b.StopCoroutine(b.StartCoroutine(Forever()));
        // The owner's list must be empty before any step; the world's count is read only after
        // one.
        Assert.Empty(b.Coroutines!);
        host.Step();
        Assert.Equal(0, host.World.Coroutines.Count);
    }
}
