/*
 * Measures when NodeBehaviourBase calls its UpdatePerSecond hook, using a small subclass that
 * notes the frame number of each call. Frames are stepped by hand, with 60 of them to a simulated
 * second.
 */
using Engine;
using Engine.Timing;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class NodeBehaviourBaseTests
{
    private sealed class Ticker : NodeBehaviourBase
    {
        public readonly List<int> Frames = [];

        protected override void UpdatePerSecond() => Frames.Add(Time.FrameCount);
    }

    /// <summary>
    /// An interval of 1 second fires on frames 60 and 120, and half a second on every 30th; -3
    /// reads back as 0 and fires on every frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, new[] { 60, 120 })]
    [InlineData(0.5f, 0.5f, new[] { 30, 60, 90, 120 })]
    [InlineData(-3f, 0f, new[] { 1, 2, 3, 4 })]
    public void TheHookRunsOnTheFirstFrameAtOrAfterEachInterval(float set, float readBack, int[] firstFrames)
    {
        using var game = new GameHarness();
        var ticker = new GameObject("t").AddComponent<Ticker>();
        ticker.updatePerSecondFrequency = set;

        game.Step(120);

        Assert.Equal(readBack, ticker.updatePerSecondFrequency);
        Assert.Equal(firstFrames, ticker.Frames.Take(firstFrames.Length));
    }

    [Fact]
    public void PausedGameTimeStopsTheHook()
    {
        using var game = new GameHarness();
        var ticker = new GameObject("t").AddComponent<Ticker>();
        Time.TimeScale = 0f;
        game.Step(180);
        Assert.Empty(ticker.Frames);
        Time.TimeScale = 1f;
        // The 180 paused frames must not count towards the interval, so 60 more frames give
        // exactly one call.
        game.Step(60);
        Assert.Single(ticker.Frames);
    }
}
