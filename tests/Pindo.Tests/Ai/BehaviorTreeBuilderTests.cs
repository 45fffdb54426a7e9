/*
 * Checks how BehaviorTreeBuilder drives a root from tick to tick: it logs when no root is set,
 * reports a finished root through the log and TerminatedCallback, and then rests. The report comes
 * one tick after the root finishes, and the tests count ticks with that delay in mind. The tests
 * share a collection because they capture log output, and xUnit does not run tests of one
 * collection in parallel.
 */
using Engine.Diagnostics;
using KtEngine.AI;
using Pindo.Tests;
using static KtEngine.AI.Status;
using Parallel = KtEngine.AI.Parallel;

namespace Pindo.Tests.Ai;

[Collection(LogCaptureCollection.Name)]
public class BehaviorTreeBuilderTests
{
    [Fact]
    public void Tick_WithoutARoot_LogsAnErrorEveryTime()
    {
        using var log = new LogCapture();
        var builder = new BehaviorTreeBuilder();

        builder.Tick();
        builder.Tick();

        Assert.Equal(2, log.Lines.Count(l => l.Severity == LogSeverity.Error && l.Line.Contains("[Error] 行为树根节点不能为空")));
    }

    [Fact]
    public void FinishedRoot_ReportsOnceOnTheNextTick_ThenRestsUntilANewRoot()
    {
        using var log = new LogCapture();
        var root = new Scripted(RUNNING, SUSCCESS);
        var builder = new BehaviorTreeBuilder(root);
        var calls = 0;
        builder.TerminatedCallback = () => calls++;

        // Ticks 1 and 2 play RUNNING and SUSCCESS, tick 3 only reports, and ticks 4 and 5 do
        // nothing, so the root has two updates.
        builder.Tick();
        builder.Tick();
        Assert.Equal(0, calls);
        builder.Tick();
        Assert.Equal(1, calls);
        builder.Tick();
        builder.Tick();

        Assert.Equal(1, calls);
        Assert.Equal(2, root.Updated);
        Assert.Equal(1, log.Count("[Debug] 行为树执行完成,状态为SUSCCESS"));
    }

    [Fact]
    public void Callback_CanInstallTheNextRoot_WhichTheFollowingTickStarts()
    {
        var builder = new BehaviorTreeBuilder();
        var next = Scripted.Runs();
        builder.SetRoot(Scripted.Fails());
        builder.TerminatedCallback = () => builder.SetRoot(next);

        // Tick 1 fails the old root; tick 2 runs the callback, which swaps the root without
        // updating it.
        builder.Tick();
        builder.Tick();
        Assert.Same(next, builder.Root);
        Assert.Equal(0, next.Updated);
        builder.Tick();

        Assert.Equal(1, next.Updated);
    }

    [Fact]
    public void SteadyTicks_AllocateNothing()
    {
        // Fixed leaves are used because Scripted adds each termination to a list, which would
        // allocate.
        var walk = new Fixed(RUNNING);
        var sequence = new Sequence();
        sequence.AddChild(new Fixed(FAILURE));
        var selector = new ActiveSelector();
        selector.AddChild(sequence);
        selector.AddChild(walk);
        var parallel = new Parallel(Parallel.Policy.RequireAll, Parallel.Policy.RequireAll);
        parallel.AddChild(new Fixed(SUSCCESS));
        var root = new Sequence();
        root.AddChild(new Repeat(new Fixed(SUSCCESS), 4));
        root.AddChild(parallel);
        root.AddChild(selector);
        var builder = new BehaviorTreeBuilder(root);
        // Warm-up ticks finish the Repeat and the parallel and get one-time costs out of the way,
        // so the measured ticks stay in the selector.
        for (var i = 0; i < 10; i++) builder.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++) builder.Tick();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(RUNNING, root.NowStatus);
    }
}
