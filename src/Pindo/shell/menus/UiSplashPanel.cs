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

    /// <summary>Seconds after which the main menu's template is made, once the logo stands still.</summary>
    public const float PreloadTime = 0.6f;

    /// <summary>Seconds between two templates made ahead of their first use, after the main menu's.</summary>
    public const float WarmStep = 0.1f;

    private static readonly Action Preload = static () => SResources.Load<GameObject>(UiMenuPanel.PanelPath);

    /// <summary>
    /// Templates that are slow to lay out and paint the first time (tens of milliseconds each) and are opened later in
    /// play: they are made one at a time while the splash stands still, so that no panel hitches on first opening.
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

    // Seconds between two templates: the warm step, or less when the list would not fit in the splash otherwise.
    private static float Step => MathF.Min(WarmStep, (ShowTime - PreloadTime) / (WarmPaths.Count + 1));

    [NonCloned] private int _warmed;
    [NonCloned] private Action? _warmNext;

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
        _warmNext = WarmNext;
        GameObject.Invoke(PreloadTime + Step, _warmNext);
        GameObject.Invoke(ShowTime, OpenMenu);
    }

    /// <summary>Makes the next template of <see cref="WarmPaths"/> and schedules the one after it while the splash lasts.</summary>
    private void WarmNext()
    {
        if (_warmed >= WarmPaths.Count) return;
        SResources.Load<GameObject>(WarmPaths[_warmed++]);
        if (_warmed < WarmPaths.Count && PreloadTime + Step * (_warmed + 1) < ShowTime) GameObject.Invoke(Step, _warmNext!);
        else ReturnPaintingMemory();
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
