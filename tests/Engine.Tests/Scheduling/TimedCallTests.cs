/*
 * Checks when delayed calls, repeating calls and coroutines run, measured in frames and simulated
 * seconds. Each test creates a HeadlessHost and then an object, schedules work on it and advances
 * time with Step, RunSeconds or RunUntil. Plain is an empty owner for timed calls, while Runner
 * holds the coroutines and logs their progress in Trace.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Scheduling;
using Engine.Timing;

namespace Engine.Tests.Scheduling;

public class TimedCallTests
{
    private sealed class Plain : Behaviour;

    [Fact]
    public void A_call_due_at_one_second_runs_in_the_frame_that_reaches_it()
    {
        using var host = new HeadlessHost();
        var b = new GameObject("b").AddComponent<Plain>();
        var ranAt = -1;
        b.Invoke(() => ranAt = Time.FrameCount, 1f);
        // The default step is a sixtieth of a second, so 59 steps stay just short of one second
        // and the 60th reaches it.
        host.Step(59);
        Assert.Equal(-1, ranAt);
        host.Step();
        Assert.Equal(60, ranAt);
    }

    [Fact]
    public void Repeating_calls_run_while_inactive_stop_on_cancel_and_die_with_the_owner()
    {
        using var host = new HeadlessHost { Delta = 0.1f };
        var b = new GameObject("b").AddComponent<Plain>();
        var count = 0;
        b.InvokeRepeating(() => count++, 0.5f, 0.5f);
        b.GameObject.SetActive(false);
        host.RunSeconds(2.0);
        // Two seconds in steps of 0.1 bring calls at 0.5, 1.0, 1.5 and 2.0, all while the object
        // is inactive.
        Assert.Equal(4, count);
        Assert.True(b.IsInvoking());
        b.CancelInvoke();
        host.RunSeconds(1.0);
        Assert.Equal(4, count);
        Assert.False(b.IsInvoking());

        var once = 0;
        b.Invoke(() => once++, 0.2f);
        EngineObject.Destroy(b.GameObject);
        host.RunSeconds(1.0);
        Assert.Equal(0, once);
    }

    [Fact]
    public void Timed_calls_use_scaled_time()
    {
        using var host = new HeadlessHost();
        var b = new GameObject("b").AddComponent<Plain>();
        var ran = false;
        b.Invoke(() => ran = true, 0.5f);
        Time.TimeScale = 0f;
        // RunSeconds does not go by scaled time, so it ends although that stands still and the
        // call stays short of its due time.
        host.RunSeconds(2);
        Assert.False(ran);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);
        Time.TimeScale = 1f;
        host.RunSeconds(0.5);
        Assert.True(ran);
    }

    private sealed class Runner : Behaviour
    {
        public List<string> Trace = [];

        public IEnumerator Main()
        {
            Trace.Add("start");
            yield return null;
            Trace.Add("next-frame:" + Time.FrameCount);
            yield return new WaitForSeconds(0.5f);
            Trace.Add("after-wait:" + Time.FrameCount);
            // Yielding an iterator runs Inner to its end before this method goes on.
            yield return Inner();
            Trace.Add("after-inner");
            var flag = false;
            Invoke(() => flag = true, 0.1f);
            yield return new WaitUntil(() => flag);
            Trace.Add("until");
            yield return WaitForEndOfFrame.Instance;
            Trace.Add("end-of-frame");
        }

        private IEnumerator Inner()
        {
            Trace.Add("inner");
            yield return null;
            Trace.Add("inner-done");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Trace.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Coroutines_follow_their_yields_and_nest()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Main());
        // StartCoroutine runs the body up to its first yield at once, so this entry is there
        // before any step.
        Assert.Equal(["start"], r.Trace);
        host.RunUntil(() => r.Trace.Contains("end-of-frame"), 3);
        // The wait of 0.5 seconds starts in frame 1 and takes 30 frames, which gives 31.
        Assert.Equal(["start", "next-frame:1", "after-wait:31", "inner", "inner-done", "after-inner", "until", "end-of-frame"], r.Trace);
    }

    [Fact]
    public void Coroutines_stop_when_the_object_is_deactivated_or_destroyed()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var c = r.StartCoroutine(r.Forever());
        host.Step(3);
        Assert.Equal(4, r.Trace.Count);
        r.GameObject.SetActive(false);
        // Deactivation ended the coroutine for good, so activating the object again does not
        // resume it and the count stays at 4: one tick from the start and three from the steps.
        r.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(4, r.Trace.Count);
        Assert.True(c.IsDone);

        r.StartCoroutine(r.Forever());
        EngineObject.Destroy(r.GameObject);
        host.Step(3);
        // One tick at the start, one in the frame whose end destroys the object.
        Assert.Equal(6, r.Trace.Count);
    }
}
