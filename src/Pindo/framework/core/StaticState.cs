namespace KtEngine;

/// <summary>Process-wide state that can be put back to its first-use values, so that hosts started one after another in one process (tests) begin clean.</summary>
/// <remarks>Each class with static state registers its reset once, from its static constructor; a class never touched has nothing to reset.</remarks>
internal static class StaticState
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    internal static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset in registration order.</summary>
    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
