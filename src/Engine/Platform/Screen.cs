namespace Engine.Platform;

/// <summary>Facade of the current world's screen size in pixels.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => World.Current.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => World.Current.ScreenHeight;
}
