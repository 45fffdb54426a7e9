using Engine;
using Engine.UI;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.Games.Common;

/// <summary>In every mini-game that has its scene, a skin chosen in the shop opened from its menu is worn at once by its figure, in the menu and in the run that follows.</summary>
[Collection(GameCollection.Name)]
public sealed class SkinWornEverywhereTests
{
    public static TheoryData<int> GamesWithScenes()
    {
        var data = new TheoryData<int>();
        for (var id = 1; id <= MiniGames.All.Length; id++)
            if (MiniGames.All[id - 1].InitScene is not null) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(GamesWithScenes))]
    public void A_skin_chosen_in_the_shop_is_worn_by_the_games_figure_in_its_menu_and_in_play(int game)
    {
        using var shell = new ShellRig(beforeBoot: g => g.WriteSaved(GameHarness.ProfileFile,
            GameHarness.NewProfileText.Replace("\"TeshuSkinList\":[1]", "\"TeshuSkinList\":[1,5]", StringComparison.Ordinal)));
        shell.ToMainMenu();
        shell.StartGame(game);
        shell.Game.Step(3);
        Assert.True(FigureWears("teshu_1"), MiniGames.All[game - 1].Name + "'s figure does not wear the worn skin in the menu");

        shell.Click("Btn_Skin");
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        var shop = PanelRoot.PopPanel!.GetChildPanel<UiSkinPanel>()!;
        // Other objects are named "5" too (the level strip under the shop): the cell is pressed where it is.
        var cell = (RectTransform)shop.TeshuPanel!.Item(5)!._mTransform;
        shell.Host.Move(cell.ScreenCenter);
        shell.Host.Tap(cell.ScreenCenter);
        shell.Game.Step();
        Assert.True(FigureWears("teshu_5"), MiniGames.All[game - 1].Name + "'s figure did not put the chosen skin on in the menu");
        Assert.False(FigureWears("teshu_1"));

        shell.Click("Btn_Close");
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        var menu = (UiBaseMenuPanel)ShellRig.ModeMenu!;
        shell.Click(menu.StartBtnName);
        shell.Game.Step(3);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.True(FigureWears("teshu_5"), MiniGames.All[game - 1].Name + "'s figure lost the chosen skin in play");
    }

    // A model of that skin among the mini-games' scene content (not the shop's previews, which live on the UI).
    private static bool FigureWears(string skin)
    {
        var found = false;
        Walk(BaseSceneTools.GetSceneRoot());
        return found;

        void Walk(Transform t)
        {
            for (var i = 0; i < t.ChildCount && !found; i++)
            {
                var c = t.GetChild(i);
                if (c.GameObject.GetComponent<Canvas>() is not null) continue;
                if (c.GameObject.ActiveInHierarchy && c.GameObject.Name.StartsWith(skin, StringComparison.Ordinal)
                    && (c.GameObject.Name.Length == skin.Length || !char.IsDigit(c.GameObject.Name[skin.Length]))) found = true;
                else Walk(c);
            }
        }
    }
}
