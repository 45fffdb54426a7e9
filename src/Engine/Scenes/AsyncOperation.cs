namespace Engine.Scenes;

/// <summary>A load that completes over several frames, with its progress.</summary>
public sealed class AsyncOperation
{
    /// <summary>Progress from 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the operation has finished.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once when the operation finishes.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
