namespace Engine.Raylib;

/// <summary>Facts about the desktop backend.</summary>
public static class BackendInfo
{
    /// <summary>The backend's name.</summary>
    public const string Name = "raylib";
}
