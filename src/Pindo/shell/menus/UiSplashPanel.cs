using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The first screen: the logo grows in, and two seconds later the main menu takes its place.</summary>
public class UiSplashPanel : UiPanel
{
    /// <summary>The template's resource path.</summary>
    public const string PanelPath = "Common/UI/UiSplash/UiSplashPanel";

    /// <summary>Seconds the splash stays before the main menu replaces it.</summary>
    public const float ShowTime = 2f;

    /// <summary>Seconds after which the main menu's template is made, once the logo stands still.</summary>
    public const float PreloadTime = 0.6f;

    private static readonly Action Preload = static () => SResources.Load<GameObject>(UiMenuPanel.PanelPath);

    /// <summary>
    /// Templates that are slow to lay out and paint the first time (tens of milliseconds each) and are opened later in
    /// play: they are made one a frame while the splash stands still, so that no panel hitches on first opening.
    /// </summary>
    public static readonly IReadOnlyList<string> WarmPaths =
    [
        UiCommonMenuPanel.PanelPath,
        Pindo.Vaxo.UiPlayPanel.PanelPath,
        Pindo.Vaxo.UiPlayPanel.ResultPanelPath,
        Pindo.Vaxo.UiPlayPanel.FuhuoPanelPath,
        Pindo.Lumbo.UiPlayPanel.PanelPath,
        Pindo.Lumbo.UiPlayPanel.ResultPanelPath,
        Pindo.Lumbo.UiPlayPanel.FuhuoPanelPath,
        UiNewSkinPanel.PanelPath,
        UiUnlockSkinPanel.PanelPath,
        AdManager.NoAdTipsPath,
        UiSettingPanel.PanelPath,
        UiPausePanel.PanelPath,
        UiSkinPanel.PanelPath,
        UiSkinPanel.TeshuPanelPath,
        UiSkinPanel.ClassicPanelPath,
        UiSkinPanel.CoinPanelPath,
    ];

    /// <summary>Seconds the first game's scene is drawn behind the splash, without the game, to have it ready for its first opening.</summary>
    public const float RehearsalTime = 0.2f;

    [NonCloned] private float _shown;
    [NonCloned] private int _warmed;

    /// <summary>The logo label "Lab_Log".</summary>
    public Text? LogLab;

    /// <summary>Creation step: the logo from scale zero to one over half a second; the main menu's template made while the splash stands still; the main menu after <see cref="ShowTime"/>.</summary>
    protected override void Awake()
    {
        base.Awake();
        LogLab = this.Bound<Text>("Lab_Log");
        if (LogLab is not null)
        {
            LogLab.Transform.LocalScale = Vector3.Zero;
            LogLab.Transform.TweenScale(1f, 0.5f);
        }
        GameObject.Invoke(PreloadTime, Preload);
        GameObject.Invoke(ShowTime, OpenMenu);
    }

    /// <summary>After the main menu's template, one template a frame while the splash lasts: the panels of
    /// <see cref="WarmPaths"/>, then what the first game's scene is built from and the worn skin (the first
    /// use of that code costs more than a frame).</summary>
    protected override void Update()
    {
        _shown += Time.DeltaTime;
        if (_shown <= PreloadTime || _warmed < 0) return;
        var scene = Pindo.Vaxo.SceneTools.WarmPaths;
        var at = _warmed++;
        if (at < WarmPaths.Count) SResources.Load(WarmPaths[at]);
        else if (at < WarmPaths.Count + scene.Count) SResources.Load(scene[at - WarmPaths.Count]);
        else
        {
            Pindo.Vaxo.SceneTools.Rehearse(RehearsalTime);
            _warmed = -1;
            ReturnPaintingMemory();
        }
    }

    // Painting the UI's pictures and making the templates leaves tens of megabytes of large scratch arrays behind;
    // one compacting collection (about 27 ms) while the splash still stands gives that memory back to the system.
    private static void ReturnPaintingMemory()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void OpenMenu()
    {
        PanelRoot.WinPanel?.NewChildPanel<UiMenuPanel>(UiMenuPanel.PanelPath)?.Show();
        CloseImmediate();
    }
}
