namespace KtEngine.AI;

/// <summary>What a node reports after a tick.</summary>
public enum Status
{
    /// <summary>Not started, or reset.</summary>
    INVALID = 0,
    /// <summary>Finished with success.</summary>
    SUSCCESS = 1,
    /// <summary>Still working; will be ticked again.</summary>
    RUNNING = 2,
    /// <summary>Finished with failure.</summary>
    FAILURE = 3,
    /// <summary>Stopped from outside while running.</summary>
    ABORTED = 4,
}
