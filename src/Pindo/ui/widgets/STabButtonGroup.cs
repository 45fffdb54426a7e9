namespace KtEngine;

/// <summary>The registered tab buttons; one group is reset to normal when one of its tabs is clicked.</summary>
/// <remarks>Tabs stay registered until <see cref="Clear"/>; destroyed tabs are dropped when their group is reset.</remarks>
public static class STabButtonGroup
{
    public static readonly List<STabButton> _tabButtonBuffer = [];

    static STabButtonGroup() => StaticState.Register(static () => _tabButtonBuffer.Clear());

    /// <summary>Registers a tab button once.</summary>
    public static void AddTabButton(STabButton btn)
    {
        if (!_tabButtonBuffer.Contains(btn)) _tabButtonBuffer.Add(btn);
    }

    /// <summary>Every registered tab of the group shows its normal picture.</summary>
    public static void SetGroupToNormal(int groupId)
    {
        _tabButtonBuffer.RemoveAll(static b => !EngineObject.IsAlive(b));
        foreach (var b in _tabButtonBuffer)
            if (b.GroupId == groupId) b.ShowNormal();
    }

    /// <summary>Forgets every tab.</summary>
    public static void Clear() => _tabButtonBuffer.Clear();
}
