using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;
using KtEngine;
using Pindo.Content.UI.Templates;

namespace Pindo.Tests.Ui;

/// <summary>A fresh game process in miniature for UI tests: clean statics, a headless host of a screen size, the UI root built with the 720 × 1280 design size.</summary>
/// <remarks>Use inside the game collection; dispose to put the statics back.</remarks>
internal sealed class UiHarness : IDisposable
{
    public UiHarness(int width = 720, int height = 1280, bool build = true)
    {
        GameEntry.ResetProcessState();
        Host = new HeadlessHost(width: width, height: height);
        if (!build) return;
        UiManager.Instance.Init();
        UiManager.SetSize(720f, 1280f);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public static WinPanel Win => PanelRoot.WinPanel!;

    public static PopPanel Pop => PanelRoot.PopPanel!;

    public static TipsPanel Tips => PanelRoot.TipsPanel!;

    /// <summary>Registers a template built from a layout under a path.</summary>
    public void Template(string path, Func<UiNode> layout) => Assert.True(UiTemplates.Register(World.Resources, path, layout));

    /// <summary>The screen point at the centre of a UI object.</summary>
    public static Vector2 CentreOf(GameObject go) => ((RectTransform)go.Transform).ScreenCenter;

    public void Dispose()
    {
        GameEntry.ResetProcessState();
        Host.Dispose();
    }
}
