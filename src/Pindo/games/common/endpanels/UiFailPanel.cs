using Engine.Timing;
using KtEngine;

namespace Pindo;

/// <summary>The shell's fail panel on the profile level: skip the level for a reward video, or give up; both go back to the main menu.</summary>
/// <remarks>No flow of the game opens it. The close button shows once the panel has been up for <see cref="LimitTime"/> seconds.</remarks>
public class UiFailPanel : UiEndPanel
{
    public const string PanelPath = "Common/UI/UiResult/UiFailPanel";

    public GameObject? CloseBtnObj;
    public float DownTime;
    public float LimitTime = 5f;
    private bool _finish;

    [NonCloned] private bool _ended;

    protected override void Awake()
    {
        base.Awake();
        CloseBtnObj = Transform.GetChildByName("Btn_Close")?.GameObject;
        CloseBtnObj?.SetActive(false);
    }

    protected override void Update()
    {
        if (_finish) return;
        DownTime += Time.DeltaTime;
        if (DownTime < LimitTime) return;
        _finish = true;
        CloseBtnObj?.SetActive(true);
    }

    protected override void OnButton(string name)
    {
        if (VideoButton(name, AdDone) || name != "Btn_Close" || _ended) return;
        _ended = true;
        EndPanels.MainMenu()?.Show();
        CommonData.ShowInterAd();
        EndPanels.CloseWithParent(this);
    }

    /// <summary>The video was watched: the next profile level, back in the main menu.</summary>
    public void AdDone()
    {
        if (_ended || !IsAlive(this)) return;
        _ended = true;
        CommonData.UserData.Level = Counts.Add(CommonData.UserData.Level, 1);
        EndPanels.MainMenu()?.Show();
        EndPanels.CloseWithParent(this);
    }
}
