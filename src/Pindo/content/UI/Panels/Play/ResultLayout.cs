using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>Vaxo's result panel: the coin counter "Coin" at the top right, and a dialog with the score, the level strip "TrLevels", the reward (the largest number), the ×5 video button "Btn_Ad" and "Btn_Close" (collect); the coin shower flies from the reward to the counter.</summary>
internal static class ResultLayout
{
    public static UiNode Build() => Build(MenuLook.Vaxo);

    /// <summary>The result panel with the ribbon of a mini-game's look.</summary>
    public static UiNode Build(MenuLook look) => Ui.Panel("UiResultPanel").Child(
            ShellKit.Mask(),
            ShellKit.CoinPill("Coin").Anchor(1f, 1f).At(-28f, -34f),
            PlayKit.Dialog(look, "TrMiddle", 640f, 900f, PlayText.LevelComplete,
                    Stars(),
                    Ui.Label("ScoreLab", "", 40, UiPalette.Ink).Anchor(0.5f, 1f).At(0f, -204f).Size(560f, 56f),
                    Strip().Anchor(0.5f, 1f).At(0f, -262f),
                    PlayKit.RewardRow("Lab_Reward", PlayText.Reward).At(0f, -80f),
                    PlayKit.VideoButton("Btn_Ad", PlayText.GetFive, UiArt.OrangeButton).At(0f, -240f),
                    PlayKit.PlainButton("Btn_Close", PlayText.Collect, UiArt.GreenButton, 300f, 96f).At(0f, -366f))
                .At(0f, -10f),
            PlayKit.CoinShower("Coin/Icon").At(-70f, -104f))
        .Wire(go => PlayKit.AimCoinShower(go, "CoinAnim", "Coin/Icon"));

    // Three gold stars over the score, the middle one larger.
    private static UiNode Stars() => Ui.Node("Stars").Anchor(0.5f, 1f).At(0f, -92f).Size(300f, 100f).Child(
        Ui.Icon("StarL", UiIcon.Star, 74f, UiPalette.Gold).At(-96f, -8f).Rotate(14f),
        Ui.Icon("StarM", UiIcon.Star, 96f, UiPalette.Gold).At(0f, 6f),
        Ui.Icon("StarR", UiIcon.Star, 74f, UiPalette.Gold).At(96f, -8f).Rotate(-14f));

    // The mode menus' level strip, as "TrLevels", a little smaller.
    private static UiNode Strip() => Ui.Node("TrLevels").Size(620f, 170f).Child([.. LevelStripLayout.Build().Children])
        .Wire(go => go.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f));
}
