/*
 * Drives single behavior nodes by hand and reads the counters a scripted leaf keeps, which makes
 * the initialise, update and terminate steps inside Tick visible. A last test checks the child
 * order Filter keeps.
 */
using KtEngine.AI;
using static KtEngine.AI.Status;

namespace Pindo.Tests.Ai;

public class BehaviorTests
{
    [Fact]
    public void Tick_InitialisesOnlyWhenNotRunning_AndTerminatesOnlyWhenFinished()
    {
        // Ticks 1 to 3 are one run ending in SUSCCESS; tick 4 starts a second run that ends at
        // once in FAILURE. Hence two initialisations and two terminations.
        var node = new Scripted(RUNNING, RUNNING, SUSCCESS, FAILURE);

        var statuses = Enumerable.Range(0, 4).Select(_ => node.Tick()).ToArray();

        Assert.Equal([RUNNING, RUNNING, SUSCCESS, FAILURE], statuses);
        Assert.Equal(2, node.Initialized);
        Assert.Equal([SUSCCESS, FAILURE], node.Terminations);
        Assert.True(node.IsTerminated);
    }

    [Fact]
    public void AbortAndReset_SetTheStatusTheNextTickStartsFrom()
    {
        var node = Scripted.Runs();
        node.Tick();

        node.Abort();
        Assert.Equal(ABORTED, node.NowStatus);
        Assert.Equal([ABORTED], node.Terminations);
        Assert.False(node.IsRunning || node.IsTerminated);

        node.Tick();
        node.Reset();
        Assert.Equal(INVALID, node.NowStatus);
        node.Tick();
        // The first tick, the one after Abort and the one after Reset each initialise, although
        // the script answers RUNNING throughout.
        Assert.Equal(3, node.Initialized);
    }

    [Fact]
    public void Composite_IgnoresMissingChildren_AndFilterPutsConditionsFirst()
    {
        var filter = new Filter();
        var action = new KtEngine.AI.Action();
        Condition first = new(), second = new();

        filter.AddAction(action);
        filter.AddCondition(first);
        filter.AddCondition(second);
        filter.AddChild(null);
        filter.AddCondition(null);
        filter.AddAction(null);

        // Each condition goes to the front, so the later one precedes the earlier.
        Assert.Equal([second, first, action], filter.Children);
        filter.RemoveChild(first);
        Assert.Equal([second, action], filter.Children);
        filter.Release();
        Assert.Empty(filter.Children);
    }
}
