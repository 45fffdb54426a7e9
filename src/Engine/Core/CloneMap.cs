namespace Engine;

/// <summary>The pairing of originals and copies during one Instantiate.</summary>
/// <remarks>Each original points at its copy through <see cref="EngineObject.CloneTwin"/> until <see cref="Release"/>.</remarks>
internal sealed class CloneMap
{
    private readonly List<EngineObject> _originals = new(64);

    public List<(Component Source, Component Copy)> Components { get; } = new(64);

    public void Add(EngineObject original, EngineObject copy)
    {
        original.CloneTwin = copy;
        _originals.Add(original);
    }

    public void AddComponent(Component original, Component copy)
    {
        Add(original, copy);
        Components.Add((original, copy));
    }

    public EngineObject Twin(EngineObject original) => original.CloneTwin ?? original;

    /// <summary>Forgets the pairing; the copy routines have run.</summary>
    public void Release()
    {
        foreach (var o in _originals) o.CloneTwin = null;
    }
}
