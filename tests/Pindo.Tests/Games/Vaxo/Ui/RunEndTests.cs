/*
 * Plays whole levels through the real play and result panels and checks what a win pays out and
 * where it is stored. Coins and the profile level live in CommonData.UserData, the Vaxo level in
 * LocalDataCore.Data, and the two are saved to separate files shortly after they change. The
 * result panel grants on its first accepted action and then closes by itself after GrantTime. What
 * follows depends on the level won: a skin offer after level 5, an interstitial attempt after
 * level 6.
 */
using Engine;
using Engine.Mathematics;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo.Ui;

/// <summary>A Vaxo level played through the real panels: the play screen's points and progress, the win, the result panel's reward and the saved files.</summary>
[Collection(GameCollection.Name)]
public sealed class RunEndTests
{
    [Fact]
    public void A_level_won_through_the_result_panel_grants_coins_and_the_next_level_and_both_reach_their_files()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 1);
        var hud = VaxoRunRig.Hud!;
        Assert.True(hud.TrProgress!.ActiveSelf);
        Assert.Equal("1", hud.CurLevelLab!.Content);
        Assert.Equal("0", hud.ScoreLab!.Content);
        Assert.True(hud.OperateTipsLab!.ActiveSelf);

        // The first landing: the points float over the figure, the bar fills a tenth, the score follows when they land.
        rig.Jump();
        Assert.False(hud.OperateTipsLab.ActiveSelf);
        // The flying label is awaited because Jump returns before the landing that shows it.
        Assert.True(rig.Game.RunUntil(() => hud.TrFlowTx!.ActiveSelf, 1));
        Assert.Equal("2", hud.TrFlowTx!.Transform.GetChildByName("ScoreLab")!.GameObject.GetComponent<Engine.UI.Visuals.Text>()!.Content);
        Assert.Equal(0.1f, hud.ProgressImg!.FillAmount, 4);
        rig.Game.RunSeconds(UiPlayPanel.FlowTime + 0.05);
        Assert.False(hud.TrFlowTx.ActiveSelf);
        // The label's child is back at its starting place, so the next points begin over the
        // figure and not where the last ones ended.
        Assert.Equal(Vector3.Zero, hud.TrFlowTx.Transform.GetChild(0).LocalPosition);
        Assert.Equal("2", hud.ScoreLab.Content);

        rig.PlayToWin();
        Assert.Equal(1f, hud.ProgressImg.FillAmount, 4);
        // Read now, because the play screen is gone once the result shows and the mode menu gets a
        // figure with score 0.
        var score = VaxoRunRig.Player.Score;
        var result = rig.WaitForResult();
        Assert.False(EngineObject.IsAlive(hud));
        Assert.Equal("Score:" + score, result.ScoreLab!.Content);
        // The label shows the coins owned before the grant; the 40 on offer is listed apart until
        // it is collected.
        Assert.Equal("0", result.Lab_Coin!.Content);
        Assert.Equal("40", result.Lab_Reward!.Content);
        // The strip still shows the level just won as the one to play.
        Assert.True(result.TrLevels!.Transform.Find("1/Active")!.GameObject.ActiveSelf);

        Assert.Equal(1, CommonData.UserData.Level);
        rig.Click("Btn_Close");
        // The data changes with the click, while the coin label catches up only after the
        // animation below.
        Assert.Equal(40, CommonData.UserData.Coin);
        Assert.Equal(2, LocalDataCore.Data.CurLevel);
        // The profile level rises with every level won: the skin shop's level skins follow it.
        Assert.Equal(2, CommonData.UserData.Level);
        Assert.True(result.CoinAnimObj!.ActiveSelf);
        rig.Game.RunSeconds(CoinLabel.BumpDelay + 0.45);
        Assert.Equal("40", result.Lab_Coin.Content);
        Assert.True(rig.Game.RunUntil(() => !EngineObject.IsAlive(result), 1));
        Assert.True(VaxoRunRig.Shown(VaxoRunRig.ModeMenu));
        Assert.Equal(0, VaxoRunRig.Player.Score);
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);

        // Saving lags behind the change, so the file is polled for a little over a second.
        // MaxScore stays 0 although points were made: a level run does not store a best score.
        Assert.True(rig.Game.RunUntil(() => rig.Game.ReadSaved(LocalDataCore.FileName) == "{\"MaxScore\":0,\"CurLevel\":2,\"Mode\":2}", 1.05));
        // The comma after the number makes the match exact; without it 400 would pass as 40.
        Assert.True(rig.Game.RunUntil(() => rig.Game.ReadSaved(GameHarness.ProfileFile)!.Contains("\"Coin\":40,"), 1.05));
        Assert.Contains("\"Level\":2,", rig.Game.ReadSaved(GameHarness.ProfileFile));
    }

    /// <summary>However the collect button, the reward video and a late reward come together, the level's reward is given once.</summary>
    [Theory]
    [InlineData(new[] { "Btn_Close", "Btn_Close" }, 40)]
    [InlineData(new[] { "Btn_Close", "Btn_Ad" }, 40)]
    [InlineData(new[] { "Btn_Ad", "Btn_Close" }, 200)]
    [InlineData(new[] { "Btn_Ad", "Btn_Ad" }, 200)]
    [InlineData(new[] { "Btn_Close", "AdDone" }, 40)]
    [InlineData(new[] { "AdDone", "Btn_Close", "AdDone" }, 200)]
    public void The_reward_is_granted_once(string[] actions, int coins)
    {
        using var rig = new VaxoRunRig(mode: 2, level: 2);
        rig.PlayToWin();
        var result = rig.WaitForResult();
        // The first action settles the amount: collecting gives 40 and the video 200, five times
        // as much. For Btn_Close then AdDone the late reward finds the 40 already granted and adds
        // nothing.
        foreach (var action in actions)
        {
            if (action == "AdDone") result.AdDone();
            else rig.Click(action);
            rig.Game.Step(10);
        }
        Assert.Equal(coins, CommonData.UserData.Coin);
        // Each level count rises by one only, from 2 to 3 and from 1 to 2, since the second action
        // must not advance them either.
        Assert.Equal(3, LocalDataCore.Data.CurLevel);
        Assert.Equal(2, CommonData.UserData.Level);
        // Checked again once the panel has closed, so a grant delayed until the end would show up
        // too.
        rig.Game.RunSeconds(Pindo.Vaxo.UiResultPanel.GrantTime + 0.1);
        Assert.False(EngineObject.IsAlive(result));
        Assert.Equal(coins, CommonData.UserData.Coin);
    }

    [Fact]
    public void Winning_level_5_offers_a_new_skin_instead_of_an_interstitial_and_its_video_puts_the_skin_on()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 5);
        rig.PlayToWin();
        rig.WaitForResult();
        // Counted after the win and before the click, so that the difference belongs to closing
        // the result.
        var inserts = CommonData.InsertCount;
        rig.Click("Btn_Close");
        Assert.True(rig.Game.RunUntil(() => VaxoRunRig.Shown(VaxoRunRig.NewSkin), Pindo.Vaxo.UiResultPanel.GrantTime + 0.1));
        Assert.Equal(inserts, CommonData.InsertCount);
        Assert.Equal(6, LocalDataCore.Data.CurLevel);
        var popup = VaxoRunRig.NewSkin!;
        // Skin 1 is left out of the range because a new profile already owns it.
        Assert.InRange(popup.NewSkinId, 2, 36);
        Assert.False(popup.CloseBtnObj!.ActiveSelf);
        Assert.NotNull(popup.Model);

        rig.Click("Btn_Ad");
        var id = popup.NewSkinId;
        Assert.Equal(1, CommonData.UserData.SkinType);
        // The video does three things at once: it adds the skin to the owned list, selects it as
        // type 1, and puts it on the figure.
        Assert.Equal(id, CommonData.UserData.CurSkinId);
        Assert.Contains(id, CommonData.UserData.TeshuSkinList);
        Assert.Equal("teshu_" + id, VaxoRunRig.Player.ModeObj!.Name);
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void Winning_level_6_opens_no_popup_and_tries_an_interstitial()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 6);
        rig.PlayToWin();
        rig.WaitForResult();
        var inserts = CommonData.InsertCount;
        rig.Click("Btn_Close");
        rig.Game.RunSeconds(Pindo.Vaxo.UiResultPanel.GrantTime + 0.1);
        Assert.Null(VaxoRunRig.NewSkin);
        // The same steps as after level 5, but with no skin on offer the interstitial is tried, so
        // exactly one of the two follows a win.
        Assert.Equal(inserts + 1, CommonData.InsertCount);
        Assert.True(VaxoRunRig.Shown(VaxoRunRig.ModeMenu));
    }
}
