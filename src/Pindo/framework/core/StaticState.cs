namespace KtEngine;

/// <summary>Process-wide state that can be put back to its first-use values, so that hosts started one after another in one process (tests) begin clean.</summary>
/// <remarks>Each class with static state registers its reset once, from its static constructor; a class never touched has nothing to reset.</remarks>
internal static class StaticState
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];
    private static readonly HashSet<Type> Owners = [];

    internal static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
            Owners.Add(OwnerOf(reset));
        }
    }

    /// <summary>The classes that have registered a reset (generic classes by their definition).</summary>
    internal static IReadOnlyCollection<Type> RegisteredOwners
    {
        get { lock (Gate) return [.. Owners]; }
    }

    /// <summary>The class whose code made the reset: a lambda's compiler-made holder class counts as the class it sits in.</summary>
    internal static Type OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType!;
        while (type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) && type.DeclaringType is not null)
            type = type.DeclaringType;
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    /// <summary>Runs every registered reset in registration order.</summary>
    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
