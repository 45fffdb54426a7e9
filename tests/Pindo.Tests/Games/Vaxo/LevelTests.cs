/*
 * Plays level mode headlessly through VaxoWorld, where a bot or a single press makes the jumps,
 * and checks how the course counts its steps. The first test stops at the won state to look at the
 * goal box and the win animation. The second lets BotRunFlow move on and checks what a new level
 * resets. The third shows that landing on the same box is not a step. Step count, current step and
 * boxes are read from the static SceneTools, so each test builds its own world first and disposes
 * it at the end.
 */
using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Player = Pindo.Vaxo.Player;

/// <summary>Level mode: the step count, the goal box, progress 1 and the win sequence.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelTests
{
    [Fact]
    public void Level_one_has_ten_boxes_the_last_the_goal_and_landing_on_it_wins()
    {
        using var w = new VaxoWorld(mode: 2, level: 1);
        // With AdvanceLevels off the finished course stays in place, so its boxes can still be
        // counted and the win sequence watched.
        using var flow = new BotRunFlow { AdvanceLevels = false };
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        var progress = new List<float>();
        var boxes = new List<string>();
        // The listener is registered under this test object on the static EventControl, so the
        // finally block must remove it or it would outlive the test.
        KtEngine.EventControl.AddListener<int>(this, "GameAddScore", _ => progress.Add(SceneTools.GetPregress()));
        try
        {
            Assert.Equal(10, SceneTools.SumSetp);
            Assert.True(w.Host.RunUntil(() => LocalDataCore.GameOver, 60));
            for (var i = 0; i < SceneTools.TrBoxs!.ChildCount; i++) boxes.Add(SceneTools.TrBoxs.GetChild(i).GameObject.Name);
        }
        finally { KtEngine.EventControl.RemvoeListener(this); }

        // Progress runs 0.1, 0.2 up to 1: the first landing reads 1/10, the value a fresh level
        // already has, so the event is sent before the step count moves on.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i / 10f), progress);
        Assert.Equal(10, bot.Jumps);
        Assert.Equal(10, boxes.Count);
        // The goal comes last and alone carries the name box_0; the nine boxes before it all have
        // different names.
        Assert.Equal("box_0", boxes[^1]);
        Assert.Equal(9, boxes.Take(9).Distinct().Count());
        Assert.DoesNotContain("box_0", boxes.Take(9));
        Assert.False(w.Player.IsAnimFinish);

        // The win sequence: the figure walks to the goal's centre, cheers facing the camera, confetti flies.
        var goal = w.NewBox.Transform.Position;
        w.RunSeconds(1.2);
        Assert.Equal("win", w.Player.Anim!.CurrentStateName);
        Assert.Equal(new Vector3(goal.X, Player.StandY, goal.Z), w.Player.Transform.Position);
        Assert.Equal(135f, w.Player.Transform.LocalEulerAngles.Y, 2);
        Assert.NotNull(w.Player.Transform.Find("TX_Win"));
        w.RunSeconds(1.2);
        var cam = SceneTools.CameraTransform!;
        Assert.Equal(SceneTools.WinCameraPosition.X, cam.LocalPosition.X, 2);
        Assert.Equal(SceneTools.WinCameraPosition.Y, cam.LocalPosition.Y, 2);
    }

    [Fact]
    public void After_the_win_the_next_level_starts_over_on_the_start_box_with_more_steps()
    {
        using var w = new VaxoWorld(mode: 2, level: 1);
        using var flow = new BotRunFlow();
        new GameObject("bot").AddComponent<VaxoBot>();
        Assert.True(w.Host.RunUntil(() => flow.LevelsWon == 1, 60));

        Assert.Equal(2, LocalDataCore.Data.CurLevel);
        Assert.Equal(12, SceneTools.SumSetp);
        Assert.Equal(1, SceneTools.CurStep);
        Assert.Equal(new Vector3(0f, Player.StandY, 0f), w.Player.Transform.Position);
        Assert.Equal(0, w.Player.Score);
        // Height is dropped from the comparison because a new box still has to land; only its
        // place, 4 ahead of the start, is fixed here.
        Assert.Equal(new Vector3(0f, 0f, 4f), w.NewBox.Transform.Position with { Y = 0f });
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);
        w.Step();
        Assert.Equal(1, SceneTools.TrBoxs!.ChildCount);
        Assert.True(w.Host.RunUntil(() => flow.LevelsWon == 2, 60));
        Assert.Equal(3, LocalDataCore.Data.CurLevel);
    }

    [Fact]
    public void A_landing_back_on_the_current_box_does_not_advance_the_level()
    {
        using var w = new VaxoWorld(mode: 2, level: 1);
        w.LetBoxLand();
        // So short a press brings the figure down on the box it stands on, which neither scores
        // nor takes a step: progress stays at 1/10.
        w.Press(3);
        Assert.True(w.RunUntilSettled());
        Assert.Equal(1, SceneTools.CurStep);
        Assert.Equal(0.1f, SceneTools.GetPregress());
        Assert.Empty(w.Scores);
    }
}
