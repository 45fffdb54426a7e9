using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Templates;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Quenn;

/// <summary>Registers Quenn's play screen, revive panel and result panel by their resource paths.</summary>
/// <remarks>The revive and result panels share the layouts of the other games, with Quenn's ribbon; the play screen has its own hint, a butter progress bar and a floating bonus that flies off to the upper right.</remarks>
internal static class QuennPanels
{
    public static readonly (string Zh, string En) TapToJump = ("点击跳跃，让豆腐从脚下滑过", "Tap to jump as the tofu slides under");

    private const int ScoreSize = 132;

    // The progress fill in Quenn's butter yellow, drawn once per process on first use.
    private static readonly Lazy<Sprite> ButterFill = new(() => UiSprites.Picture("QuennProgressFill", 880, 48, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 24f, 438f, 22f, 22f), (_, y) => Color.Lerp(QuennPalette.DeepButter, QuennPalette.Butter, y / 48f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, 440f, 33f, 424f, 6f, 6f), Color.White.WithAlpha(0.4f));
    }, UiSprites.PixelsPerUnit));

    public static void Register(ResourceRegistry resources)
    {
        Register(resources, Pindo.Quenn.UiPlayPanel.PanelPath, Hud);
        // The shared dialogs in Quenn's butter yellow.
        Register(resources, Pindo.Quenn.UiPlayPanel.FuhuoPanelPath, static () => ReviveLayout.Build().Wire(static go =>
        {
            if (go.Transform.GetChildByName("Ribbon")?.GameObject.GetComponent<Image>() is { } ribbon) ribbon.Sprite = RibbonArt.For(MenuLook.Quenn);
        }));
        Register(resources, Pindo.Quenn.UiPlayPanel.ResultPanelPath, static () => ResultLayout.Build(MenuLook.Quenn));
    }

    private static void Register(ResourceRegistry resources, string path, Func<UiNode> layout) =>
        resources.Register(path, () =>
        {
            var node = layout();
            if (node.Name == UiPanel.PanelName(path)) return node.Build();
            Log.Error("QuennPanels: the template at " + path + " is named " + node.Name + ", not " + UiPanel.PanelName(path));
            return null!;
        });

    /// <summary>The play screen: the touch area, the progress bar between the level badges, the score, the tap hint and the floating bonus.</summary>
    internal static UiNode Hud() => Ui.Panel("UiPlayPanel").Child(
        Ui.Image("OperateImg", null, Color.Clear).Stretch(),
        PlayHudLayout.Progress(ButterFill.Value, QuennPalette.DeepButter, QuennPalette.DeepButter),
        PlayKit.RimmedNumber("Score", "ScoreLab", "0", ScoreSize, Color.White, Color.Hex("#5B4434").WithAlpha(0.55f)).Anchor(0.5f, 1f).At(0f, -228f).Size(600f, 150f),
        Ui.Node("OperateTipsLab").Anchor(0.5f, 0f).At(0f, 170f).Size(600f, 96f).With<Spin>(s =>
            {
                s.DegreesPerSecond = 0f;
                s.PulseAmount = 0.04f;
                s.PulseRate = 0.9f;
            }).Child(
            Ui.Image("Bg", UiArt.Track, Color.Hex("#4A3B52").WithAlpha(0.55f), raycast: false).Stretch(),
            Ui.Icon("Hand", UiIcon.ArrowDown, 52f, Color.White).Anchor(0f, 0.5f).At(34f, 2f),
            PlayKit.Caption("Text", TapToJump, 28, Color.White).Stretch(80f, 4f, 24f, 4f)),
        Ui.Node("FlowRoot").Anchor(0.5f, 0.5f).At(40f, 40f).Size(10f, 10f).Child(
            Ui.Node("FlowTxt").Size(10f, 10f).Hidden().Child(
                Ui.Label("Shadow", "+", 64, Color.Hex("#5B4434").WithAlpha(0.3f), TextAnchor.MiddleRight).At(-56f, -4f).Size(100f, 90f),
                Ui.Label("Plus", "+", 64, UiPalette.Gold, TextAnchor.MiddleRight).At(-56f, 0f).Size(100f, 90f),
                Ui.Label("ScoreLab", "2", 76, UiPalette.Gold, TextAnchor.MiddleLeft).At(46f, 0f).Size(110f, 90f))));
}
