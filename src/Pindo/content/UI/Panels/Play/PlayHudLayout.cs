using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;
using Pindo.Content.Vaxo;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>Vaxo's play screen: the full-screen touch area, the level's progress bar between the level badges at the top, the score (the largest thing on screen) under it, the how-to-play hint at the bottom, and the floating points placed over the figure.</summary>
internal static class PlayHudLayout
{
    private const int ScoreSize = 132;

    public static UiNode Build() => Ui.Panel("UiPlayPanel").Child(
        Ui.Image("OperateImg", null, Color.Clear).Stretch(),
        Progress(),
        PlayKit.RimmedNumber("Score", "ScoreLab", "0", ScoreSize, Color.White, Color.Hex("#5B4434").WithAlpha(0.55f)).Anchor(0.5f, 1f).At(0f, -228f).Size(600f, 150f),
        Hint(),
        Ui.Node("FlowRoot").Stretch().Pivot(0f, 0f).Child(
            Ui.Node("FlowTxt").Size(10f, 10f).Hidden().Child(
                Ui.Node("Move").Size(10f, 10f).Child(
                    Ui.Label("Shadow", "+", 64, Color.Hex("#5B4434").WithAlpha(0.3f), TextAnchor.MiddleRight).At(-56f, 106f).Size(100f, 90f),
                    Ui.Label("Plus", "+", 64, UiPalette.Gold, TextAnchor.MiddleRight).At(-56f, 110f).Size(100f, 90f),
                    Ui.Label("ScoreLab", "2", 76, UiPalette.Gold, TextAnchor.MiddleLeft).At(46f, 110f).Size(110f, 90f)))));

    // The bar "TrProgress": the level badge "CurLevelLab" on the left, the next level's badge on the right; Vaxo's coral unless a game gives its own fill and accents.
    internal static UiNode Progress(Sprite? fill = null, Color? accent = null, Color? accentDeep = null) =>
        Ui.Node("TrProgress").Anchor(0.5f, 1f).At(0f, -120f).Size(600f, 96f).Child(
            Ui.Image("Track", UiArt.Track, Color.White.WithAlpha(0.9f), raycast: false).Size(470f, 40f),
            Ui.Filled("ProgressImg", fill ?? PlayArt.ProgressFill, FillMethod.Horizontal, 0f).Size(452f, 24f),
            Badge("Badge", "CurLevelLab", 0f, 96f, accent ?? PlayArt.Coral, Color.White),
            Badge("NextBadge", "NextLevelLab", 1f, 80f, Color.White, accentDeep ?? PlayArt.CoralDeep));

    private static UiNode Badge(string name, string label, float side, float size, Color face, Color ink) =>
        Ui.Node(name).Anchor(side, 0.5f).At(side == 0f ? 0f : 0f, 0f).Size(size, size).Child(
            Ui.Image("Shadow", UiArt.Disc, Color.Hex("#5B4434").WithAlpha(0.25f), raycast: false).At(0f, -5f).Size(size, size),
            Ui.Image("Ring", UiArt.Disc, Color.White, raycast: false).Stretch(),
            Ui.Image("Face", UiArt.Disc, face, raycast: false).Stretch(7f, 7f, 7f, 7f),
            Ui.Label(label, "1", (int)(size * 0.46f), ink).Stretch(0f, 3f, 0f, 0f));

    private static UiNode Hint() =>
        Ui.Node("OperateTipsLab").Anchor(0.5f, 0f).At(0f, 170f).Size(560f, 96f).With<Spin>(s =>
            {
                s.DegreesPerSecond = 0f;
                s.PulseAmount = 0.04f;
                s.PulseRate = 0.9f;
            }).Child(
            Ui.Image("Bg", UiArt.Track, Color.Hex("#4A3B52").WithAlpha(0.55f), raycast: false).Stretch(),
            Ui.Icon("Hand", UiIcon.ArrowDown, 52f, Color.White).Anchor(0f, 0.5f).At(34f, 2f),
            PlayKit.Caption("Text", PlayText.HoldToJump, 30, Color.White).Stretch(80f, 4f, 24f, 4f));
}
