using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;
using Pindo.Content.Vaxo;
using Pindo.Lumbo;

namespace Pindo.Content.Lumbo;

/// <summary>Lumbo's three panels: the play screen with the steering hint, the revive panel and the result panel, in the lagoon's teal.</summary>
internal static class LumboPanels
{
    private const int ScoreSize = 132;
    private static readonly Color Ink = Color.Hex("#1F5E66");

    public static readonly (string Zh, string En) DragToSteer = ("左右拖动,操控方向", "Drag left and right to steer");
    public static readonly (string Zh, string En) TapToHop = ("点击屏幕开始跳跃", "Tap to start hopping");
    public static readonly (string Zh, string En) Splash = ("扑通!", "Splash!");

    /// <summary>Registers the three panel templates by their paths.</summary>
    public static void Register(ResourceRegistry resources)
    {
        UiTemplates.Register(resources, UiPlayPanel.PanelPath, Hud);
        UiTemplates.Register(resources, UiPlayPanel.FuhuoPanelPath, Revive);
        UiTemplates.Register(resources, UiPlayPanel.ResultPanelPath, Result);
    }

    /// <summary>The play screen: the touch area, the progress bar between the level badges, the score, the start hint "TrOperate" and the floating points.</summary>
    public static UiNode Hud() => Ui.Panel("UiPlayPanel").Child(
            Ui.Image("OperateImg", null, Color.Clear).Stretch(),
            Progress(),
            PlayKit.RimmedNumber("Score", "ScoreLab", "0", ScoreSize, Color.White, Ink.WithAlpha(0.6f)).Anchor(0.5f, 1f).At(0f, -228f).Size(600f, 150f),
            StartHint(),
            Ui.Node("FlowRoot").Stretch().Pivot(0f, 0f).Child(
                Ui.Node("FlowTxt").Size(10f, 10f).Hidden().Child(
                    Ui.Node("Move").Size(10f, 10f).Child(
                        Ui.Label("Shadow", "+", 64, Ink.WithAlpha(0.3f), TextAnchor.MiddleRight).At(-56f, 106f).Size(100f, 90f),
                        Ui.Label("Plus", "+", 64, LumboPalette.Lemon, TextAnchor.MiddleRight).At(-56f, 110f).Size(100f, 90f),
                        Ui.Label("ScoreLab", "2", 76, LumboPalette.Lemon, TextAnchor.MiddleLeft).At(46f, 110f).Size(110f, 90f)))));

    private static UiNode Progress() =>
        Ui.Node("TrProgress").Anchor(0.5f, 1f).At(0f, -120f).Size(600f, 96f).Child(
            Ui.Image("Track", UiArt.Track, Color.White.WithAlpha(0.9f), raycast: false).Size(470f, 40f),
            Ui.Filled("ProgressImg", LumboArt.ProgressFill, FillMethod.Horizontal, 0f).Size(452f, 24f),
            Badge("Badge", "CurLevelLab", 0f, 96f, LumboArt.Teal, Color.White),
            Badge("NextBadge", "NextLevelLab", 1f, 80f, Color.White, LumboArt.TealDeep));

    private static UiNode Badge(string name, string label, float side, float size, Color face, Color ink) =>
        Ui.Node(name).Anchor(side, 0.5f).Size(size, size).Child(
            Ui.Image("Shadow", UiArt.Disc, Ink.WithAlpha(0.25f), raycast: false).At(0f, -5f).Size(size, size),
            Ui.Image("Ring", UiArt.Disc, Color.White, raycast: false).Stretch(),
            Ui.Image("Face", UiArt.Disc, face, raycast: false).Stretch(7f, 7f, 7f, 7f),
            Ui.Label(label, "1", (int)(size * 0.46f), ink).Stretch(0f, 3f, 0f, 0f));

    // The start hint: a finger that sways left and right over its swipe path, and two lines on how to play.
    private static UiNode StartHint() =>
        Ui.Node("TrOperate").Anchor(0.5f, 0f).At(0f, 120f).Size(600f, 220f).Child(
            Ui.Image("Bg", UiArt.Track, Ink.WithAlpha(0.5f), raycast: false).Stretch(),
            Ui.Image("Swipe", LumboArt.Swipe, raycast: false).Anchor(0.5f, 1f).At(0f, -52f).Size(320f, 40f),
            Ui.Icon("Left", UiIcon.ArrowLeft, 44f, Color.White).Anchor(0.5f, 1f).At(-200f, -52f),
            Ui.Icon("Right", UiIcon.ArrowRight, 44f, Color.White).Anchor(0.5f, 1f).At(200f, -52f),
            Ui.Node("Finger").Anchor(0.5f, 1f).At(0f, -52f).Size(70f, 70f).With<Sway>().Child(
                Ui.Image("Shadow", UiArt.Disc, Ink.WithAlpha(0.3f), raycast: false).At(0f, -5f).Size(62f, 62f),
                Ui.Image("Tip", UiArt.Disc, Color.White, raycast: false).Size(62f, 62f),
                Ui.Image("Core", UiArt.Disc, LumboArt.Teal, raycast: false).Size(30f, 30f)),
            PlayKit.Caption("Steer", DragToSteer, 32, Color.White).Anchor(0.5f, 0f).At(0f, 66f).Size(560f, 46f),
            PlayKit.Caption("Start", TapToHop, 26, LumboPalette.Foam).Anchor(0.5f, 0f).At(0f, 24f).Size(560f, 40f));

    /// <summary>The revive panel: the dialog "Anchor_Middle" with a life ring, the score and best score (classic) or the level (level mode), revive and skip, and "Btn_Close" (give up) under it.</summary>
    public static UiNode Revive() => Ui.Panel("UiFuhuoPanel").Child(
        ShellKit.Mask(),
        Dialog("Anchor_Middle", 600f, 720f, PlayText.Continue,
                Ui.Image("Halo", PlayArt.Halo, LumboPalette.Aqua, raycast: false).At(0f, 170f).Size(330f, 330f),
                LifeRing().At(0f, 170f),
                Ui.Label("ScoreLab", "", 64, UiPalette.Ink).At(0f, 20f).Size(560f, 90f),
                Ui.Label("TipsLab", "", 30, UiPalette.InkSoft).At(0f, -42f).Size(560f, 50f),
                Ui.Label(UiFuhuoPanel.LevelLabName, "", 56, LumboArt.TealDeep).At(0f, -8f).Size(560f, 80f).Hidden(),
                PlayKit.VideoButton("Btn_Ad", PlayText.Revive, UiArt.GreenButton).At(0f, -140f),
                PlayKit.VideoButton("Btn_Skip", PlayText.SkipLevel, UiArt.SkyButton, 400f, 104f).At(0f, -268f))
            .At(0f, 60f),
        PlayKit.TextButton("Btn_Close", PlayText.GiveUp).At(0f, -380f));

    // A life ring bobbing on the water: red and white quarters around a hole.
    private static UiNode LifeRing() => Ui.Node("LifeRing").Size(200f, 200f).With<Spin>(s =>
        {
            s.DegreesPerSecond = 0f;
            s.PulseAmount = 0.05f;
            s.PulseRate = 0.9f;
        }).Child(
        Ui.Image("Shadow", UiArt.Ring, Ink.WithAlpha(0.22f), raycast: false).At(0f, -8f).Size(200f, 200f),
        Ui.Image("Ring", UiArt.Ring, Color.White, raycast: false).Size(200f, 200f),
        Ui.Filled("Red1", UiArt.Ring, FillMethod.Radial360, 0.25f, UiPalette.Red).Size(200f, 200f),
        Ui.Filled("Red2", UiArt.Ring, FillMethod.Radial360, 0.25f, UiPalette.Red, origin: 2).Size(200f, 200f),
        PlayKit.Caption("Splash", Splash, 30, LumboArt.TealDeep).At(0f, 0f).Size(110f, 44f));

    /// <summary>The result panel: the coin counter "Coin", and a dialog under Lumbo's ribbon with the score, the level strip "TrLevels", the reward, "Btn_Ad" (×5) and "Btn_Close" (collect).</summary>
    public static UiNode Result() => ResultLayout.Build(MenuLook.Lumbo);

    private static UiNode Dialog(string name, float width, float height, (string Zh, string En) title, params UiNode[] parts) =>
        PlayKit.Dialog(MenuLook.Lumbo, name, width, height, title, parts);
}
