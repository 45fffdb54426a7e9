namespace Engine.Scenes;

/// <summary>Facade of the current world's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => World.Current.Scenes;

    /// <summary>Loads a scene by name at the end of the frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode);

    /// <summary>Loads a scene over a few frames.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadAsync(name, mode);

    /// <summary>The scene new objects go into.</summary>
    public static Scene GetActiveScene() => Scenes.Active;

    /// <summary>Registers a scene's builder.</summary>
    public static void Register(string name, Action<Scene> build) => Scenes.Register(name, build);
}
