using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Templates;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Tirra.Hud;

/// <summary>Tirra's play screen: the full-screen touch area, the level's progress bar between the level badges at the top, the start hint "TrOperate" at the bottom, the sprint panel "JiasuObj" with the speed gauge "ColorImg" and the tap hint "DianjiTips", the floating texts' template under "TrFlowPoint" and the red hit overlay "BloodObj".</summary>
internal static class TirraHudLayout
{
    private static readonly Color Shade = Color.Hex("#2C3A5C");

    public static UiNode Build() => Ui.Panel("UiPlayPanel").Child(
        Ui.Image("OperateImg", null, Color.Clear).Stretch(),
        Ui.Image("BloodObj", TirraHudArt.Blood, raycast: false).Stretch().Hidden(),
        Progress(),
        Start(),
        Sprint(),
        Ui.Node("TrFlowPoint").Stretch().Pivot(0f, 0f).Child(
            Ui.Node("FlowTxt").Anchor(0f, 0f).Size(10f, 10f).Hidden().Child(
                Ui.Node("Move").Size(10f, 10f).Child(
                    Ui.Label("Shadow", "+1", 60, Shade.WithAlpha(0.3f)).At(0f, 116f).Size(160f, 80f),
                    Ui.Label("Plus", "+", 60, Color.White, TextAnchor.MiddleRight).At(-30f, 120f).Size(80f, 80f),
                    Ui.Label("ScoreLab", "1", 60, Color.White, TextAnchor.MiddleLeft).At(30f, 120f).Size(80f, 80f)))));

    // The bar "TrProgress": the level badge "CurLevelLab" on the left, the next level's on the right.
    private static UiNode Progress() =>
        Ui.Node("TrProgress").Anchor(0.5f, 1f).At(0f, -120f).Size(600f, 96f).Child(
            Ui.Image("Track", UiArt.Track, Color.White.WithAlpha(0.92f), raycast: false).Size(470f, 40f),
            Ui.Filled("ProgressImg", TirraHudArt.ProgressFill, FillMethod.Horizontal, 0f).Size(452f, 24f),
            Badge("Badge", "CurLevelLab", 0f, 96f, TirraHudArt.Blue, Color.White),
            Badge("NextBadge", "NextLevelLab", 1f, 80f, Color.White, TirraHudArt.BlueDeep));

    private static UiNode Badge(string name, string label, float side, float size, Color face, Color ink) =>
        Ui.Node(name).Anchor(side, 0.5f).Size(size, size).Child(
            Ui.Image("Shadow", UiArt.Disc, Shade.WithAlpha(0.25f), raycast: false).At(0f, -5f).Size(size, size),
            Ui.Image("Ring", UiArt.Disc, Color.White, raycast: false).Stretch(),
            Ui.Image("Face", UiArt.Disc, face, raycast: false).Stretch(7f, 7f, 7f, 7f),
            Ui.Label(label, "1", (int)(size * 0.46f), ink).Stretch(0f, 3f, 0f, 0f));

    // "TrOperate": how to play, until the first drag; the arrows sway.
    private static UiNode Start() =>
        Ui.Node("TrOperate").Anchor(0.5f, 0f).At(0f, 150f).Size(600f, 190f).Child(
            Ui.Image("Bg", UiArt.Track, Shade.WithAlpha(0.5f), raycast: false).Stretch(),
            Ui.Node("Arrows").At(0f, 34f).Size(300f, 70f).With<Spin>(s =>
            {
                s.DegreesPerSecond = 0f;
                s.PulseAmount = 0.08f;
                s.PulseRate = 1.2f;
            }).Child(
                Ui.Icon("Left", UiIcon.ArrowLeft, 60f, Color.White).At(-110f, 0f),
                Ui.Image("Dot", UiArt.Disc, Color.White, raycast: false).Size(40f, 40f),
                Ui.Icon("Right", UiIcon.ArrowRight, 60f, Color.White).At(110f, 0f)),
            PlayKit.Caption("Text", TirraText.DragToRun, 32, Color.White).At(0f, -22f).Size(560f, 50f),
            PlayKit.Caption("Rules", TirraText.MatchColours, 24, Color.White.WithAlpha(0.85f)).At(0f, -66f).Size(560f, 40f));

    // "JiasuObj": the sprint panel, shown past the finish point; the gauge fills with the taps.
    private static UiNode Sprint() =>
        Ui.Node("JiasuObj").Anchor(0.5f, 0f).At(0f, 190f).Size(620f, 230f).Hidden().Child(
            Ui.Card("Card").Stretch(),
            PlayKit.Caption("Title", TirraText.TapFast, 38, UiPalette.Ink).Anchor(0.5f, 1f).At(0f, -44f).Size(580f, 56f),
            Ui.Image("GaugeTrack", UiArt.Track, Color.Hex("#E7E1EE"), raycast: false).At(0f, -16f).Size(500f, 46f),
            Ui.Filled("ColorImg", TirraHudArt.Gauge, FillMethod.Horizontal, 0.1f).At(0f, -16f).Size(486f, 32f),
            Ui.Node("DianjiTips").Anchor(0.5f, 0f).At(0f, -10f).Size(260f, 80f).With<Spin>(s =>
            {
                s.DegreesPerSecond = 0f;
                s.PulseAmount = 0.12f;
                s.PulseRate = 2.4f;
            }).Child(
                Ui.Image("Bg", UiArt.Track, Color.Hex("#FF9F45"), raycast: false).Stretch(),
                PlayKit.Caption("Text", TirraText.Tap, 36, Color.White).Stretch(8f, 4f, 8f, 4f)));
}
