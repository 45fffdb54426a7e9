/*
 * Pins down how Selector, ActiveSelector, Sequence, Parallel and Moniter combine the answers of
 * their children. Each test adds scripted leaves in order, ticks the composite, and then reads its
 * status and index along with the leaves' counters. The counters matter as much as the result,
 * because they show which children were skipped, resumed or aborted.
 */
using KtEngine.AI;
using static KtEngine.AI.Status;
using Parallel = KtEngine.AI.Parallel;

namespace Pindo.Tests.Ai;

public class CompositeTests
{
    /// <summary>
    /// Returns the concrete type T, so callers can still read members such as CurrentIndex;
    /// children are added in argument order, which is the order they are tried in.
    /// </summary>
    private static T With<T>(T composite, params Behavior[] children) where T : Composite
    {
        foreach (var child in children) composite.AddChild(child);
        return composite;
    }

    [Fact]
    public void Selector_WhoseChildrenAllFail_FailsWithTheIndexPastTheLastChild()
    {
        var selector = With(new Selector(), Scripted.Fails(), Scripted.Fails(), Scripted.Fails());

        Assert.Equal(FAILURE, selector.Tick());
        Assert.Equal(3, selector.CurrentIndex);
    }

    [Fact]
    public void Selector_ResumesARunningChild_WithoutRetryingThoseBefore()
    {
        var first = Scripted.Fails();
        // Tick 1 fails the first child and leaves the second RUNNING; tick 2 goes straight to the
        // second, so the first keeps its single update.
        var second = new Scripted(RUNNING, SUSCCESS);
        var selector = With(new Selector(), first, second);

        Assert.Equal(RUNNING, selector.Tick());
        Assert.Equal(SUSCCESS, selector.Tick());
        Assert.Equal(1, first.Updated);
    }

    [Fact]
    public void ActiveSelector_WhoseChildrenAllFail_AbortsNothingOnLaterTicks()
    {
        Scripted a = Scripted.Fails(), b = Scripted.Fails();
        var selector = With(new ActiveSelector(), a, b);

        Assert.Equal(FAILURE, selector.Tick());
        Assert.Equal(2, selector.CurrentIndex);
        // The index left by the first tick is 2, one past the last child, so the second tick must
        // not treat it as a running child to abort.
        Assert.Equal(FAILURE, selector.Tick());

        Assert.DoesNotContain(ABORTED, a.Terminations.Concat(b.Terminations));
        Assert.Equal(FAILURE, a.NowStatus);
    }

    [Theory]
    [InlineData(SUSCCESS)]
    [InlineData(RUNNING)]
    public void ActiveSelector_AbortsTheRunningLowerChild_WhenAHigherOneTakesOver(Status higherNow)
    {
        // Tick 1 gets FAILURE from the higher child and settles on the lower at index 1. Tick 2
        // asks the higher again, which now answers SUSCCESS or RUNNING, so the index returns to 0
        // and the lower is aborted. Either answer is enough to take over.
        var higher = new Scripted(FAILURE, higherNow);
        var lower = Scripted.Runs();
        var selector = With(new ActiveSelector(), higher, lower);

        Assert.Equal(RUNNING, selector.Tick());
        Assert.Equal(higherNow, selector.Tick());

        Assert.Equal(ABORTED, lower.NowStatus);
        Assert.Equal([ABORTED], lower.Terminations);
        Assert.Equal(0, selector.CurrentIndex);
    }

    [Fact]
    public void ActiveSelector_KeepsTheRunningChild_WhileHigherOnesStillFail()
    {
        var lower = Scripted.Runs();
        var selector = With(new ActiveSelector(), Scripted.Fails(), lower);

        // The higher child is tried and fails on each tick, yet the lower one must carry on with
        // its run rather than be aborted and restarted.
        for (var i = 0; i < 3; i++) Assert.Equal(RUNNING, selector.Tick());

        Assert.Equal(1, lower.Initialized);
        Assert.Empty(lower.Terminations);
    }

    [Fact]
    public void Sequence_OfImmediateSuccesses_SucceedsInOneTick()
    {
        var children = new[] { Scripted.Succeeds(), Scripted.Succeeds(), Scripted.Succeeds() };
        var sequence = With(new Sequence(), children);

        Assert.Equal(SUSCCESS, sequence.Tick());
        Assert.All(children, c => Assert.Equal(1, c.Updated));
    }

    [Fact]
    public void Sequence_ResumesAtTheRunningChild_AndStopsAtAFailure()
    {
        var first = Scripted.Succeeds();
        // Tick 1 passes the first child and stops at the second, which is RUNNING. Tick 2 resumes
        // there, gets FAILURE and ends before the third child is reached.
        var second = new Scripted(RUNNING, FAILURE);
        var third = Scripted.Succeeds();
        var sequence = With(new Sequence(), first, second, third);

        Assert.Equal(RUNNING, sequence.Tick());
        Assert.Equal(FAILURE, sequence.Tick());
        Assert.Equal(1, first.Updated);
        Assert.Equal(0, third.Updated);
    }

    [Fact]
    public void EmptySelectorAndSequence_AnswerWithoutAChildToTick()
    {
        // With no child to succeed, both selectors fail; with no child to fail, the sequence
        // succeeds.
        Assert.Equal(FAILURE, new Selector().Tick());
        Assert.Equal(FAILURE, new ActiveSelector().Tick());
        Assert.Equal(SUSCCESS, new Sequence().Tick());
    }

    [Fact]
    public void Parallel_RequireAll_WithOneChildStillRunning_FailsAndAbortsIt()
    {
        var running = Scripted.Runs();
        var done = Scripted.Succeeds();
        // One child running and one succeeded meets neither RequireAll policy. The parallel then
        // answers FAILURE, not RUNNING, and aborts the child still running, while the finished one
        // keeps its status.
        var parallel = With(new Parallel(Parallel.Policy.RequireAll, Parallel.Policy.RequireAll), running, done);

        Assert.Equal(FAILURE, parallel.Tick());

        Assert.Equal(ABORTED, running.NowStatus);
        Assert.Equal(SUSCCESS, done.NowStatus);
    }

    [Fact]
    public void Parallel_RequireOne_StopsAtTheFirstSuccess()
    {
        var later = Scripted.Runs();
        var parallel = With(new Parallel(Parallel.Policy.RequireOne, Parallel.Policy.RequireOne), Scripted.Succeeds(), later);

        Assert.Equal(SUSCCESS, parallel.Tick());
        // The first success settles the result under RequireOne, so the second child is not even
        // started.
        Assert.Equal(0, later.Updated);
    }

    [Theory]
    [InlineData(SUSCCESS, SUSCCESS, SUSCCESS)]
    [InlineData(FAILURE, FAILURE, FAILURE)]
    [InlineData(SUSCCESS, FAILURE, FAILURE)]
    public void Moniter_RequireAll_DecidesOnceEveryChildHasFinished(Status a, Status b, Status expected)
    {
        // With both children finished, equal answers pass through, while a mix such as SUSCCESS
        // and FAILURE comes out as FAILURE.
        var moniter = new Moniter();
        moniter.AddAction(new Scripted(a));
        moniter.AddCondition(new Fixed(b));

        Assert.Equal(expected, moniter.Tick());
    }

    [Fact]
    public void Parallel_DoesNotTickAChildThatHasFinished()
    {
        var done = Scripted.Succeeds();
        var parallel = With(new Parallel(Parallel.Policy.RequireAll, Parallel.Policy.RequireOne), done, new Scripted(RUNNING, SUSCCESS));

        parallel.Tick();
        Assert.Equal(1, done.Updated);
    }
}
