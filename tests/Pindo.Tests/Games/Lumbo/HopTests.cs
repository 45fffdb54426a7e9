/*
 * Drives the hop directly through LumboWorld, without panels, and measures it in frames of 1/60
 * second. Each test places the box ahead first and then calls GameStart, because the hop takes its
 * length from that box. SceneTools is static and shared, so the tests belong to the game
 * collection and each one builds and disposes its own world.
 */
using Engine.Mathematics;
using Pindo.Lumbo;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Lumbo;

using Player = Pindo.Lumbo.Player;

/// <summary>The hop: its length sets its animation and time in the air, it never changes x, steering works only in the air, and a hop of no length is still a hop.</summary>
[Collection(GameCollection.Name)]
public sealed class HopTests
{
    /// <summary>
    /// Time in the air is the gap divided by 8 units a second: 6 / 8 = 0.75 and 6.5 / 8 = 0.8125.
    /// The cases put gaps 5 and 6 on jump1, 6.5 and 8 on jump2, and 9 on jump3.
    /// </summary>
    [Theory]
    [InlineData(6f, "jump1", 0.75)]
    [InlineData(8f, "jump2", 1.0)]
    [InlineData(9f, "jump3", 1.125)]
    [InlineData(5f, "jump1", 0.625)]
    [InlineData(6.5f, "jump2", 0.8125)]
    public void A_gap_sets_the_animation_and_the_time_in_the_air(float gap, string anim, double seconds)
    {
        using var w = new LumboWorld();
        w.PlaceNewBox(w.Player.Transform.Position.X, gap);
        var start = w.Host.Frames;
        SceneTools.GameStart();
        Assert.Equal(anim, w.Player.Anim!.CurrentStateName);
        Assert.Equal((float)seconds, w.Player.HopTime, 4);
        Assert.True(w.RunUntil(() => w.Player.Anim!.CurrentStateName == "jump-down", seconds));
        var downAt = (w.Host.Frames - start) / 60.0;
        // The landing animation starts 0.2 s before touchdown, at 0.55 s for a gap of 6; the
        // tolerance is a little over one frame.
        Assert.InRange(downAt, seconds - 0.2 - 0.02, seconds - 0.2 + 0.02);
        Assert.True(w.RunUntilDown());
        Assert.InRange((w.Host.Frames - start) / 60.0, seconds - 0.02, seconds + 0.04);
        var p = w.Player.Transform.Position;
        Assert.Equal(0f, p.X);
        Assert.Equal(Player.StandY, p.Y, 4);
        Assert.Equal(gap, p.Z, 4);
        Assert.Equal(2, w.Scores[0].Points);
    }

    [Fact]
    public void Steering_moves_the_figure_along_its_own_x_at_five_units_a_second_only_while_it_is_in_the_air()
    {
        using var w = new LumboWorld();
        var x0 = w.Player.Transform.Position.X;
        // On the box nothing moves; in the air 30 frames of steering carry it 2.5 units.
        Assert.True(w.Player.IsAnimFinish);
        var hud = new Engine.GameObject("hud").AddComponent<SteerProbe>();
        w.Step(10);
        Assert.Equal(x0, w.Player.Transform.Position.X);
        // A gap of 9 keeps the figure up for 1.125 s, longer than the 30 steered frames, and the
        // box waits where they end.
        w.PlaceNewBox(x0 + 2.5f, 9f);
        SceneTools.GameStart();
        w.Step(30);
        Assert.Equal(x0 + 2.5f, w.Player.Transform.Position.X, 3);
        // Steering on for the rest of the hop would carry the figure past the box.
        hud.Enabled = false;
        Assert.True(w.RunUntilDown());
        Assert.False(w.Player.IsDead);
    }

    [Fact]
    public void A_hop_of_no_length_after_a_revive_is_a_small_hop_on_the_spot_with_jump_down_in_its_course()
    {
        using var w = new LumboWorld();
        // The figure hops straight along z from x 0, so a box at x 2 is missed.
        w.PlaceNewBox(2f, 6f);
        SceneTools.GameStart();
        Assert.True(w.RunUntil(() => w.Player.IsDead, 2));
        Assert.True(w.RunUntil(() => w.DeadEvents == 1, 1.5));
        // A miss leaves NewBox in place. The revive stands the figure on that same box, so the
        // next hop has length 0 and its time is held at MinHopTime.
        var missed = w.NewBox;
        SceneTools.FuhuoHandler();
        Assert.Equal(new Vector3(2f, Player.StandY, 6f), w.Player.Transform.Position);
        Assert.True(w.Player.IsAnimFinish);
        Assert.True(w.Player.Body!.IsKinematic);
        Assert.Equal(Quaternion.Identity, w.Player.Transform.LocalRotation);

        Assert.True(w.RunUntil(() => !w.Player.IsAnimFinish, SceneTools.ReviveDelay + 0.05));
        Assert.Equal(Player.MinHopTime, w.Player.HopTime);
        Assert.Equal("jump1", w.Player.Anim!.CurrentStateName);
        var start = w.Host.Frames;
        Assert.True(w.RunUntil(() => w.Player.Anim!.CurrentStateName == "jump-down", 1));
        Assert.InRange(w.Host.Frames - start, 10, 14);
        Assert.True(w.RunUntilDown());
        Assert.Equal((2, 1), (w.Scores[0].Points, w.Scores[0].Step));
        Assert.Same(missed, w.CurBox);
    }

    /// <summary>Steers right every frame, as a held key would through the play screen.</summary>
    private sealed class SteerProbe : Engine.Behaviour
    {
        /// <summary>
        /// Passes 0 while the figure is down or dead, and does nothing while there is no figure.
        /// </summary>
        protected override void Update()
        {
            var p = SceneTools.Player;
            if (p is { IsAnimFinish: false, IsDead: false }) p.DragHandler(1f);
            else p?.DragHandler(0f);
        }
    }
}
