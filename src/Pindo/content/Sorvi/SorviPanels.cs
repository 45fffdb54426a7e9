using Engine.Mathematics;
using Engine.Resources;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Templates;
using Pindo.Content.Vaxo;
using static Pindo.Content.Sorvi.SorviPalette;

namespace Pindo.Content.Sorvi;

/// <summary>Sorvi's three panels: the play screen, and the revive and result panels in Sorvi's magenta.</summary>
internal static class SorviPanels
{
    public static readonly (string Zh, string En) DragToSteer = ("左右滑动,收集高跟鞋", "Drag to steer, collect the heels");
    public static readonly (string Zh, string En) LevelCaption = ("关卡", "Level");

    // A magenta pill drawn whole, for the horizontally filled progress bar.
    private static readonly Lazy<Sprite> FillSprite = new(() => UiSprites.Picture("SorviProgressFill", 912, 52, c =>
    {
        c.Fill((x, y) => Sdf.RoundBox(x, y, 456f, 26f, 454f, 24f, 24f), (_, y) => Color.Lerp(DeepMagenta, Magenta, y / 52f));
        c.Fill((x, y) => Sdf.RoundBox(x, y, 456f, 37f, 436f, 6f, 6f), White.WithAlpha(0.4f));
    }, UiSprites.PixelsPerUnit));

    public static void Register(ResourceRegistry resources)
    {
        UiTemplates.Register(resources, Pindo.Sorvi.UiPlayPanel.PanelPath, PlayScreen);
        UiTemplates.Register(resources, Pindo.Sorvi.UiPlayPanel.FuhuoPanelPath, () => InSorviColours(ReviveLayout.Build()));
        // The runner has no score: the result's score line stays empty and out of sight.
        UiTemplates.Register(resources, Pindo.Sorvi.UiPlayPanel.ResultPanelPath, () => InSorviColours(ResultLayout.Build())
            .Wire(go => go.Transform.GetChildByName("ScoreLab")?.GameObject.SetActive(false)));
    }

    // The shared dialogs wear Sorvi's ribbon.
    private static UiNode InSorviColours(UiNode panel) => panel.Wire(go =>
    {
        var ribbon = go.Transform.GetChildByName("Ribbon")?.GameObject.GetComponent<Image>();
        if (ribbon is not null) ribbon.Sprite = RibbonArt.For(MenuLook.Sorvi);
    });

    /// <summary>The play screen: the touch area, the level's progress between two level discs at the top, and the steering hint "TrOperate" until the first drag.</summary>
    public static UiNode PlayScreen() => Ui.Panel("UiPlayPanel").Child(
        Ui.Image("OperateImg", null, Color.Clear).Stretch(),
        Ui.Node("TrProgress").Anchor(0.5f, 1f).At(0f, -118f).Size(620f, 110f).Child(
            Ui.Image("Shade", UiArt.Track, UiPalette.Shadow, raycast: false).At(0f, -5f).Size(476f, 44f),
            Ui.Image("Track", UiArt.Track, White, raycast: false).Size(476f, 44f),
            Ui.Filled("ProgressImg", FillSprite.Value, Engine.Rendering.FillMethod.Horizontal, 0f).Size(456f, 26f),
            LevelDisc("Badge", "CurLevelLab", 0f, 104f, Magenta, White),
            LevelDisc("NextBadge", "NextLevelLab", 1f, 84f, White, DeepMagenta)),
        Ui.Node("TrOperate").Anchor(0.5f, 0f).At(0f, 190f).Size(600f, 190f).Child(
            Ui.Image("Bg", UiArt.Track, Ink.WithAlpha(0.5f), raycast: false).At(0f, -46f).Size(560f, 84f),
            PlayKit.Caption("Text", DragToSteer, 32, White).At(0f, -46f).Size(520f, 70f),
            Ui.Icon("Left", UiIcon.ArrowLeft, 56f, White).At(-120f, 46f),
            Ui.Icon("Right", UiIcon.ArrowRight, 56f, White).At(120f, 46f),
            Ui.Image("Finger", UiArt.Disc, Rose, raycast: false).At(0f, 46f).Size(78f, 78f)
                .With<HintSway>(s => s.Amplitude = 70f)));

    private static UiNode LevelDisc(string name, string label, float side, float size, Color face, Color ink) =>
        Ui.Image(name, UiArt.Disc, UiPalette.Shadow, raycast: false).Anchor(side, 0.5f).Size(size, size).Child(
            Ui.Image("Rim", UiArt.Disc, White, raycast: false).Stretch(0f, 5f, 0f, -5f),
            Ui.Image("Face", UiArt.Disc, face, raycast: false).Stretch(7f, 12f, 7f, 2f),
            Ui.Label(label, "1", (int)(size * 0.44f), ink).Stretch(0f, 8f, 0f, 0f));
}
