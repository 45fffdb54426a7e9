namespace Engine.Platform;

/// <summary>The kind of machine the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A desktop computer (the only kind this build runs on).</summary>
    Desktop,
    /// <summary>An Android phone.</summary>
    Android,
    /// <summary>An iPhone.</summary>
    IPhone,
}
