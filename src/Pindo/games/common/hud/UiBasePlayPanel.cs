using System.Globalization;
using KtEngine;

namespace Pindo;

/// <summary>Base of the five play screens: sends the analytics event "Play" when created.</summary>
/// <remarks>The mini-games' members add their own creation steps after this one, among them <see cref="SendPlayEvents"/>.</remarks>
public class UiBasePlayPanel : UiPanel
{
    protected override void Awake()
    {
        base.Awake();
        UMManager.Event(UMEvent.Play);
    }

    /// <summary>Runs the base operation only.</summary>
    public override void CloseImmediate() => base.CloseImmediate();

    /// <summary>Opens the result panel <typeparamref name="T"/> from <paramref name="path"/> in the common menu panel (this panel's parent), shows it and closes this panel at once.</summary>
    protected void OpenResultPanel<T>(string path) where T : UiPanel, new()
    {
        if (!IsAlive(ParentPanel))
        {
            Log.Error(GetType().FullName + ": there is no common menu panel to open the result panel in");
            return;
        }
        ParentPanel!.NewChildPanel<T>(path)?.Show();
        CloseImmediate();
    }

    /// <summary>The descendant object of that name, or none (logged).</summary>
    protected GameObject? Part(string name)
    {
        var part = Transform.GetChildByName(name);
        if (part is null) Log.Error(GetType().FullName + ": the panel has no part \"" + name + "\"");
        return part?.GameObject;
    }

    /// <summary>Sends "Play" followed by the game id and "Mode" followed by (mode + 100 × game id), both in decimal.</summary>
    protected static void SendPlayEvents(int mode)
    {
        var id = CommonData.GameId;
        UMManager.Event(UMEvent.Play + id.ToString(CultureInfo.InvariantCulture));
        UMManager.Event(UMEvent.Mode + (mode + 100 * id).ToString(CultureInfo.InvariantCulture));
    }
}
