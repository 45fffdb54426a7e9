namespace KtEngine;

/// <summary>Framework event keys.</summary>
public static class KEvent
{
    /// <summary>One value, the new panel's object: dispatched whenever a panel creates a child panel.</summary>
    public const string AddLuaComponent = "AddLuaComponent";
}
