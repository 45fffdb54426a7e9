using Engine.Mathematics;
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

    /// <summary>Seconds after which the main menu is made and drawn under the splash (the splash's layer is above the
    /// menu's), so that its first frame on screen costs no more than any other.</summary>
    public const float MenuTime = ShowTime - 0.3f;

    /// <summary>Seconds after which the main menu's template is made, once the logo stands still.</summary>
    public const float PreloadTime = 0.6f;

    /// <summary>Panels of a first game drawn once under the splash, in the order a player meets them.</summary>
    public static readonly IReadOnlyList<string> DrawnPaths =
    [
        UiCommonMenuPanel.PanelPath,
        Pindo.Vaxo.UiMenuPanel.PanelPath,
        Pindo.Vaxo.UiPlayPanel.PanelPath,
        Pindo.Vaxo.UiPlayPanel.ResultPanelPath,
        Pindo.Vaxo.UiPlayPanel.FuhuoPanelPath,
        UiNewSkinPanel.PanelPath,
        UiUnlockSkinPanel.PanelPath,
        AdManager.NoAdTipsPath,
    ];

    /// <summary>
    /// Templates that are slow to lay out and paint the first time (tens of milliseconds each) and are opened later in
    /// play, the drawn panels first: they are made one a frame while the splash stands still, so that no panel hitches on first opening.
    /// </summary>
    public static readonly IReadOnlyList<string> WarmPaths =
    [
        .. DrawnPaths,
        Pindo.Lumbo.UiPlayPanel.PanelPath,
        Pindo.Lumbo.UiPlayPanel.ResultPanelPath,
        Pindo.Lumbo.UiPlayPanel.FuhuoPanelPath,
        UiSettingPanel.PanelPath,
        UiPausePanel.PanelPath,
        UiSkinPanel.PanelPath,
        UiSkinPanel.TeshuPanelPath,
        UiSkinPanel.ClassicPanelPath,
        UiSkinPanel.CoinPanelPath,
    ];

    /// <summary>Seconds the first game's scene is drawn behind the splash, without the game, to have it ready for its first opening.</summary>
    public const float RehearsalTime = 0.2f;

    // The warm-up's next step; -1 before it starts at PreloadTime and once it is done.
    [NonCloned] private int _step = -1;
    [NonCloned] private GameObject? _drawn;

    /// <summary>The logo label "Lab_Log".</summary>
    public Text? LogLab;

    /// <summary>Creation step: the logo from scale zero to one over half a second; the main menu's template made while the splash stands still; the main menu under the splash at <see cref="MenuTime"/> and the splash gone at <see cref="ShowTime"/>.</summary>
    protected override void Awake()
    {
        base.Awake();
        LogLab = this.Bound<Text>("Lab_Log");
        if (LogLab is not null)
        {
            LogLab.Transform.LocalScale = Vector3.Zero;
            LogLab.Transform.TweenScale(1f, 0.5f);
        }
        GameObject.Invoke(PreloadTime, StartWarmUp);
        GameObject.Invoke(MenuTime, OpenMenu);
        GameObject.Invoke(ShowTime, CloseImmediate);
    }

    // The main menu's template first, then the other steps of the warm-up, one a frame (see Update).
    private void StartWarmUp()
    {
        FirstTapCode.PrepareInBackground();
        SResources.Load<GameObject>(UiMenuPanel.PanelPath);
        _step = 0;
    }

    /// <summary>
    /// After the main menu's template, one step a frame while the splash lasts: the templates of <see cref="WarmPaths"/>,
    /// then Vaxo's record code and its scene rehearsed with the figure in the worn skin behind the splash, then one by one
    /// the panels of <see cref="DrawnPaths"/> drawn for a frame under the splash. The first use of that code, the first
    /// upload of those pictures and meshes and the first glyphs of those texts each cost more than a frame; here nothing
    /// moves and no one waits.
    /// </summary>
    protected override void Update()
    {
        if (_step < 0) return;
        var at = _step++;
        if (at < WarmPaths.Count) SResources.Load(WarmPaths[at]);
        else if (at == WarmPaths.Count)
        {
            Pindo.Vaxo.LocalDataCore.Prepare();
            Pindo.Vaxo.SceneTools.Rehearse(RehearsalTime);
        }
        else DrawUnder(at - WarmPaths.Count - 1);
    }

    // Draws the panel template of DrawnPaths[index] under the splash's background until the next frame; after the last
    // one the warm-up ends and gives back the memory it left.
    private void DrawUnder(int index)
    {
        if (_drawn is not null) Destroy(_drawn);
        _drawn = null;
        if (index >= DrawnPaths.Count)
        {
            _step = -1;
            ReturnPaintingMemory();
            return;
        }
        if (SResources.Load<GameObject>(DrawnPaths[index]) is not { } template) return;
        _drawn = GameObject.CreateLocalChildByPrefab(template);
        _drawn?.Transform.SetAsFirstSibling();
    }

    // Painting the UI's pictures and making the templates leaves tens of megabytes of large scratch arrays behind;
    // one compacting collection (about 27 ms) while the splash still stands gives that memory back to the system.
    private static void ReturnPaintingMemory()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void OpenMenu() => PanelRoot.WinPanel?.NewChildPanel<UiMenuPanel>(UiMenuPanel.PanelPath)?.Show();
}
