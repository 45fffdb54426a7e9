using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The pause of a run: time stands still while it shows; "Btn_Resume" goes on, "Btn_PauseHome" leaves the run for the main menu.</summary>
public class UiPausePanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiPop/UiPausePanel";

    [NonCloned] private float _timeScale = 1f;

    /// <summary>The pause shown now, if any.</summary>
    public static UiPausePanel? Current => PanelRoot.PopPanel?.GetChildPanel<UiPausePanel>() is { GameObject.ActiveInHierarchy: true } shown ? shown : null;

    /// <summary>Pauses the run: stops time and shows the pause (made on first use, then reused).</summary>
    public static void Pause()
    {
        if (Current is not null) return;
        var panel = PanelRoot.PopPanel?.GetChildPanel<UiPausePanel>() ?? PanelRoot.PopPanel?.NewChildPanel<UiPausePanel>(PanelPath);
        if (panel is null)
        {
            Log.Error("UiPausePanel: the pause panel could not be made");
            return;
        }
        panel._timeScale = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        CommonData.IsPause = true;
        panel.Show();
    }

    /// <summary>Hides the pause and lets time run again at the pace it had.</summary>
    public void Resume()
    {
        Time.TimeScale = _timeScale;
        CommonData.IsPause = false;
        Hide();
    }

    /// <summary>A click: the button sound; resume, or home through the mini-game frame's home button.</summary>
    public override void BtnClick(GameObject btn)
    {
        SSoundManager.PlayOnce(ClipsManager.BtnClip);
        switch (btn.Name)
        {
            case "Btn_Resume":
                Resume();
                return;
            case "Btn_PauseHome":
                Resume();
                if (PanelRoot.WinPanel?.GetChildPanel<UiCommonMenuPanel>() is { HomeBtn: { } home } frame) frame.BtnClick(home);
                return;
        }
    }

    /// <summary>Time never stays stopped behind a pause that is gone.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CommonData.IsPause && GameObject.ActiveSelf) Resume();
    }
}
