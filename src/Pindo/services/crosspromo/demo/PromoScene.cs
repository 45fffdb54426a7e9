using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Promo;
using Pindo.Content.UI.Templates;

namespace KtEngine;

/// <summary>A scene that shows the four promotion panels on the real UI root against a promotion folder: the banner strip stays at the bottom while the video, the picture and the introduction sheet take turns (or open from the buttons at the top).</summary>
public static class PromoScene
{
    /// <summary>The name the scene is opened by.</summary>
    public const string SceneName = "promo";

    /// <summary>Seconds each panel stays before the next, until a button is pressed.</summary>
    public const float TurnSeconds = 3f;

    /// <summary>Builds the UI root (720 × 1280), starts the promotion manager on the folder shipped beside the game (<paramref name="shippedFolder"/> holds "AdDate") and opens the demo panel.</summary>
    public static void Build(Scene scene, string? shippedFolder)
    {
        var world = World.Current;
        if (shippedFolder is not null) world.Application.StreamingAssetsPath = shippedFolder;
        PromoPanels.Register(world.Resources);
        if (!world.Resources.Contains(PromoDemoLayout.Path)) UiTemplates.Register(world.Resources, PromoDemoLayout.Path, PromoDemoLayout.Panel);

        var backdrop = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = UiPalette.Peach;

        GameUiRoot.SetUp();
        var manager = KtAdManager.Instance;
        if (!manager.IsInit) manager.Init();
        PanelRoot.WinPanel?.NewChildPanel<PromoDemoPanel>(PromoDemoLayout.Path)?.Show();
    }
}
