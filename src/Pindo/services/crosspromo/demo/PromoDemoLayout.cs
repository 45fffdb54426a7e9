/*
 * Describes the demo's UI tree as a template: PromoScene registers Panel under Path unless that
 * path is already present, then opens PromoDemoPanel by it. The button names are a contract, since
 * that panel's turn order and click handler match them as strings.
 */
using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace KtEngine;

/// <summary>The demo's own panel: a pastel backdrop with a title and four buttons that open the promotion panels.</summary>
internal static class PromoDemoLayout
{
    public const string Path = "Gallery/UI/PromoDemoPanel";

    /// <summary>
    /// Offsets run from the top centre, so negative y goes down; button centres lie 172 apart,
    /// leaving 12 between 160-wide buttons.
    /// </summary>
    public static UiNode Panel() => Ui.Panel("PromoDemoPanel").Child(
        Ui.Raw("Backdrop", UiArt.Backdrop).Stretch(),
        Ui.Label("Lab_Title", "Cross-promotion", 52, UiPalette.Ink).Anchor(0.5f, 1f).At(0f, -80f).Size(640f, 80f),
        Ui.Node("TopBar").Stretch().Child(
        Ui.Button("Btn_Banner", "Banner", UiArt.SkyButton, 30).Anchor(0.5f, 1f).At(-258f, -190f).Size(160f, 92f),
        Ui.Button("Btn_Video", "Video", UiArt.OrangeButton, 30).Anchor(0.5f, 1f).At(-86f, -190f).Size(160f, 92f),
        Ui.Button("Btn_Insert", "Picture", UiArt.OrangeButton, 30).Anchor(0.5f, 1f).At(86f, -190f).Size(160f, 92f),
        Ui.Button("Btn_Intro", "Sheet", UiArt.GreenButton, 30).Anchor(0.5f, 1f).At(258f, -190f).Size(160f, 92f)),
        Ui.Label("Hint", "The banner stays at the bottom; the others take turns.", 24, UiPalette.InkSoft).Anchor(0.5f, 1f).At(0f, -270f).Size(640f, 40f));
}
