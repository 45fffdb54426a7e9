using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>The two skin popups: a dialog with the skin on display ("TrSphere" in its picture), a line of text and the offer's buttons, on a dimmed screen.</summary>
internal static class SkinPopupLayout
{
    /// <summary>The new-skin offer: "Btn_Ad" takes the skin for a video, "Btn_Close" (shown after 1.5 s) declines.</summary>
    public static UiNode NewSkin() => Ui.Panel("UiNewSkinPanel").Child(
        ShellKit.Mask(),
        Dialog(PlayText.NewSkin, PlayText.NewSkinHint,
            PlayKit.VideoButton("Btn_Ad", PlayText.GetIt, UiArt.GreenButton).At(0f, -268f),
            PlayKit.TextButton("Btn_Close", PlayText.NoThanks, ink: UiPalette.InkSoft).At(0f, -380f)));

    /// <summary>The level-skin present: "Btn_Use" wears it at once, "Btn_Close" keeps it for later.</summary>
    public static UiNode UnlockSkin() => Ui.Panel("UiUnlockSkinPanel").Child(
        ShellKit.Mask(),
        Dialog(PlayText.SkinUnlocked, PlayText.LevelReward,
            PlayKit.PlainButton("Btn_Use", PlayText.WearIt, UiArt.OrangeButton, 420f, 116f).At(0f, -268f),
            PlayKit.TextButton("Btn_Close", PlayText.Later, ink: UiPalette.InkSoft).At(0f, -380f)));

    private static UiNode Dialog((string Zh, string En) title, (string Zh, string En) hint, UiNode action, UiNode decline) =>
        PlayKit.Dialog("Anchor_Middle", 620f, 920f, title,
                PlayKit.SkinDisplay(440f, 470f).At(0f, 150f),
                PlayKit.Caption("Hint", hint, 30, UiPalette.InkSoft).At(0f, -152f).Size(560f, 48f),
                action,
                decline)
            .At(0f, 10f);
}
