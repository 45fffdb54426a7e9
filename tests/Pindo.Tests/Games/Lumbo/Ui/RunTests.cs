/*
 * Plays Lumbo as a user would, with clicks, a dragged finger or keys, and checks panels, figure,
 * course and saved files together. LumboRunRig writes the record, boots the game and stops at the
 * play screen with the start hint showing; Hop then starts and steers one hop, PlayToWin repeats
 * it until the level is won, and Die forces a miss and waits for the revive panel. Progress lives
 * in the statics SceneTools, LocalDataCore and CommonData, while panels are looked up afresh
 * because they are destroyed and rebuilt along the way. Mode 2 runs levels with a goal; mode 1
 * keeps a best score.
 */
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;
using KtEngine;
using Pindo.Lumbo;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Lumbo.Ui;

using Player = Pindo.Lumbo.Player;

/// <summary>Lumbo played through its real panels: the start, steering, a level won with its coins and the saved files, a death through the revive panel.</summary>
[Collection(GameCollection.Name)]
public sealed class RunTests
{
    /// <summary>
    /// Follows one win from the first touch to the files on disk. The order matters: the score and
    /// the result panel have to be read before Btn_Close resets the run.
    /// </summary>
    [Fact]
    public void A_level_won_through_the_result_panel_grants_coins_and_the_next_level_and_both_reach_their_files()
    {
        using var rig = new LumboRunRig(mode: 2, level: 1);
        var hud = LumboRunRig.Hud!;
        Assert.True(hud.TrProgress!.ActiveSelf);
        Assert.Equal("1", hud.CurLevelLab!.Content);
        Assert.True(hud.TrOperate!.ActiveSelf);
        // Nothing hops until the screen is touched.
        rig.Game.RunSeconds(1);
        Assert.True(LumboRunRig.Player.IsAnimFinish);
        Assert.Equal(0, SceneTools.CurStep);

        rig.Hop();
        Assert.False(hud.TrOperate.ActiveSelf);
        // Level 1 has ten steps, so one landing fills a tenth of the bar.
        Assert.Equal(0.1f, hud.ProgressImg!.FillAmount, 4);
        Assert.True(rig.Game.RunUntil(() => hud.TrFlowTx!.ActiveSelf, 0.2));
        // The score label is read once the floating points text has had its full time.
        rig.Game.RunSeconds(UiPlayPanel.FlowTime + 0.05);
        Assert.Equal("2", hud.ScoreLab!.Content);

        var hops = rig.PlayToWin();
        // The hop above was the first of the ten steps, which leaves nine.
        Assert.Equal(9, hops);
        Assert.Equal(1f, hud.ProgressImg.FillAmount, 4);
        // Kept now because closing the result panel sets the figure's score back to 0.
        var score = LumboRunRig.Player.Score;
        var result = rig.WaitForResult();
        // The play panel is gone once the result shows, so hud must not be used from here on.
        Assert.False(EngineObject.IsAlive(hud));
        Assert.Equal("win", LumboRunRig.Player.Anim!.CurrentStateName);
        // The figure cheers facing the camera behind it.
        Assert.True(LumboRunRig.Player.Transform.Forward.Z < -0.99f);
        Assert.Equal("Score:" + score, result.ScoreLab!.Content);
        Assert.Equal("40", result.Lab_Reward!.Content);

        rig.Click("Btn_Close");
        // Coins and level change on the click itself, while the panel stays alive for up to
        // GrantTime.
        Assert.Equal(40, CommonData.UserData.Coin);
        Assert.Equal(2, LocalDataCore.Data.CurLevel);
        Assert.True(rig.Game.RunUntil(() => !EngineObject.IsAlive(result), Pindo.Lumbo.UiResultPanel.GrantTime + 0.1));
        Assert.True(LumboRunRig.Shown(LumboRunRig.ModeMenu));
        Assert.Equal(0, LumboRunRig.Player.Score);
        // The course is already rebuilt for level 2, two boxes longer than the ten of level 1.
        Assert.Equal(12, SceneTools.SumSetp);
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);

        // Saving is given about a second to reach the disk. MaxScore stays 0 although points were
        // scored, since a level run does not record a best score.
        Assert.True(rig.Game.RunUntilSaved(LocalDataCore.FileName, "{\"MaxScore\":0,\"CurLevel\":2,\"Mode\":2}", 1.05));
        Assert.True(rig.Game.RunUntil(() => rig.Game.ReadSaved(GameHarness.ProfileFile)!.Contains("\"Coin\":40,"), 1.05));
    }

    [Fact]
    public void A_death_opens_the_revive_panel_whose_revive_stands_the_figure_on_the_missed_box_for_a_centre_hit()
    {
        // The stored best is 3, and two centre hits make 2 + 2 = 4, so this run sets a new record
        // for the panel to show.
        using var rig = new LumboRunRig(mode: 1, level: 1, maxScore: 3);
        rig.Hop();
        rig.Hop();
        var player = LumboRunRig.Player;
        var score = player.Score;
        var revive = rig.Die();
        // The missed box is still NewBox here; it becomes CurBox only when the revived figure
        // lands on it.
        var missed = SceneTools.NewBox!;
        // Without levels in mode 1 there is nothing to skip, so both the skip button and the level
        // label are hidden.
        Assert.False(revive.SkipBtn!.ActiveSelf);
        Assert.False(revive.Transform.GetChildByName(UiFuhuoPanel.LevelLabName)!.GameObject.ActiveSelf);
        Assert.Equal("Latest historical max score:" + score, revive.TipsLab!.Content);
        Assert.Equal(score, LocalDataCore.Data.MaxScore);

        rig.Click("Btn_Ad");
        rig.Game.Step();
        Assert.False(EngineObject.IsAlive(revive));
        var p = missed.Transform.Position;
        Assert.Equal(new Vector3(p.X, Player.StandY, p.Z), player.Transform.Position);
        Assert.False(player.IsDead);
        Assert.True(LumboRunRig.Shown(LumboRunRig.Hud));

        // A second later the figure hops on the spot and lands on the centre.
        Assert.True(rig.Game.RunUntil(() => !player.IsAnimFinish, SceneTools.ReviveDelay + 0.05));
        Assert.True(rig.Game.RunUntil(() => player.IsAnimFinish, 1));
        // A hop on the spot ends on the centre and pays 2. The combo's third point comes only with
        // a fourth centre hit in a row, and this is at most the third.
        Assert.Equal(score + 2, player.Score);
        Assert.Same(missed, SceneTools.CurBox);
        rig.Hop();
        Assert.False(player.IsDead);
    }

    /// <summary>
    /// The counterpart of the revive test in mode 2: the panel shows the level in place of the
    /// score and offers the skip.
    /// </summary>
    [Fact]
    public void Skipping_a_level_from_the_revive_panel_raises_the_level_and_goes_back_to_the_mode_menu()
    {
        using var rig = new LumboRunRig(mode: 2, level: 2);
        rig.Hop();
        var revive = rig.Die();
        Assert.True(revive.SkipBtn!.ActiveSelf);
        Assert.False(revive.ScoreLab!.GameObject.ActiveSelf);
        var level = revive.Transform.GetChildByName(UiFuhuoPanel.LevelLabName)!.GameObject;
        Assert.True(level.ActiveSelf);
        Assert.Equal("Level 2", level.GetComponent<Engine.UI.Visuals.Text>()!.Content);
        rig.Click("Btn_Skip");
        rig.Game.Step();
        Assert.Equal(3, LocalDataCore.Data.CurLevel);
        Assert.True(LumboRunRig.Shown(LumboRunRig.ModeMenu));
        Assert.Null(LumboRunRig.Hud);
        Assert.Equal(new Vector3(0f, Player.StandY, 0f), LumboRunRig.Player.Transform.Position);
        // Level 3 has 14 boxes, after 10 and 12, so the course was rebuilt for the raised level.
        Assert.Equal(14, SceneTools.SumSetp);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.A, -1f)]
    public void A_held_key_steers_only_while_the_figure_is_in_the_air(KeyCode key, float sign)
    {
        using var rig = new LumboRunRig(mode: 1);
        var player = LumboRunRig.Player;
        rig.Host.World.Input.SetKey(key, true);
        // Half a second of holding the key neither moves the figure nor starts the hopping.
        rig.Game.RunSeconds(0.5);
        Assert.Equal(0f, player.Transform.Position.X);

        // Space starts the run as a touch does; one frame is enough, and it is released so that
        // only the steering key stays held.
        rig.Host.World.Input.SetKey(KeyCode.Space, true);
        rig.Game.Step();
        rig.Host.World.Input.SetKey(KeyCode.Space, false);
        Assert.False(player.IsAnimFinish);
        // Read after the first frame in the air, which may already have steered, so that the
        // distance below counts from here.
        var x = player.Transform.Position.X;
        // The box ahead lies where a second and a bit of steering brings the figure.
        var box = SceneTools.NewBox!.Transform;
        box.Position = new Vector3(x + sign * 1f, 0f, box.Position.Z);
        // 12 frames are 0.2 s, which at 5 units a second is exactly the 1 unit to the box.
        rig.Game.Step(12);
        Assert.Equal(x + sign * 1f, player.Transform.Position.X, 3);
        // Letting go keeps the figure above the box for the rest of the hop.
        rig.Host.World.Input.SetKey(key, false);
        Assert.True(rig.Game.RunUntil(() => player.IsAnimFinish, 2));
        var down = player.Transform.Position.X;
        rig.Host.World.Input.SetKey(key, true);
        // Three frames are 0.05 s, inside the 0.1 s pause before the next hop, so the key is held
        // while the figure stands.
        rig.Game.Step(3);
        Assert.True(player.IsAnimFinish || player.IsDead, "the next hop came sooner than 0.1 s");
        Assert.Equal(down, player.Transform.Position.X);
    }

    /// <summary>
    /// Guards against course state outliving its scene: the box list and scene root are static, and
    /// a second visit must not meet destroyed objects in them.
    /// </summary>
    [Fact]
    public void After_going_home_from_the_mode_menu_a_second_visit_builds_a_fresh_course_that_plays()
    {
        using var rig = new LumboRunRig(mode: 1);
        rig.Hop();
        rig.Die();
        // The close button is clicked only after its delay has passed.
        rig.Game.RunSeconds(UiRunRevivePanel.CloseBtnDelay);
        rig.Click("Btn_Close");
        rig.Game.Step();
        Assert.True(LumboRunRig.Shown(LumboRunRig.ModeMenu));
        // Taken before going home, because the second visit puts a new root in the same static.
        var oldRoot = SceneTools.SceneCanvas;
        rig.Click("Btn_Home");
        rig.Game.RunSeconds(0.5);
        Assert.False(EngineObject.IsAlive(oldRoot));

        rig.Shell.StartGame(3);
        rig.Game.Step();
        rig.Click("Btn_Tap");
        rig.Game.Step();
        Assert.NotSame(oldRoot, SceneTools.SceneCanvas);
        // The start box and the four waiting ahead.
        Assert.Equal(5, SceneTools.BoxsList.Count);
        Assert.All(SceneTools.BoxsList, b => Assert.True(EngineObject.IsAlive(b)));
        rig.Hop();
        Assert.False(LumboRunRig.Player.IsDead);
        // The count began again at 0; the step from the first visit is not carried over.
        Assert.Equal(1, SceneTools.CurStep);
    }

    /// <summary>
    /// The language is handed to the rig because it has to be set before the shell boots and builds
    /// its panels.
    /// </summary>
    [Fact]
    public void The_play_screen_speaks_Chinese_on_a_Chinese_system()
    {
        using var rig = new LumboRunRig(mode: 1, language: SystemLanguage.ChineseSimplified);
        var hint = LumboRunRig.Hud!.TrOperate!.Transform.Find("Steer")!.GameObject.GetComponent<Engine.UI.Visuals.Text>()!;
        Assert.Equal(Pindo.Content.Lumbo.LumboPanels.DragToSteer.Zh, hint.Content);
    }
}
