namespace KtEngine;

/// <summary>The singleton components created so far, in order and without duplicates.</summary>
public static class NodeSingleBuffer
{
    public static readonly List<Component> SingleBuffer = [];

    static NodeSingleBuffer() => StaticState.Register(static () => SingleBuffer.Clear());

    public static void AddSingle(Component single)
    {
        if (!SingleBuffer.Contains(single)) SingleBuffer.Add(single);
    }

    /// <summary>Destroys the holder object of every recorded singleton and empties the list; holders already gone are only logged.</summary>
    public static void Clear()
    {
        foreach (var single in SingleBuffer)
        {
            Log.Debug("single: " + single.GameObject);
            EngineObject.Destroy(single.GameObject);
        }
        SingleBuffer.Clear();
    }
}
