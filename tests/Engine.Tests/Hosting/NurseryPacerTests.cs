/*
 * Checks that the pacer starts a young collection after a frame once a set number of bytes has
 * been allocated since the last one. Allocate makes real garbage and the tests read the runtime's
 * own counters. The collection defined here turns off parallel running, and HeapCompactorTests
 * joins it by name.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>Counts the process's own collections, so nothing else may allocate or collect meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessGcCollection
{
    public const string Name = "Process GC";
}

[Collection(ProcessGcCollection.Name)]
public sealed class NurseryPacerTests
{
    private const int Budget = 4 << 20;

    private static object[] _kept = [];

    // Short-lived garbage in small arrays, as a game makes it.
    private static void Allocate(long bytes)
    {
        var keep = new object[8];
        // Each 1000-byte array is counted as 1024 to allow for its header. Eight slots are reused
        // in turn, so older arrays become garbage at once.
        for (long made = 0; made < bytes; made += 1024) keep[made / 1024 % 8] = new byte[1000];
        _kept = keep;
    }

    [Fact]
    public void It_collects_the_young_generation_once_the_budget_is_spent_and_only_then()
    {
        GC.Collect();
        var pacer = new NurseryPacer(Budget);
        var before = GC.CollectionCount(0);

        Allocate(Budget / 2);
        Assert.False(pacer.AfterFrame());
        // The extra 64 KB carries the total just past the budget; the half before it was not
        // enough.
        Allocate(Budget / 2 + 64 * 1024);
        Assert.True(pacer.AfterFrame());
        Assert.True(GC.CollectionCount(0) > before);
        // The pacer's own collection resets the count, so an immediate second call does nothing.
        Assert.False(pacer.AfterFrame());
        Assert.Equal(1, pacer.Collections);
    }

    [Fact]
    public void A_collection_of_the_runtime_starts_the_budget_again()
    {
        var pacer = new NurseryPacer(Budget);
        // Three quarters plus a half exceed the budget, so the false below shows that the
        // runtime's collection in between restarted the count.
        Allocate(Budget * 3 / 4);
        GC.Collect(0);
        Allocate(Budget / 2);
        Assert.False(pacer.AfterFrame());
        Assert.Equal(0, pacer.Collections);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_budget_it_never_collects(long budget)
    {
        var pacer = new NurseryPacer(budget);
        Allocate(Budget * 2);
        Assert.False(pacer.AfterFrame());
        Assert.Equal(0, pacer.Collections);
    }
}
