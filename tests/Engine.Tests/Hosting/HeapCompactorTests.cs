/*
 * Checks when the compactor looks at the heap and that its collection returns committed memory to
 * the system. AfterFrame takes the elapsed seconds and says whether it collected, so time is
 * simulated while the collections are real. The class shares the process GC collection, since
 * parallel tests would disturb the counts.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

[Collection(ProcessGcCollection.Name)]
public sealed class HeapCompactorTests
{
    [Fact]
    public void It_looks_once_an_interval_and_collects_only_when_the_idle_committed_memory_is_worth_it()
    {
        GC.Collect();
        var gen2 = GC.CollectionCount(2);
        // Any committed memory is worth a collection to the first compactor, none to the second.
        var eager = new HeapCompactor(intervalSeconds: 30, slackBytes: long.MinValue);
        Assert.False(eager.AfterFrame(29.9));
        Assert.True(eager.AfterFrame(30.0));
        Assert.True(GC.CollectionCount(2) > gen2);
        // The look at 30.0 makes the next one due at 60, so 59.9 is too early and 60.5 is enough.
        Assert.False(eager.AfterFrame(59.9));
        Assert.True(eager.AfterFrame(60.5));
        Assert.Equal(2, eager.Collections);

        var never = new HeapCompactor(intervalSeconds: 30, slackBytes: long.MaxValue);
        Assert.False(never.AfterFrame(100));
        // An interval of zero switches the compactor off, whatever the slack.
        Assert.False(new HeapCompactor(intervalSeconds: 0, slackBytes: long.MinValue).AfterFrame(1000));
        Assert.Equal(0, never.Collections);
    }

    [Fact]
    public void The_collection_gives_back_what_dropped_garbage_kept_committed()
    {
        // Arrays that lived long enough to reach the old generation, then dropped: a level left behind.
        var level = new List<byte[]>();
        for (var i = 0; i < 2000; i++) level.Add(new byte[8 * 1024]);
        GC.Collect();
        // Two full collections move the surviving arrays up to generation 2.
        GC.Collect();
        level.Clear();
        // Collects just the youngest generation, so the dropped 16 MB or so stay committed until
        // the compactor runs.
        GC.Collect(0);
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Assert.True(new HeapCompactor(intervalSeconds: 1, slackBytes: 0).AfterFrame(1));
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Assert.True(after < before - 8 * 1024 * 1024, $"committed {before >> 20} MB before, {after >> 20} MB after");
    }
}
