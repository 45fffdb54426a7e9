/*
 * Boots the whole game on a saved profile of 250 coins, starts a game and buys one tofu look
 * through the shop's own buttons. The result is read in three places that must agree: the chosen
 * look in LocalDataCore.Data, the first child of the scene's block container, and the model in the
 * shop panel.
 */
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.Meta.Shop;

/// <summary>The tofu shop in the booted game, opened from Quenn's menu: a look bought there is the scene's base block at once.</summary>
[Collection(GameCollection.Name)]
public sealed class TofuInQuennTests
{
    [Fact]
    public void A_look_bought_in_the_tofu_shop_becomes_the_base_block_at_once()
    {
        using var shell = new ShellRig(beforeBoot: g => g.WriteSaved(GameHarness.ProfileFile,
            GameHarness.NewProfileText.Replace("\"Coin\":0", "\"Coin\":250", StringComparison.Ordinal)));
        shell.ToMainMenu();
        shell.StartGame(2);
        shell.Game.Step(3);
        var boxes = Pindo.Quenn.SceneTools.TrBoxs!;
        Assert.StartsWith("tofu_1", boxes.GetChild(0).GameObject.Name, StringComparison.Ordinal);

        shell.Click("Btn_Tofu");
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        shell.Click("Btn_Buy");

        var n = Pindo.Quenn.LocalDataCore.Data.CurTofu;
        Assert.InRange(n, 2, 10);
        Assert.Equal(0, CommonData.UserData.Coin);
        Assert.StartsWith("tofu_" + n, boxes.GetChild(0).GameObject.Name, StringComparison.Ordinal);
        // Child 0 is already the new look before this frame; the container's count is checked only
        // after it.
        shell.Game.Step();
        Assert.Equal(1, boxes.ChildCount);
        Assert.Equal("tofu_" + n, PanelRoot.PopPanel!.GetChildPanel<UiTofuPanel>()!.TofuObj!.Name);
    }
}
