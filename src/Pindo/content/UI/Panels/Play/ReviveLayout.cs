using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;
using Pindo.Content.Vaxo;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>Vaxo's revive panel: a dimmed screen, the dialog "Anchor_Middle" with the heart, the run's score and the best score, the revive and skip video buttons, and "Btn_Close" (give up) under it.</summary>
internal static class ReviveLayout
{
    public static UiNode Build() => Ui.Panel("UiFuhuoPanel").Child(
        ShellKit.Mask(),
        PlayKit.Dialog("Anchor_Middle", 600f, 720f, PlayText.Continue,
                Ui.Image("Halo", PlayArt.Halo, UiPalette.Lighter(UiPalette.Red, 0.55f), raycast: false).At(0f, 170f).Size(320f, 320f),
                Ui.Image("Heart", PlayArt.Heart, raycast: false).At(0f, 170f).Size(210f, 210f).With<Spin>(s =>
                {
                    s.DegreesPerSecond = 0f;
                    s.PulseAmount = 0.06f;
                    s.PulseRate = 1.2f;
                }),
                Ui.Label("ScoreLab", "", 64, UiPalette.Ink).At(0f, 20f).Size(560f, 90f),
                Ui.Label("TipsLab", "", 30, UiPalette.InkSoft).At(0f, -42f).Size(560f, 50f),
                PlayKit.VideoButton("Btn_Ad", PlayText.Revive, UiArt.GreenButton).At(0f, -140f),
                PlayKit.VideoButton("Btn_Skip", PlayText.SkipLevel, UiArt.SkyButton, 400f, 104f).At(0f, -268f))
            .At(0f, 60f),
        PlayKit.TextButton("Btn_Close", PlayText.GiveUp).At(0f, -380f));
}
