using KtEngine;

namespace Pindo;

/// <summary>Base of the panels that end a run or offer a reward: every click plays the button clip and is then handled by the button's name.</summary>
public abstract class UiEndPanel : UiPanel
{
    /// <summary>Whether clicks are logged (at debug level) before the clip plays.</summary>
    protected virtual bool LogsClicks => false;

    public override void BtnClick(GameObject btn)
    {
        base.BtnClick(btn);
        if (LogsClicks) Log.Debug(btn);
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        OnButton(btn.Name);
    }

    /// <summary>Handles a click by the button's name.</summary>
    protected abstract void OnButton(string name);

    /// <summary>"Btn_Ad" and "Btn_Skip": a reward video whose completion runs <paramref name="adDone"/> or <paramref name="skipDone"/>; false for any other button.</summary>
    protected static bool VideoButton(string name, Action adDone, Action? skipDone = null)
    {
        var done = name switch
        {
            "Btn_Ad" => adDone,
            "Btn_Skip" => skipDone,
            _ => null,
        };
        if (done is null) return false;
        RewardVideo.Show(done);
        return true;
    }
}
