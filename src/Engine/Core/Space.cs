namespace Engine;

/// <summary>Which axes a movement or rotation is measured along.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,
    /// <summary>The transform's own axes.</summary>
    Self,
}
