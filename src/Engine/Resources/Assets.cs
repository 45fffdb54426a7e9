namespace Engine.Resources;

/// <summary>Facade of the current world's packaged resources.</summary>
public static class Assets
{
    private static ResourceRegistry Registry => World.Current.Resources;

    /// <summary>The object at a path, or null.</summary>
    public static object? Load(string path) => Registry.Load(path);

    /// <summary>The object at a path if it is a T, or null.</summary>
    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    /// <summary>Every T under a folder.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);
}
