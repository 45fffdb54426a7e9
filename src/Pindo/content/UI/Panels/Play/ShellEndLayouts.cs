/*
 * Describes three end-of-run panels as node trees; nothing is created until PlayPanels builds a
 * tree for its registered path. Each root's name must equal the panel name taken from that path,
 * or PlayPanels logs an error and returns null. The mask comes first among the children, so it
 * lies behind the dialog.
 */
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>The shell's three panels on the profile level: result (coins ×10 for a video), fail (skip for a video) and step (go on or skip for a video).</summary>
internal static class ShellEndLayouts
{
    /// <summary>
    /// The shower starts at (-70, 30), close to the reward row's coin at (-70, 16), so move both
    /// together. Wire runs on the built object and finds "CoinAnim" and "Coin/Icon" by path; if
    /// either is renamed, an error is logged and the shower gets no target.
    /// </summary>
    public static UiNode Result() => Ui.Panel("UiResultPanel").Child(
            ShellKit.Mask(),
            ShellKit.CoinPill("Coin").Anchor(1f, 1f).At(-28f, -34f),
            PlayKit.Dialog("TrMiddle", 620f, 760f, PlayText.LevelComplete,
                    Ui.Label("Lab_Level", "", 64, UiPalette.Ink).Anchor(0.5f, 1f).At(0f, -110f).Size(560f, 90f),
                    Ui.Label("TipsLab", "", 30, UiPalette.InkSoft).Anchor(0.5f, 1f).At(0f, -196f).Size(560f, 44f),
                    PlayKit.RewardRow("Lab_Reward", PlayText.Reward).At(0f, 30f),
                    PlayKit.VideoButton("Btn_Ad", PlayText.GetTen, UiArt.OrangeButton).At(0f, -150f),
                    PlayKit.PlainButton("Btn_Close", PlayText.Collect, UiArt.GreenButton, 300f, 96f).At(0f, -282f)),
            PlayKit.CoinShower("Coin/Icon").At(-70f, 30f))
        .Wire(go => PlayKit.AimCoinShower(go, "CoinAnim", "Coin/Icon"));

    /// <summary>
    /// The decline button lies on the cream card, so it takes a dark ink instead of TextButton's
    /// default white.
    /// </summary>
    public static UiNode Fail() => Ui.Panel("UiFailPanel").Child(
        ShellKit.Mask(),
        PlayKit.Dialog("TrMiddle", 600f, 620f, PlayText.LevelFailed,
            Ui.Image("Halo", PlayArt.Halo, UiPalette.Lighter(UiPalette.Red, 0.6f), raycast: false).At(0f, 120f).Size(260f, 260f),
            Ui.Icon("Icon", UiIcon.Close, 130f, UiPalette.Red).At(0f, 120f),
            PlayKit.VideoButton("Btn_Ad", PlayText.SkipLevel, UiArt.OrangeButton).At(0f, -76f),
            PlayKit.TextButton("Btn_Close", PlayText.Back, ink: UiPalette.InkSoft).At(0f, -218f)));

    /// <summary>
    /// The buttons are stacked by hand: "Btn_Ad" ends at y -50, "Btn_Skip" spans -72 to -176 and
    /// "Btn_Close" starts at -214, so a taller button needs the ones below it moved.
    /// </summary>
    public static UiNode Step() => Ui.Panel("UiStepPanel").Child(
        ShellKit.Mask(),
        PlayKit.Dialog("TrMiddle", 600f, 720f, PlayText.KeepGoing,
            Ui.Image("Heart", PlayArt.Heart, raycast: false).At(0f, 170f).Size(170f, 170f),
            PlayKit.VideoButton("Btn_Ad", PlayText.GoOn, UiArt.GreenButton).At(0f, 10f),
            PlayKit.VideoButton("Btn_Skip", PlayText.SkipLevel, UiArt.SkyButton, 400f, 104f).At(0f, -124f),
            PlayKit.TextButton("Btn_Close", PlayText.Back, ink: UiPalette.InkSoft).At(0f, -250f)));
}
