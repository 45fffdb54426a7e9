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

    /// <summary>Sends "Play" followed by the game id and "Mode" followed by (mode + 100 × game id), both in decimal.</summary>
    protected static void SendPlayEvents(int mode)
    {
        var id = CommonData.GameId;
        UMManager.Event(UMEvent.Play + id.ToString(CultureInfo.InvariantCulture));
        UMManager.Event(UMEvent.Mode + (mode + 100 * id).ToString(CultureInfo.InvariantCulture));
    }
}
