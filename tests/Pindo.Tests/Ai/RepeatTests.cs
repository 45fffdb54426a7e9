/*
 * Checks that Repeat runs its child until it has succeeded limit times, looping within one tick
 * while the child succeeds at once, and handing on other answers. It also covers limits below one,
 * which are logged on construction.
 */
using KtEngine.AI;
using Pindo.Tests;
using static KtEngine.AI.Status;

namespace Pindo.Tests.Ai;

[Collection(LogCaptureCollection.Name)]
public class RepeatTests
{
    [Fact]
    public void Repeat_OfAnImmediateSuccess_RunsTheChildLimitTimesInOneTick()
    {
        var child = Scripted.Succeeds();

        Assert.Equal(SUSCCESS, new Repeat(child, 3).Tick());

        Assert.Equal(3, child.Initialized);
        Assert.Equal(3, child.Updated);
    }

    [Fact]
    public void Repeat_CountsAcrossTicks_AndRestartsTheCountWhenStartedAgain()
    {
        // With limit 2, the ticks consume RUNNING, then SUSCCESS twice, then RUNNING, then
        // SUSCCESS twice. The last tick needs both successes because the count began again at
        // zero.
        var child = new Scripted(RUNNING, SUSCCESS, SUSCCESS, RUNNING, SUSCCESS, SUSCCESS);
        var repeat = new Repeat(child, 2);

        Assert.Equal(RUNNING, repeat.Tick());
        Assert.Equal(SUSCCESS, repeat.Tick());
        Assert.Equal(RUNNING, repeat.Tick());
        Assert.Equal(SUSCCESS, repeat.Tick());
    }

    [Theory]
    [InlineData(FAILURE)]
    [InlineData(INVALID)]
    public void Repeat_PassesOnAChildThatDoesNotSucceed(Status status)
    {
        Assert.Equal(status, new Repeat(new Scripted(status), 3).Tick());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Repeat_WithoutAPositiveLimit_FailsInsteadOfLoopingForever(int limit)
    {
        using var log = new LogCapture();
        var child = Scripted.Succeeds();

        var repeat = new Repeat(child, limit);

        Assert.True(log.Contains("Repeat limit must be at least 1, got " + limit));
        // The tick fails before the child is touched.
        Assert.Equal(FAILURE, repeat.Tick());
        Assert.Equal(0, child.Updated);
    }
}
