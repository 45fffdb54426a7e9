/*
 * Player.Judge and LianjiPoints are checked directly, and the rest plays out in a QuennWorld whose
 * host advances game time. PutUnder places a block at an exact offset beneath a jumping figure, so
 * the fall leads to a centre hit, a plain landing or a climb, while PlayBlock plays a normal turn.
 * Scores and events are read from the world, but the figure and SceneTools are reached through
 * static members. Delays are tested by running the host to just before or just after them.
 */
using Engine;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Tweens;
using KtEngine;
using Pindo.Quenn;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Quenn;

using Player = Pindo.Quenn.Player;

/// <summary>The contact judgement at its boundaries, the points and sounds of each outcome, and death and revive.</summary>
[Collection(GameCollection.Name)]
public sealed class JudgementTests
{
    /// <summary>
    /// The figure stands at this height at the start, and each block of the tower raises it by 0.8.
    /// </summary>
    private const float Base = 2.8f;

    /// <summary>
    /// The columns are the figure's height, the block's height, the offset from the centre and the
    /// expected kind: 0 for a hit on the body, 1 for a climb, 2 for a plain landing, 3 for a centre
    /// hit. BitIncrement and BitDecrement give the neighbouring float, so a changed comparison such
    /// as &lt; for &lt;= is noticed.
    /// </summary>
    public static TheoryData<float, float, float, int> Boundaries() => new()
    {
        // Height: exactly 0.6 above the block's base is a landing, one float step lower the block hits the body.
        { Base + 0.6f, Base, 0f, 3 },
        { MathF.BitDecrement(Base + 0.6f), Base, 0f, 0 },
        // Width 2: exactly 0.8 from the centre is a landing, one step further a climb.
        { Base + 0.8f, Base, 0.8f, 2 },
        { Base + 0.8f, Base, MathF.BitIncrement(0.8f), 1 },
        // Centre: within 0.1 a centre hit, 0.1 itself a plain landing.
        { Base + 0.8f, Base, MathF.BitDecrement(0.1f), 3 },
        { Base + 0.8f, Base, 0.1f, 2 },
        { Base + 0.8f, Base, 0.09f, 3 },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_contact_is_judged_by_height_then_distance_from_the_centre(float figureY, float blockY, float offset, int kind)
    {
        Assert.Equal(kind, Player.Judge(figureY, blockY, offset, 2f));
    }

    /// <summary>
    /// The rows hold the first and last hit of each group of three and fit 2 + (n - 1) / 3 in whole
    /// numbers: hit 3 gives 2, hit 4 gives 3 and hit 12 gives 5.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(12, 5)]
    public void Centre_hits_in_a_row_score_more_every_three(int lianji, int points) => Assert.Equal(points, Player.LianjiPoints(lianji));

    /// <summary>The figure in the air, the block put under it at a distance from the centre: the fall brings the contact.</summary>
    [Theory]
    [InlineData(0.09f, 2, "Common/AudioClip/combo_1", 1)]
    [InlineData(0.1f, 1, "Common/AudioClip/GirlLand", 0)]
    [InlineData(0.8f, 1, "Common/AudioClip/GirlLand", 0)]
    public void A_block_coming_under_the_falling_figure_scores_by_where_it_stopped(float offset, int points, string clip, int lianji)
    {
        using var w = new QuennWorld();
        w.Start();
        var block = PutUnder(w, offset);
        // IsActive turns true at the contact, so the score and sound are checked at that moment,
        // before the next block is due.
        Assert.True(w.Host.RunUntil(() => block.IsActive, 1));
        Assert.Equal([points], w.Scores);
        Assert.Equal(lianji, QuennWorld.Player.Lianji);
        Assert.Contains(w.Host.Audio.Played, p => p.Clip == Assets.Load<AudioClip>(clip)!.Name);
        Assert.True(QuennWorld.Player.IsAnimFinish);
        // A landing leaves the block where it stopped, while a climb pulls it in.
        Assert.Equal(offset, block.Transform.Position.X, 5);
        Assert.True(block.Anim!.Enabled, "the block does not jiggle under the figure");
        // The figure settles on the block and the next block follows 0.2 s later.
        w.Host.RunSeconds(0.5);
        Assert.Equal(Base + 0.8f, QuennWorld.Player.Transform.Position.Y, 1);
        Assert.Equal(2, SceneTools.CurStep);
        Assert.NotSame(block, SceneTools.NewBox);
        w.Host.RunSeconds(Pindo.Quenn.Box.LandAnimTime);
        Assert.False(block.Anim.Enabled, "the jiggle never ends");
    }

    [Fact]
    public void Beyond_0_8_from_the_centre_the_figure_climbs_pulls_the_block_in_and_scores_1_a_second_later()
    {
        using var w = new QuennWorld();
        w.Start();
        // A combo of 4 is set beforehand so that the 0 below shows a reset by the climb.
        QuennWorld.Player.Lianji = 4;
        var block = PutUnder(w, MathF.BitIncrement(0.8f));
        Assert.True(w.Host.RunUntil(() => block.IsActive, 1));
        // The point is already counted at the contact; what has to wait for the climb to end is
        // the figure being ready and the next block.
        Assert.Equal([1], w.Scores);
        Assert.Equal(0, QuennWorld.Player.Lianji);
        Assert.False(QuennWorld.Player.IsAnimFinish);
        Assert.Equal(1, SceneTools.CurStep);
        w.Host.RunSeconds(0.55);
        // The block is pulled from just over 0.8 in to 0.7, while the figure ends exactly over the
        // centre at 2.8 + 0.8 = 3.6.
        Assert.Equal(0.7f, block.Transform.Position.X, 4);
        Assert.Equal(new Vector3(0f, Base + 0.8f, 0f), QuennWorld.Player.Transform.Position);
        w.Host.RunSeconds(0.5);
        // By now 1.05 s have passed since the contact.
        Assert.True(QuennWorld.Player.IsAnimFinish);
        Assert.Equal(2, SceneTools.CurStep);
        Assert.Equal(Quaternion.Identity, QuennWorld.Player.Transform.LocalRotation);
    }

    [Fact]
    public void The_thirteenth_centre_hit_in_a_row_keeps_the_combo_at_12_and_scores_5()
    {
        using var w = new QuennWorld();
        w.Start();
        // Starting from 12 makes the next centre hit the thirteenth, where count, points and sound
        // all have to stay at their top value.
        QuennWorld.Player.Lianji = 12;
        var block = PutUnder(w, 0f);
        Assert.True(w.Host.RunUntil(() => block.IsActive, 1));
        Assert.Equal([5], w.Scores);
        Assert.Equal(12, QuennWorld.Player.Lianji);
        Assert.Contains(w.Host.Audio.Played, p => p.Clip == Assets.Load<AudioClip>("Common/AudioClip/combo_12")!.Name);
    }

    [Fact]
    public void A_block_that_reaches_the_standing_figure_kills_it_and_a_revive_takes_it_away_keeping_the_score()
    {
        using var w = new QuennWorld();
        w.Start();
        // One block is played first so that there is a score to keep and a tower block to revive
        // on.
        w.PlayBlock();
        var score = QuennWorld.Player.Score;
        QuennWorld.Player.Lianji = 3;
        // The second block is left to slide in without a jump; the reference is kept to check
        // later that the revive destroyed it.
        var fatal = QuennWorld.NewBox;
        Assert.True(w.Host.RunUntil(() => QuennWorld.Player.IsDead, 3), "the block never reached the figure");
        Assert.Equal(score, QuennWorld.Player.Score);
        // Death and its announcement are separate: the event follows only after DeadNoticeDelay,
        // so a listener must not expect it at the contact.
        Assert.Equal(0, w.DeadEvents);
        w.Host.RunSeconds(Player.DeadNoticeDelay + 0.05);
        Assert.Equal(1, w.DeadEvents);
        Assert.Equal(2, SceneTools.CurStep);

        SceneTools.FuhuoHandler();
        w.Host.Step();
        Assert.False(EngineObject.IsAlive(fatal));
        // The step goes from 2 back to 1, as the fatal block no longer counts, and the figure is
        // put on top of the one landed block, at 1 * 0.8 + 2.8 = 3.6.
        Assert.Equal(1, SceneTools.CurStep);
        Assert.Equal(2, SceneTools.TrBoxs!.ChildCount);
        var p = QuennWorld.Player;
        Assert.False(p.IsDead);
        Assert.True(p.IsAnimFinish);
        Assert.Equal(0, p.Lianji);
        Assert.Equal(score, p.Score);
        Assert.Equal(new Vector3(0f, 1 * 0.8f + Base, 0f), p.Transform.Position);
        Assert.Null(SceneTools.NewBox);
        // The two runs enclose the delay: 0.05 s before it there is no block yet, and 0.05 s after
        // it there is one.
        w.Host.RunSeconds(SceneTools.FuhuoPropDelay - 0.05);
        Assert.Null(SceneTools.NewBox);
        w.Host.RunSeconds(0.1);
        Assert.NotNull(SceneTools.NewBox);
        Assert.Equal(1.4f, SceneTools.NewBox!.SlideTime, 4);
        Assert.Equal(2, SceneTools.CurStep);
        w.PlayBlock();
        Assert.True(QuennWorld.Player.Score > score);
    }

    /// <summary>A tap before the block comes (the figure comes down where it jumped from) leaves the figure ready again, on the base block and on a block of the tower.</summary>
    [Fact]
    public void A_jump_that_nothing_comes_under_makes_the_figure_ready_when_it_is_down_again()
    {
        using var w = new QuennWorld();
        var p = QuennWorld.Player;
        // The game is started by hand instead of through w.Start, so that no block comes under
        // these jumps.
        LocalDataCore.GameOver = false;
        p.GameStart();
        // The second round shows that the figure can really jump again after the first, not just
        // that the flag was set.
        for (var i = 0; i < 2; i++)
        {
            p.JumpHandler();
            Assert.False(p.IsAnimFinish);
            w.Host.RunSeconds(Player.JumpUpTime + Player.JumpDownTime + 0.05);
            Assert.True(p.IsAnimFinish, "jump " + i + " left the figure locked");
            Assert.Equal(Base, p.Transform.Position.Y, 2);
        }
        w.Start();
        w.PlayBlock();
        var block = QuennWorld.NewBox;
        p.JumpHandler();
        w.Host.RunSeconds(Player.JumpUpTime + Player.JumpDownTime + 0.05);
        // The next block may reach the figure during this jump, so a contact is accepted in place
        // of being ready; what must not happen is death without a contact.
        Assert.True(p.IsAnimFinish || block.IsActive);
        Assert.False(p.IsDead && !block.IsActive);
    }

    [Fact]
    public void In_level_mode_landing_on_the_goal_wins_the_camera_closes_in_and_the_shadows_shorten()
    {
        using var w = new QuennWorld(mode: 2, level: 1);
        w.Start();
        // GameOver ends the loop early; 10 blocks are the most it may take to reach the goal.
        for (var i = 0; i < 10 && !LocalDataCore.GameOver; i++) w.PlayBlock();
        Assert.True(w.Host.RunUntil(() => w.GameOverEvents == 1, 1.5));
        Assert.True(LocalDataCore.GameOver);
        Assert.Equal("tofu_0", SceneTools.TrBoxs!.GetChild(SceneTools.TrBoxs.ChildCount - 1).GameObject.Name);
        Assert.Equal(1f, SceneTools.GetPregress());
        w.Host.RunSeconds(SceneTools.GameWinDelay + SceneTools.WinCameraTime + 0.1);
        Assert.Equal(SceneTools.WinCameraPosition, SceneTools.CameraTransform!.LocalPosition);
        Assert.Equal(SceneTools.WinShadowDistance, Engine.Rendering.RenderSettings.ShadowDistance);
        Assert.Equal("win", QuennWorld.Player.Anim!.CurrentStateName);
        Assert.Equal(10, SceneTools.CurStep);
        w.Host.RunSeconds(2);
        // The step is read again 2 s later to show that no further block is sent after the win.
        Assert.Equal(10, SceneTools.CurStep);
    }

    // Jumps, and once the figure is high, stops the block sliding in at a distance from the centre, right under it.
    private static Pindo.Quenn.Box PutUnder(QuennWorld w, float offset)
    {
        var block = QuennWorld.NewBox;
        // The slide has to be stopped first, or the running tween would overwrite the positions
        // set below.
        Tweening.Kill(block.Transform);
        var p = block.Transform.Position;
        block.Transform.Position = new Vector3(offset < 0.5f ? 5f : 5f, p.Y, 0f);
        QuennWorld.Player.JumpHandler();
        // The block waits at x = 5, away from the figure, for these 0.2 s; put under it at once,
        // it would meet a figure that is still too low and hit its body.
        w.Host.RunSeconds(0.2);
        block.Transform.Position = new Vector3(offset, p.Y, 0f);
        return block;
    }
}
