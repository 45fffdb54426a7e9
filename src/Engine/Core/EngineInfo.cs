namespace Engine;

/// <summary>Facts about the engine layer itself.</summary>
public static class EngineInfo
{
    /// <summary>The engine layer's version text.</summary>
    public const string Version = "0.1";
}
