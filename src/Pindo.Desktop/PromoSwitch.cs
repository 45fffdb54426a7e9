namespace Pindo.Desktop;

/// <summary>--promo: starts the cross-promotion once the game has booted (what is cached, and the online refresh against the given server) and shows the banner strip as soon as its icons have loaded.</summary>
public static class PromoSwitch
{
    /// <summary>Starts the manager in a booted world.</summary>
    public static void Install(World world)
    {
        World.Current = world;
        var manager = KtEngine.KtAdManager.Instance;
        manager.Init();
        manager.CheckBundleId();
        manager.GameObject.AddComponent<BannerWhenReady>();
    }

    /// <summary>Shows the banner once, when at least five icons have loaded; the game's panels show it again when they open.</summary>
    private sealed class BannerWhenReady : Behaviour
    {
        private float _waited;

        protected override void Update()
        {
            var manager = GetComponent<KtEngine.KtAdManager>();
            _waited += Engine.Timing.Time.UnscaledDeltaTime;
            if (manager is null || _waited > 30f)
            {
                Destroy(this);
                return;
            }
            if (manager.IconDict.Count < 5 || KtEngine.PanelRoot.PopPanel is null) return;
            manager.ShowBanner();
            Destroy(this);
        }
    }
}
