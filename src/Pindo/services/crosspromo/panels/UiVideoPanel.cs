using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>A looping video of the advertised games, eight seconds each, with the game's name, a button to its page and a close button.</summary>
/// <remarks>Showing the panel again restarts the cycle instead of adding a second one.</remarks>
public class UiVideoPanel : UiPanel
{
    /// <summary>Seconds each video plays before the next.</summary>
    public const float StepSeconds = 8f;

    [NonCloned] public KVideoPlayer? Player;
    [NonCloned] public Text? Lab_Name;
    public string AppPkg = "";
    public int cnt;
    private int _cycle;

    protected override void Awake()
    {
        base.Awake();
        var player = UiBannerPanel.FindDeep(Transform, "VideoPlayer");
        Player = player?.GameObject.GetComponent<KVideoPlayer>() ?? player?.GameObject.AddComponent<KVideoPlayer>();
        Lab_Name = UIComponents.GetValueOrDefault("Lab_Name") as Text;
        if (Player is null) Log.Error("UiVideoPanel: the template has no VideoPlayer");
    }

    /// <summary>Shows the panel and plays the current video.</summary>
    public override void Show()
    {
        base.Show();
        Play();
    }

    /// <summary>Plays entry <see cref="cnt"/> of the video list and schedules the next one.</summary>
    public void Play()
    {
        var manager = KtAdManager.Instance;
        if (manager.VideoList.Count == 0) return;
        if (cnt >= manager.VideoList.Count) cnt = 0;
        AppPkg = manager.VideoList[cnt];
        if (Lab_Name is not null) Lab_Name.Content = manager.LocalDict.TryGetValue(AppPkg, out var game) ? game.GameName : AppPkg;
        var source = manager.VideoDict.GetValueOrDefault(AppPkg, "");
        Log.Debug("播放视频：" + source);
        if (Player is not null)
        {
            Player.Poster = manager.IconDict.GetValueOrDefault(AppPkg);
            Player.Url = source;
            Player.Play();
        }
        var cycle = ++_cycle;
        GameObject.Invoke(StepSeconds, () =>
        {
            if (cycle != _cycle) return;
            cnt = (cnt + 1) % Math.Max(1, KtAdManager.Instance.VideoList.Count);
            if (GameObject.ActiveInHierarchy) Play();
        });
    }

    public override void BtnClick(GameObject btn)
    {
        switch (btn.Name)
        {
            case "Btn_Close":
                CloseImmediate();
                break;
            case "Btn_Url":
                var manager = KtAdManager.Instance;
                PromoOpen.OpenGame(manager, AppPkg);
                PromoOpen.ReportDownload(manager, AppPkg);
                break;
        }
    }
}
