namespace Engine.Hosting;

/// <summary>
/// Keeps the runtime's young generation small in a long-running window: once the game has allocated
/// <see cref="BudgetBytes"/> since the last young collection, one is run between frames.
/// </summary>
/// <remarks>
/// The runtime sizes its young generation from the processor's cache (16 MB on a 32 MB cache) and touches all of it
/// before it collects, so a game that allocates a few hundred kilobytes a second holds that much more memory than it
/// uses. A young collection of a game's short-lived garbage takes about a millisecond; the runtime's own collections
/// count as well and start the budget again.
/// </remarks>
public sealed class NurseryPacer(long budgetBytes)
{
    private long _mark = GC.GetTotalAllocatedBytes();
    private int _collections = GC.CollectionCount(0);

    /// <summary>Bytes allocated between two young collections at most (0 or less: never collect).</summary>
    public long BudgetBytes { get; } = budgetBytes;

    /// <summary>Young collections this pacer ran.</summary>
    public int Collections { get; private set; }

    /// <summary>Call between frames: collects the young generation when the budget is spent; true when it did.</summary>
    public bool AfterFrame()
    {
        if (BudgetBytes <= 0) return false;
        var allocated = GC.GetTotalAllocatedBytes();
        var collections = GC.CollectionCount(0);
        if (collections != _collections)
        {
            _collections = collections;
            _mark = allocated;
            return false;
        }
        if (allocated - _mark < BudgetBytes) return false;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _collections = GC.CollectionCount(0);
        _mark = allocated;
        Collections++;
        return true;
    }
}
