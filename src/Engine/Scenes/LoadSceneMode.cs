namespace Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every scene (objects kept across loads stay) and load the new one.</summary>
    Single,
    /// <summary>Load the new scene beside the others.</summary>
    Additive,
}
