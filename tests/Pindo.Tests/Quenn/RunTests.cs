/*
 * Drives Quenn through its panels and checks three places after each action: what the panels show,
 * what the shared game data holds and what reaches the save files. Tests that need a run under way
 * open a QuennRunRig, whose constructor has already gone from the main menu to the play screen;
 * the shop and attract tests use a bare ShellRig because they begin before that point. The game
 * state is static, so the tests share one collection and dispose their rig with using. Where a
 * check follows a click without a Step, the effect is expected in that same frame.
 */
using Engine;
using KtEngine;
using Pindo.Quenn;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;


namespace Pindo.Tests.Games.Quenn;

using UiPlayPanel = Pindo.Quenn.UiPlayPanel;

/// <summary>Quenn played through its real panels: a level won and collected, a death through the revive panel, the classic best score, and attract mode.</summary>
[Collection(GameCollection.Name)]
public sealed class RunTests
{
    /// <summary>
    /// Follows one win from the first jump to the start of the next run. Level 1 has 1 * 2 + 8 = 10
    /// blocks, so the first landing fills 1 / 10 = 0.1 of the progress bar.
    /// </summary>
    [Fact]
    public void A_level_won_through_the_result_panel_grants_coins_and_the_next_level_and_both_reach_their_files()
    {
        using var rig = new QuennRunRig(mode: 2, level: 1);
        var hud = QuennRunRig.Hud!;
        Assert.True(hud.TrProgress!.ActiveSelf);
        Assert.Equal("1", hud.CurLevelLab!.Content);
        Assert.True(hud.OperateTipsLab!.ActiveSelf);
        rig.Jump();
        Assert.False(hud.OperateTipsLab.ActiveSelf);
        Assert.Equal(QuennRunRig.Player.Score.ToString(), hud.ScoreLab!.Content);
        Assert.Equal(0.1f, hud.ProgressImg!.FillAmount, 4);

        // The first block is already landed, so this plays the rest. The score must be read now,
        // because collecting the reward resets the tower and sets it back to 0.
        rig.PlayToWin();
        var score = QuennRunRig.Player.Score;
        Assert.True(rig.Game.RunUntil(() => QuennRunRig.Shown(QuennRunRig.Result), UiPlayPanel.ResultDelay + 0.3));
        var result = QuennRunRig.Result!;
        Assert.False(EngineObject.IsAlive(hud));
        Assert.Equal("Score:" + score, result.ScoreLab!.Content);
        Assert.Equal("40", result.Lab_Reward!.Content);
        Assert.True(result.TrLevels!.Transform.Find("1/Active")!.GameObject.ActiveSelf);

        rig.Click("Btn_Close");
        Assert.Equal(40, CommonData.UserData.Coin);
        Assert.Equal(2, LocalDataCore.Data.CurLevel);
        // The panel goes away only some time after the first click, so a second click can still
        // reach the button. The coins must stay at 40 and not become 80.
        rig.Click("Btn_Close");
        Assert.Equal(40, CommonData.UserData.Coin);
        Assert.True(rig.Game.RunUntil(() => !EngineObject.IsAlive(result), Pindo.Quenn.UiResultPanel.GrantTime + 0.2));
        Assert.True(QuennRunRig.Shown(QuennRunRig.ModeMenu));
        Assert.Equal(1, SceneTools.TrBoxs!.ChildCount);
        Assert.Equal(0, QuennRunRig.Player.Score);
        // The values above were checked in memory; the files follow later, so the game has to run
        // on until they hold them.
        Assert.True(rig.Game.RunUntilSaved(LocalDataCore.FileName, "{\"MaxScore\":0,\"CurLevel\":2,\"Mode\":2,\"CurTofu\":1,\"TofuList\":[1]}", 2.1));
        Assert.True(rig.Game.RunUntil(() => rig.Game.ReadSaved(GameHarness.ProfileFile)!.Contains("\"Coin\":40,"), 1.1));

        // The next run starts again from the mode menu.
        rig.Click("Btn_Start");
        rig.Game.Step();
        Assert.True(QuennRunRig.Shown(QuennRunRig.Hud));
        rig.Jump();
        Assert.Equal(1, SceneTools.CurStep);
    }

    /// <summary>
    /// Calls the score handler directly, so the size of each gain is exact and no jump is needed.
    /// </summary>
    [Fact]
    public void The_floating_bonus_shows_only_for_gains_above_1_and_flies_up_right_then_hides()
    {
        using var rig = new QuennRunRig(mode: 1);
        var hud = QuennRunRig.Hud!;
        hud.AddScoreHandler(1);
        Assert.False(hud.TrFlowTx!.ActiveSelf);
        hud.AddScoreHandler(3);
        Assert.True(hud.TrFlowTx.ActiveSelf);
        Assert.Equal("3", hud.TrFlowTx.Transform.GetChildByName("ScoreLab")!.GameObject.GetComponent<Engine.UI.Visuals.Text>()!.Content);
        rig.Game.RunSeconds(UiPlayPanel.FlowTime + 0.05);
        Assert.Equal(UiPlayPanel.FlowTarget, hud.TrFlowTx.Transform.LocalPosition);
        // Together with the wait above this comes to FlowHide + 0.05 seconds, just past the moment
        // of hiding. The label must also be back at zero, so that the next bonus starts from the
        // same place.
        rig.Game.RunSeconds(UiPlayPanel.FlowHide - UiPlayPanel.FlowTime);
        Assert.False(hud.TrFlowTx.ActiveSelf);
        Assert.Equal(Engine.Mathematics.Vector3.Zero, hud.TrFlowTx.Transform.LocalPosition);
    }

    [Fact]
    public void The_space_bar_jumps_like_a_tap_but_not_while_the_figure_is_in_the_air()
    {
        using var rig = new QuennRunRig(mode: 1);
        var player = QuennRunRig.Player;
        var input = rig.Game.World.Input;
        // The key is held for one step and released for another, so that the game sees a single
        // press.
        input.SetKey(Engine.Input.KeyCode.Space, true);
        rig.Game.Step();
        input.SetKey(Engine.Input.KeyCode.Space, false);
        rig.Game.Step();
        Assert.False(player.IsAnimFinish);
        // CurHigh is noted while the figure is in the air. A second press 0.2 seconds later must
        // leave it unchanged, which shows that no second jump began.
        var high = player.CurHigh;
        rig.Game.RunSeconds(0.2);
        input.SetKey(Engine.Input.KeyCode.Space, true);
        rig.Game.Step();
        input.SetKey(Engine.Input.KeyCode.Space, false);
        Assert.Equal(high, player.CurHigh);
        Assert.False(QuennRunRig.Hud!.OperateTipsLab!.ActiveSelf);
        Assert.True(rig.Game.RunUntil(() => player.IsAnimFinish, 1));
    }

    /// <summary>
    /// Level mode at level 2: one block is landed, the next one kills the figure, and the revive
    /// must undo only that second block.
    /// </summary>
    [Fact]
    public void A_death_opens_the_revive_panel_whose_video_takes_the_block_away_and_the_run_goes_on()
    {
        using var rig = new QuennRunRig(mode: 2, level: 2);
        rig.Jump();
        rig.Game.RunUntil(() => QuennRunRig.Player.IsAnimFinish, 2);
        var score = QuennRunRig.Player.Score;
        var revive = rig.Die();
        Assert.True(revive.SkipBtn!.ActiveSelf);
        Assert.False(revive.ScoreLab!.GameObject.ActiveSelf);
        // The fatal block counts as a step, so CurStep is 2 here. The revive brings it back to 1
        // and leaves the score alone.
        Assert.Equal(2, SceneTools.CurStep);

        rig.Click("Btn_Ad");
        Assert.False(QuennRunRig.Player.IsDead);
        Assert.Equal(1, SceneTools.CurStep);
        Assert.Equal(score, QuennRunRig.Player.Score);
        // The revive itself works within the click, but the panel is gone only after the next
        // frame.
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(revive));
        rig.Jump();
        Assert.True(rig.Game.RunUntil(() => QuennRunRig.Player.Score > score, 2));
    }

    /// <summary>
    /// The saved best of 1 is low enough for two landed blocks to beat, so the death has a new
    /// record to store and announce.
    /// </summary>
    [Fact]
    public void A_classic_death_stores_a_new_best_and_giving_up_goes_back_to_the_mode_menu_with_the_tower_reset()
    {
        using var rig = new QuennRunRig(mode: 1, level: 1, maxScore: 1);
        Assert.False(QuennRunRig.Hud!.TrProgress!.ActiveSelf);
        rig.Jump();
        rig.Jump();
        rig.Game.RunUntil(() => QuennRunRig.Player.IsAnimFinish, 2);
        var score = QuennRunRig.Player.Score;
        var revive = rig.Die();
        Assert.False(revive.SkipBtn!.ActiveSelf);
        Assert.Equal("Latest historical max score:" + score, revive.TipsLab!.Content);
        Assert.Equal(score, LocalDataCore.Data.MaxScore);
        Assert.False(revive.CloseBtn!.ActiveSelf);
        // Die has already run 0.25 seconds with the panel up, so waiting the full delay again is
        // sure to pass the moment the close button appears.
        rig.Game.RunSeconds(Pindo.Quenn.UiFuhuoPanel.CloseBtnDelay);
        rig.Click("Btn_Close");
        rig.Game.Step();
        Assert.True(QuennRunRig.Shown(QuennRunRig.ModeMenu));
        Assert.Null(QuennRunRig.Hud);
        Assert.Equal(1, SceneTools.TrBoxs!.ChildCount);
        Assert.True(LocalDataCore.Data.MaxScore == score);
    }

    [Fact]
    public void A_look_chosen_in_the_tofu_shop_becomes_the_base_block_at_once_and_the_look_of_the_run_s_blocks()
    {
        // Look 9 is owned but not chosen, so the shop can select it without a purchase. ShellRig
        // is used because QuennRunRig would press Btn_Start at once and skip the mode menu.
        using var shell = new ShellRig(beforeBoot: game => game.WriteSaved(LocalDataCore.FileName,
            "{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":1,\"CurTofu\":1,\"TofuList\":[1,9]}"));
        shell.ToMainMenu();
        shell.StartGame(2);
        shell.Game.Step();
        Assert.Equal("tofu_1", SceneTools.TrBoxs!.GetChild(0).GameObject.Name);
        shell.Click(Pindo.Quenn.UiMenuPanel.TofuBtnName);
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.05);
        shell.Click("Btn_Left");
        shell.Game.RunSeconds(0.5);
        shell.Click("9");
        Assert.Equal(9, LocalDataCore.Data.CurTofu);
        // No step runs between the click and this check: the base block changes while the shop is
        // still open.
        Assert.Equal("tofu_9", SceneTools.TrBoxs.GetChild(0).GameObject.Name);
        shell.Click("Btn_Close");
        shell.Game.RunSeconds(UiShopPanel.SlideTime + 0.1);
        Assert.Equal(1, SceneTools.TrBoxs.ChildCount);
        shell.Click("Btn_Start");
        Assert.True(shell.Game.RunUntil(() => SceneTools.NewBox is not null, 2));
        Assert.Equal("tofu_9", SceneTools.NewBox!.GameObject.Name);
        // The count is the base block plus the one sliding in, so the change of look left no extra
        // block behind.
        Assert.Equal(2, SceneTools.TrBoxs.ChildCount);
    }

    [Fact]
    public void Attract_mode_starts_Quenn_from_the_main_menu_and_wins_levels_through_every_panel()
    {
        using var shell = new ShellRig();
        var auto = QuennAutoplay.Install(shell.World);
        // Waiting for coins as well as level 3 shows that a reward was collected. The 240 seconds
        // are game time and only an upper limit.
        var ok = shell.Game.RunUntil(() => LocalDataCore.Data.CurLevel >= 3 && CommonData.UserData.Coin > 0, 240);
        Assert.True(ok, $"level {LocalDataCore.Data.CurLevel} coins {CommonData.UserData.Coin} jumps {auto.Jumps} clicks {auto.Clicks}");
        // Levels 1 and 2 have 10 and 12 blocks, 22 in all, so a floor of 18 jumps shows that the
        // levels were really played.
        Assert.True(auto.Jumps >= 18, "jumps " + auto.Jumps);
    }
}
