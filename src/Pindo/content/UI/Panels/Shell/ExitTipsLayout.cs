/*
 * Builds the node tree of a quit dialog: the mask comes first and the card after it, so the card
 * lies over the veil. The tree only lays out and names the two buttons; it attaches no click
 * action to either.
 */
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The quit question over a dark veil: "CancleBtn" to stay, "SureBtn" to quit.</summary>
internal static class ExitTipsLayout
{
    public static UiNode Build() =>
        Ui.Panel("UiExitTipsPanel").Child(
            ShellKit.Mask(),
            Ui.Card("TrMiddle").Size(580f, 400f).Child(
                ShellKit.Caption("Lab_Tips", "要退出游戏吗？", "Leave the game?", 44, UiPalette.Ink).Anchor(0.5f, 1f).At(0f, -60f).Size(520f, 70f),
                ShellKit.Caption("Lab_Info", "你的进度已经保存", "Your progress is saved", 28, UiPalette.InkSoft).Anchor(0.5f, 1f).At(0f, -138f).Size(520f, 48f),
                Button("CancleBtn", "再玩一会", "Keep playing", UiArt.SkyButton).Anchor(0.5f, 0f).At(-130f, 48f),
                Button("SureBtn", "退出", "Quit", UiArt.OrangeButton).Anchor(0.5f, 0f).At(130f, 48f)));

    /// <summary>
    /// Both buttons are 236 wide with centres at -130 and 130, which leaves a gap of 260 - 236 = 24
    /// between them.
    /// </summary>
    private static UiNode Button(string name, string zh, string en, ButtonSkin skin) =>
        Ui.Button(name, null, skin).Size(236f, 100f).Child(ShellKit.Caption("Text", zh, en, 34, Engine.Mathematics.Color.White).Stretch(14f, 14f, 14f, 5f));
}
