using KtEngine;

namespace Pindo;

/// <summary>The shell's step panel on the profile level: go on for a reward video, skip the level for one, or close; each goes back to the main menu.</summary>
/// <remarks>No flow of the game opens it. The close button shows after 1.5 s.</remarks>
public class UiStepPanel : UiEndPanel
{
    public const string PanelPath = "Common/UI/UiResult/UiStepPanel";
    public const float CloseBtnDelay = 1.5f;

    public GameObject? CloseBtnObj;

    [NonCloned] private bool _ended;

    protected override void Awake()
    {
        base.Awake();
        CloseBtnObj = Transform.GetChildByName("Btn_Close")?.GameObject;
        EndPanels.ShowLater(this, CloseBtnObj, CloseBtnDelay);
    }

    protected override void OnButton(string name)
    {
        if (!VideoButton(name, AdDone, SkipAdDone) && name == "Btn_Close") Return(interstitial: true);
    }

    /// <summary>The video to go on was watched.</summary>
    public void AdDone()
    {
        if (!IsAlive(this) || _ended) return;
        CommonData.GameOver = false;
        Return(interstitial: false);
    }

    /// <summary>The video to skip was watched: the next profile level.</summary>
    public void SkipAdDone()
    {
        if (!IsAlive(this) || _ended) return;
        CommonData.UserData.Level = Counts.Add(CommonData.UserData.Level, 1);
        Return(interstitial: true);
    }

    private void Return(bool interstitial)
    {
        if (_ended) return;
        _ended = true;
        var parent = ParentPanel;
        CloseImmediate();
        RunExit.ShowMenu<UiMenuPanel>(parent);
        if (interstitial) CommonData.ShowInterAd();
    }
}
