/*
 * Covers the jump from the press time to the landing. Player.JumpDistance turns the time held into
 * a length, Move plays the arc and calls back when the figure comes down, and
 * SceneTools.DownHandler and UpHandler bracket a press. The tests let the first box land before
 * pressing, and count time in frames of 1/60 second.
 */
using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Player = Pindo.Vaxo.Player;

/// <summary>The jump: its length from the press time, the animation it plays, and a jump that comes down on its own box.</summary>
[Collection(GameCollection.Name)]
public sealed class JumpTests
{
    /// <summary>
    /// Fractions of a millisecond are dropped, so 500.9 counts as 500 and gives 3.0. The cap is
    /// reached at 2000; 2600 would give 15.6 without it. A negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.9, 0f)]
    [InlineData(500.0, 3.0f)]
    [InlineData(500.9, 3.0f)]
    [InlineData(600.0, 3.6f)]
    [InlineData(2000.0, 12f)]
    [InlineData(2600.0, 12f)]
    [InlineData(-50.0, 0f)]
    public void The_length_is_six_units_per_whole_second_held_at_most_twelve(double heldMs, float expected) =>
        Assert.Equal(expected, Player.JumpDistance(TimeSpan.FromMilliseconds(heldMs)), 4);

    /// <summary>
    /// 30 frames are 0.5 s and 3.0 units, 36 frames 0.6 s and 3.6; the change of animation lies
    /// between the two.
    /// </summary>
    [Theory]
    [InlineData(30, 3.0f, "jump1")]
    [InlineData(36, 3.6f, "jump2")]
    public void A_press_sets_the_length_and_the_jump_animation(int frames, float length, string state)
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        w.Press(frames);
        Assert.Equal(state, w.Player.Anim!.CurrentStateName);
        Assert.Equal(length, w.Player.MoveDis, 3);
        Assert.False(w.Player.IsAnimFinish);
        // Half of the 0.4 s a jump takes, hence near the top.
        w.RunSeconds(0.2);
        Assert.True(w.Player.Transform.Position.Y > 2.5f, "the figure is near the top of its arc");
    }

    [Fact]
    public void The_jump_takes_0_4_s_and_comes_down_at_stand_height_straight_towards_the_centre_ahead()
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        var start = w.Player.Transform.Position;
        // Setting the press time back by 450 ms stands for a press without waiting for one: 0.45 s
        // at 6 units a second is 2.7 units.
        w.Player.Curtime = w.Host.Clock.Now - TimeSpan.FromMilliseconds(450);
        Vector3? landed = null;
        var frames = w.Host.Frames;
        // The position is taken inside the callback, at the moment of landing, before later frames
        // can change it.
        w.Player.Move(() => landed = w.Player.Transform.Position);
        Assert.True(w.Host.RunUntil(() => landed is not null, 1));

        // 0.4 s are 24 frames; one more is allowed for the frame that notices the end.
        Assert.InRange(w.Host.Frames - frames, 24, 25);
        var end = landed!.Value;
        Assert.Equal(Player.StandY, end.Y, 4);
        // The first box lies 4 units along +z.
        Assert.Equal(start.X, end.X, 4);
        Assert.Equal(start.Z + 2.7f, end.Z, 3);
    }

    [Fact]
    public void A_press_too_short_to_count_hops_on_the_spot_and_scores_nothing()
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        var box = w.NewBox;
        w.Press(0);
        Assert.Equal(0f, w.Player.MoveDis);
        // The hop still has to finish, and must free the figure for the next press without
        // counting as a step or creating a box.
        Assert.True(w.RunUntilSettled());
        Assert.True(w.Player.IsAnimFinish);
        Assert.Empty(w.Scores);
        Assert.Same(box, w.NewBox);
        Assert.Equal(1, SceneTools.CurStep);
        Assert.Equal(1, SceneTools.TrBoxs!.ChildCount);
    }

    [Fact]
    public void During_a_press_the_box_squashes_and_the_figure_sinks_with_it_and_both_spring_back()
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        SceneTools.DownHandler();
        w.RunSeconds(1.0);
        // Taken before the release, since a landing may make another box the current one.
        var box = w.CurBox.Transform;
        var model = w.Player.ModeObj!.Transform;
        Assert.InRange(box.LocalScale.Y, 0.5f, 0.8f);
        // A local height, so the reading after the release is not mixed up with the height of the
        // jump itself.
        Assert.Equal(-0.225f, model.LocalPosition.Y, 2);
        Assert.Equal("jump_ready", w.Player.Anim!.CurrentStateName);
        Assert.Equal(0.1f, w.Player.Anim.Speed);
        SceneTools.UpHandler();
        // Slightly less than the 0.4 s of the jump: both must have sprung back before the figure
        // lands.
        w.RunSeconds(0.35);
        Assert.Equal(1f, box.LocalScale.Y, 4);
        Assert.Equal(0f, model.LocalPosition.Y, 4);
    }
}
