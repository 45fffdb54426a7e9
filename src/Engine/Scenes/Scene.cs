namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>A number unique among the scenes loaded in this world.</summary>
    public int Handle { get; }

    /// <summary>Whether the scene is still loaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Number of root objects.</summary>
    public int RootCount => Roots.Count;

    /// <summary>A copy of the root objects in order.</summary>
    public List<GameObject> GetRootGameObjects() => [.. Roots];

    internal int IndexOfRoot(GameObject go) => Roots.IndexOf(go);

    /// <inheritdoc />
    public override string ToString() => Name;
}
