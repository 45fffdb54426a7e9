/*
 * Checks the timers that run as STimer components on game objects, along with the static time
 * helpers of STimer. Invoke, InvokeRepeating and StartTimer each put a timer on the object, which
 * steps with game time and removes itself when done. The tests advance the harness by frames or
 * seconds and compare what the callbacks recorded. Timers made through STimerSingle sit under its
 * own holder instead, so they outlive the object they were created for.
 */
using Engine;
using Engine.Timing;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class STimerTests
{
    [Fact]
    public void ADelayedCallDiesWithItsObject()
    {
        using var game = new GameHarness();
        var go = new GameObject("o");
        var ran = false;
        go.Invoke(0.5f, () => ran = true);
        game.RunSeconds(0.2);
        // Destroyed at 0.2 s, before the 0.5 s delay is over, so the further second must not bring
        // the call.
        EngineObject.Destroy(go);
        game.RunSeconds(1);
        Assert.False(ran);
    }

    [Fact]
    public void DelayedCallsOnOneObjectAreIndependentExactAndRemoveTheirTimers()
    {
        using var game = new GameHarness();
        var go = new GameObject("o");
        // An inactive object must still have its delayed calls run.
        go.SetActive(false);
        var fired = new List<int>();
        go.Invoke(1f, () => fired.Add(Time.FrameCount));
        go.Invoke(2f, () => fired.Add(Time.FrameCount));
        Assert.Equal(2, go.GetComponents<STimer>().Count);

        // At 60 frames a second the calls fall on frames 60 and 120; one step more leaves room for
        // the second timer's removal.
        game.Step(121);

        Assert.Equal([60, 120], fired);
        Assert.Empty(go.GetComponents<STimer>());
    }

    [Fact]
    public void PausedGameTimeHoldsAPendingCall()
    {
        using var game = new GameHarness();
        var go = new GameObject("o");
        var ran = false;
        go.Invoke(0.5f, () => ran = true);
        // A time scale of 0 stops the countdown without cancelling it. None of the 0.5 s has
        // passed before the pause, so the full delay is still due afterwards.
        Time.TimeScale = 0f;
        game.RunSeconds(2);
        Assert.False(ran);
        Time.TimeScale = 1f;
        game.RunSeconds(0.5);
        Assert.True(ran);
    }

    [Fact]
    public void ACountdownReportsTheStartAndTheFirstStepAtOnceThenOneStepPerInterval()
    {
        using var game = new GameHarness();
        var go = new GameObject("o");
        var reports = new List<(float Left, int Frame)>();
        go.StartTimer(3f, left => reports.Add((left, Time.FrameCount)));
        game.Step(130);

        // The start value arrives inside StartTimer on frame 0 and the first decrement on the next
        // frame. After that one step comes per second, at frames 60 and 120, so a 3 s countdown
        // reaches 0 after about 2 s.
        Assert.Equal([(3f, 0), (2f, 1), (1f, 60), (0f, 120)], reports);
        Assert.Empty(go.GetComponents<STimer>());
    }

    [Fact]
    public void ARepetitionRunsUntilItsObjectGoesAndClearCancelsEverything()
    {
        using var game = new GameHarness();
        var go = new GameObject("o");
        var count = 0;
        go.InvokeRepeating(0.5f, 0.25f, () => count++);
        game.RunSeconds(1.0);
        // Calls at 0.5, 0.75 and 1.0 s make 3.
        Assert.Equal(3, count);

        go.GetComponent<STimer>()!.Clear();
        game.RunSeconds(1.0);
        Assert.Equal(3, count);
        Assert.Null(go.GetComponent<STimer>());
    }

    [Fact]
    public void AFailingCallbackStillRemovesItsOneShotTimer()
    {
        using var game = new GameHarness();
        // The exception surfaces as a logged error, which would otherwise fail the harness run.
        game.Host.FailOnLoggedError = false;
        var go = new GameObject("o");
        go.Invoke(0.1f, () => throw new InvalidOperationException("boom"));
        game.RunSeconds(0.2);
        Assert.Null(go.GetComponent<STimer>());
        Assert.Contains("boom", Assert.Single(game.Host.LoggedErrors), StringComparison.Ordinal);
    }

    [Fact]
    public void TimersOfTheSingletonLiveOnTheirOwnHolder()
    {
        using var game = new GameHarness();
        var owner = new GameObject("panel");
        var timer = STimerSingle.Instance.CreateTimer(owner);
        var ran = false;
        timer.Invoke(0.5f, () => ran = true);
        EngineObject.Destroy(owner);
        game.RunSeconds(0.6);
        Assert.True(ran);
        // The timer's own object carries the owner's name but is a child of the singleton, so
        // destroying the owner leaves it running.
        Assert.Equal("panel", timer.GameObject.Name);
        Assert.Same(STimerSingle.Instance.Transform, timer.Transform.Parent);
    }

    /// <summary>
    /// Each unit is a total, not a remainder: 3725000 ms is 3725 s, 62 whole minutes and 1 whole
    /// hour. Seconds keep their fraction, as 1500 ms gives 1.5. The format "mm:ss" yields an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(3725000L, "hh:mm:ss", "1时 62分 3725秒")]
    [InlineData(1500L, "hh:mm:ss", "0时 0分 1.5秒")]
    [InlineData(3725000L, "mm:ss", "")]
    public void FormatGivesTotalHoursMinutesAndSeconds(long time, string format, string expected) =>
        Assert.Equal(expected, STimer.Format(time, format));

    [Fact]
    public void ElapsedTimeRunsTheCallbackAtOnceAndMeasuresItInMilliseconds()
    {
        var ran = false;
        var elapsed = STimer.GetElapsedTime(() =>
        {
            ran = true;
            Thread.Sleep(40);
        });
        Assert.True(ran);
        // The lower bound sits 5 ms under the sleep to allow for timer granularity; the upper one
        // tolerates a slow machine.
        Assert.InRange(elapsed, 35L, 60_000L);
        Assert.Equal(0, STimer.GetElapsedTime(null));
    }
}
