using Engine.Timing;

namespace Pindo;

/// <summary>The shuffle bag of box template numbers: every number 1 to n comes once before any comes again.</summary>
public static class BoxBag
{
    /// <summary>Takes a uniformly drawn number out of <paramref name="bag"/>, refilled with 1 to <paramref name="kinds"/> in order when empty.</summary>
    public static int Draw(List<int> bag, int kinds)
    {
        if (bag.Count == 0)
            for (var i = 1; i <= kinds; i++) bag.Add(i);
        var index = Rand.Range(0, bag.Count);
        var n = bag[index];
        bag.RemoveAt(index);
        return n;
    }
}
