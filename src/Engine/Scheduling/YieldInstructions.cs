namespace Engine.Scheduling;

/// <summary>Yielded by a coroutine to wait for scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a coroutine to wait for unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in unscaled seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a coroutine to resume at the end of the frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; it holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a coroutine to wait until a condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yielded by a coroutine to wait while a condition holds (checked once a frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}
