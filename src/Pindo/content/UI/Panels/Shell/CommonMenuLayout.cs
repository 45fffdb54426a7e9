using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The frame around a mini-game: the home button "Btn_Home" at the top left and the coin counter "Coin" at the top right, over whatever the game shows; the rest lets the pointer through.</summary>
internal static class CommonMenuLayout
{
    public static UiNode Build() =>
        Ui.Panel("UiCommonMenuPanel").Child(
            Ui.IconButton("Btn_Home", UiIcon.Home, UiArt.OrangeButton, 60f).Anchor(0f, 1f).At(28f, -28f).Size(100f, 100f),
            ShellKit.CoinPill("Coin").Anchor(1f, 1f).At(-28f, -34f));
}
