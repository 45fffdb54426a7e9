using Engine.Tweens;
using KtEngine;

namespace Pindo;

/// <summary>The tip that no reward video is available: it pops up on the Tips layer and closes itself after a second.</summary>
public class UiNoAdTipsPanel : UiPanel
{
    public const float ShowTime = 1f;

    /// <summary>The tip's box ("TrTips").</summary>
    public Transform? TrTips;

    protected override void Awake()
    {
        base.Awake();
        TrTips = Transform.GetChildByName("TrTips");
        if (TrTips is null) Log.Error("UiNoAdTipsPanel: the panel has no part \"TrTips\"");
        else
        {
            TrTips.LocalScale = new Engine.Mathematics.Vector3(0.3f, 0.3f, 0.3f);
            TrTips.TweenScale(1f, 0.3f).SetEase(Ease.OutExpo);
        }
        GameObject.Invoke(ShowTime, CloseImmediate);
    }

    /// <summary>Opens the tip from <paramref name="resPath"/> on the Tips layer; the ad bridge calls it when no reward video is ready.</summary>
    public static void Open(string resPath)
    {
        var layer = PanelRoot.TipsPanel;
        if (layer is null)
        {
            Log.Warning("UiNoAdTipsPanel: there is no Tips layer to show the tip on");
            return;
        }
        layer.NewChildPanel<UiNoAdTipsPanel>(resPath)?.Show();
    }
}
