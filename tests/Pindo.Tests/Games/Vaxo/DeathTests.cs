/*
 * Follows a miss from the fall to the report and on to the revive or reset. The first test presses
 * for a fixed time; the others let a VaxoBot jump and spoil one chosen jump through AimError,
 * whose argument counts from 0. The death event comes a second after IsDead is set, so the tests
 * wait for the event before reviving or resetting.
 */
using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Player = Pindo.Vaxo.Player;

/// <summary>A miss: the fall, the tip-over, "IsDead" a second later, and the revive.</summary>
[Collection(GameCollection.Name)]
public sealed class DeathTests
{
    [Fact]
    public void A_jump_past_the_box_kills_the_figure_which_tips_over_falls_and_is_reported_a_second_later()
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        // 4 units to the centre, the box at most 1.9 wide: 5.4 units is well past its far edge.
        w.Press(54);
        Assert.True(w.Host.RunUntil(() => w.Player.IsDead, 1));
        // The body is handed over to physics on death; the revive has to make it kinematic again.
        Assert.False(w.Player.Body!.IsKinematic);
        Assert.Equal(0, w.DeadEvents);
        Assert.Empty(w.Scores);

        // Stopping just short of the second and then stepping over it pins the delay from both
        // sides.
        w.RunSeconds(0.95);
        Assert.Equal(0, w.DeadEvents);
        w.RunSeconds(0.05);
        Assert.Equal(1, w.DeadEvents);
        // It tipped over away from the box (forward, about +x) and lies on the ground.
        var euler = w.Player.Transform.EulerAngles;
        Assert.InRange(Mathf.DeltaAngle(0f, euler.X), 15f, 20.01f);
        Assert.InRange(w.Player.Transform.Position.Y, -0.05f, 0.3f);
        // Two more seconds show that the death is reported once and that the figure stays blocked
        // for jumps.
        w.RunSeconds(2);
        Assert.Equal(1, w.DeadEvents);
        Assert.False(w.Player.IsAnimFinish);
    }

    [Fact]
    public void A_revive_keeps_score_and_combo_and_puts_the_figure_back_on_its_box_facing_the_box_ahead()
    {
        using var w = new VaxoWorld();
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        // Jumps 0, 1 and 2 hit the centre, and the fourth goes 3 units too far.
        bot.AimError = n => n == 3 ? 3f : 0f;
        Assert.True(w.Host.RunUntil(() => w.DeadEvents == 1, 30));
        // Switched off so that the bot does not jump again while the revived state is being
        // checked.
        bot.Enabled = false;
        var score = w.Player.Score;
        var cur = w.CurBox.Transform.Position;
        var ahead = w.NewBox;

        w.Player.FuhuoHandler();
        Assert.False(w.Player.IsDead);
        Assert.True(w.Player.IsAnimFinish);
        Assert.True(w.Player.Body!.IsKinematic);
        Assert.Equal(new Vector3(cur.X, Player.StandY, cur.Z), w.Player.Transform.Position);
        Assert.Equal(6, score);
        Assert.Equal(3, w.Player.Lianji);
        var toAhead = (ahead.Transform.Position - cur) with { Y = 0f };
        Assert.True(Vector3.Dot(w.Player.Transform.Forward, toAhead.Normalized) > 0.999f);

        bot.Enabled = true;
        Assert.True(w.Host.RunUntil(() => w.Scores.Count == 4, 10));
        // The fourth landing is on the same box that was missed, and the combo goes on from 3 to 4
        // instead of starting over.
        Assert.Same(ahead, w.CurBox);
        Assert.Equal(3, w.Scores[^1]);
        Assert.Equal(4, w.Player.Lianji);
    }

    [Fact]
    public void A_reset_after_a_death_clears_the_course_and_brings_a_new_figure_to_the_start()
    {
        using var w = new VaxoWorld();
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        // Short of the box ahead, past the current one.
        bot.AimError = n => n == 2 ? -(SceneTools.NewBox!.Size * 0.5f + 0.4f) : 0f;
        Assert.True(w.Host.RunUntil(() => w.DeadEvents == 1, 30));
        var old = w.Player;
        SceneTools.ResetHandler();
        // The old figure is gone only after a frame has passed.
        w.Step();
        Assert.False(EngineObject.IsAlive(old));
        Assert.NotSame(old, w.Player);
        Assert.Equal(0, w.Player.Score);
        Assert.Equal(1, SceneTools.TrBoxs!.ChildCount);
        // The height is left out because the new box is still dropping in.
        Assert.Equal(new Vector3(0f, 0f, 4f), w.NewBox.Transform.Position with { Y = 0f });
        // Two landings came before the death, so the third proves that the new course can be
        // played.
        Assert.True(w.Host.RunUntil(() => w.Scores.Count == 3, 10));
    }
}
