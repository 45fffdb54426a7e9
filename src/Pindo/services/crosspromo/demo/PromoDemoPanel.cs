/*
 * Drives the demo from a per-frame Update that passes through two stages: it polls KtAdManager
 * until the icons are there and shows the banner, then counts down and opens the next entry of
 * Order. Clicks and turns both end in Open, which closes the previous panel before making the new
 * one. A click on a known button sets _manual, which nothing here clears, so the turns stay
 * stopped.
 */
namespace KtEngine;

/// <summary>The promotion demo: waits for the icons, shows the banner, then opens the video, the picture and the introduction sheet in turn; its buttons open one at once and stop the turns.</summary>
internal sealed class PromoDemoPanel : UiPanel
{
    private static readonly string[] Order = ["Btn_Video", "Btn_Insert", "Btn_Intro"];
    private bool _bannerShown;
    private bool _manual;
    /// <summary>
    /// Starts at -1 so that the first step, (-1 + 1) % 3, gives 0, the video.
    /// </summary>
    private int _turn = -1;
    private float _clock;

    protected override void Update()
    {
        var manager = KtAdManager.Instance;
        // The count matters too: with an empty game list AllIcons is true at once.
        if (!_bannerShown && manager.IconDict.Count >= 5 && AllIcons(manager))
        {
            _bannerShown = true;
            manager.ShowBanner();
        }
        if (_manual || !_bannerShown) return;
        // The clock starts at 0, so the first panel opens in the same frame as the banner;
        // unscaled time keeps turns independent of the time scale.
        _clock -= Engine.Timing.Time.UnscaledDeltaTime;
        if (_clock > 0f) return;
        _clock = PromoScene.TurnSeconds;
        _turn = (_turn + 1) % Order.Length;
        Open(Order[_turn]);
    }

    private static bool AllIcons(KtAdManager manager)
    {
        foreach (var pkg in manager.Games)
            if (!manager.IconDict.ContainsKey(pkg)) return false;
        return true;
    }

    public override void BtnClick(GameObject btn)
    {
        if (btn.Name is not ("Btn_Video" or "Btn_Insert" or "Btn_Intro" or "Btn_Banner")) return;
        _manual = true;
        Open(btn.Name);
    }

    private void Open(string which)
    {
        var manager = KtAdManager.Instance;
        var host = PanelRoot.PopPanel;
        if (host is null) return;
        host.GetChildPanel<UiInsertPanel>()?.CloseImmediate();
        host.GetChildPanel<UiIntroductionPanel>()?.CloseImmediate();
        // The video is looked up under this panel, which is handed to ShowVideo; the other two
        // live under the pop-up root.
        GetChildPanel<UiVideoPanel>()?.CloseImmediate();
        var pkg = manager.Games.Count > 0 ? manager.Games[0] : "";
        switch (which)
        {
            case "Btn_Banner":
                manager.ShowBanner();
                break;
            case "Btn_Video":
                manager.ShowVideo(this);
                break;
            case "Btn_Insert":
                var insert = host.NewChildPanel<UiInsertPanel>(Pindo.Content.UI.Panels.Promo.PromoPanels.InsertPath);
                insert?.Set(ShotOf(manager, pkg), pkg);
                insert?.Show();
                break;
            case "Btn_Intro":
                // Takes the second game when there is one, so the sheet differs from the picture's
                // game.
                var pick = manager.Games.Count > 1 ? manager.Games[1] : pkg;
                host.NewChildPanel<UiIntroductionPanel>(Pindo.Content.UI.Panels.Promo.PromoPanels.IntroductionPath)?.Set(pick);
                break;
        }
    }

    // The insert shows the game's first screenshot from the folder in use.
    private static Engine.Rendering.Texture? ShotOf(KtAdManager manager, string pkg)
    {
        var path = Path.Combine(manager._localPath, pkg, "1.jpg");
        // A missing or unreadable picture gives null, and the insert still opens.
        try { return File.Exists(path) ? Engine.Rendering.Texture2D.FromPng(File.ReadAllBytes(path), pkg + "/1") : null; }
        catch (IOException ex)
        {
            Log.Warning("promo demo: " + path + ": " + ex.Message);
            return null;
        }
    }
}
