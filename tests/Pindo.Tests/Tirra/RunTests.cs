/*
 * Exercises the runner in a TirraWorld by placing it at a chosen Z and calling
 * SceneTools.GetProgress or stepping frames. Passing TrFinishPoint picks the camera's target;
 * reaching TrHitPoint sets LocalDataCore.GameOver and starts the throw. Landings then reach
 * Player.MaxReward, and the win follows after WinDelay and is counted in GameOverEvents.
 * SceneTools, LocalDataCore and UiPlayPanel.ClickCount are static, so each test builds its own
 * world before touching them.
 */
using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Tirra;

namespace Pindo.Tests.TirraGame;

using Player = Pindo.Tirra.Player;

/// <summary>Running, steering, progress, the sprint, the throw and the landings.</summary>
[Collection(GameCollection.Name)]
public sealed class RunTests
{
    /// <summary>
    /// The set-back is not a plain clamp: 2.395 is left alone although it exceeds 2.39, while 2.4
    /// is put back to 2.39.
    /// </summary>
    [Theory]
    [InlineData(2.45f, 2.39f)]
    [InlineData(2.4f, 2.39f)]
    [InlineData(2.395f, 2.395f)]
    [InlineData(-2.4f, -2.39f)]
    [InlineData(-3f, -2.39f)]
    public void The_lane_sets_a_runner_at_or_past_its_edge_back_to_2_39(float x, float expected)
    {
        using var w = new TirraWorld();
        w.Start();
        var t = w.Player.Transform;
        t.Position = new Vector3(x, 0f, 5f);
        w.Step();
        Assert.Equal(expected, t.Position.X, 4);
        // Touching the edge corrects X only; the runner keeps moving forward.
        Assert.True(t.Position.Z > 5f);
    }

    [Fact]
    public void Steering_moves_4_a_second_sideways_only_once_the_run_is_on_and_the_runner_lives()
    {
        using var w = new TirraWorld();
        w.Player.DirHandler(1);
        Assert.Equal(0f, w.Player.Transform.Position.X);
        w.Start();
        // One call moves the runner by one frame's share of SteerSpeed. The calls before the start
        // and after death must leave X as it was.
        w.Player.DirHandler(1);
        Assert.Equal(Player.SteerSpeed * (float)Engine.Hosting.HeadlessHost.DefaultDelta, w.Player.Transform.Position.X, 4);
        w.Player.IsDead = true;
        w.Player.DirHandler(-1);
        Assert.Equal(Player.SteerSpeed * (float)Engine.Hosting.HeadlessHost.DefaultDelta, w.Player.Transform.Position.X, 4);
    }

    /// <summary>
    /// Both rows fit a speed of 10 plus 2 per tap, 10 + 2 * 1 = 12 and 10 + 2 * 10 = 30, and an
    /// animation pace of speed / 20.
    /// </summary>
    [Theory]
    [InlineData(1, 12f, 0.6f)]
    [InlineData(10, 30f, 1.5f)]
    public void The_sprint_speed_and_pace_follow_the_taps(int clicks, float speed, float pace)
    {
        using var w = new TirraWorld();
        w.Start();
        UiPlayPanel.ClickCount = clicks;
        w.Player.JiasuHandler();
        Assert.Equal(speed, w.Player.MoveSpeed);
        Assert.Equal(pace, w.Player.Anim!.Speed, 4);
    }

    [Fact]
    public void Progress_is_a_half_halfway_exactly_one_on_the_frame_past_the_end_and_the_throw_starts_once()
    {
        using var w = new TirraWorld();
        // With no tiles carried, the end of the lane can be checked without a throw of the stack.
        w.Player.PropCount = 0;
        var end = SceneTools.TrHitPoint!.Position.Z;
        w.Player.Transform.Position = new Vector3(0f, 0f, end * 0.5f);
        Assert.Equal(0.5f, SceneTools.GetProgress(null), 4);
        Assert.False(LocalDataCore.GameOver);
        var calls = 0;
        w.Player.Transform.Position = new Vector3(0f, 0f, end + 0.3f);
        // The runner is 0.3 past the end, yet progress must be exactly 1, so the comparison has no
        // tolerance.
        Assert.Equal(1f, SceneTools.GetProgress(() => calls++));
        Assert.True(LocalDataCore.GameOver);
        Assert.Equal(1, calls);
        Assert.Equal("idle2", w.Player.Anim!.CurrentStateName);
        // The runner stops on the end of the lane for the throw.
        Assert.Equal(end, w.Player.Transform.Position.Z);
    }

    [Fact]
    public void A_lane_ending_at_z_0_gives_no_division_by_zero_and_ends_once_the_runner_moves()
    {
        using var w = new TirraWorld();
        var zero = new GameObject("end at 0").Transform;
        // Finish and end share one point at Z 0, which makes the lane's length zero. A plain float
        // division would give 0 / 0 = NaN at the start rather than throw, so the result itself is
        // checked.
        SceneTools.TrHitPoint = zero;
        SceneTools.TrFinishPoint = zero;
        w.Player.Transform.Position = Vector3.Zero;
        Assert.Equal(0f, SceneTools.GetProgress(null));
        w.Player.Transform.Position = new Vector3(0f, 0f, 0.2f);
        Assert.Equal(1f, SceneTools.GetProgress(null));
        Assert.True(LocalDataCore.GameOver);
    }

    [Fact]
    public void Past_the_finish_the_camera_follows_the_top_tile_or_the_runner_when_it_carries_none()
    {
        using var w = new TirraWorld();
        w.Start();
        var finish = SceneTools.TrFinishPoint!.Position.Z;
        w.Player.Transform.Position = new Vector3(0f, 0f, finish + 0.5f);
        SceneTools.GetProgress(null);
        // With an empty stack the runner is the target. The later call must switch to the tile at
        // index 0, so the target is chosen again on each call past the finish.
        Assert.Same(w.Player.Transform, SceneTools.TrTarget);
        w.Player.CurColor = 2;
        w.Player.AddProp(1, true);
        w.Player.AddProp(1, false);
        SceneTools.GetProgress(null);
        Assert.Same(w.Player.PropsList[0], SceneTools.TrTarget);
    }

    [Fact]
    public void An_empty_stack_at_the_end_throws_nothing_and_wins_with_zone_0()
    {
        using var w = new TirraWorld();
        w.Start();
        w.Player.Transform.Position = new Vector3(0f, 0f, SceneTools.TrHitPoint!.Position.Z + 0.1f);
        SceneTools.GetProgress(null);
        // No landing will come, so the win has to be scheduled without one. The limit is the swing
        // plus the win delay, with a second to spare.
        Assert.True(w.RunUntil(() => w.GameOverEvents == 1, Player.ThrowSwing + Player.WinDelay + 1));
        Assert.Equal(0, w.Player.MaxCount);
        // The reward has a base part: 0 * 10 + 10 = 10 coins.
        Assert.Equal(10, Pindo.Tirra.UiResultPanel.RewardFor(w.Player.MaxCount));
    }

    [Fact]
    public void Landings_on_zones_3_and_7_give_7_and_a_zone_with_no_number_counts_as_0()
    {
        using var w = new TirraWorld();
        var p = w.Player;
        // Three tiles are expected to land, so the win is scheduled on the third MaxReward call
        // and not before.
        p.PropCount = 3;
        p.MaxReward(ColorTrigger.ParseNumber("3"));
        p.MaxReward(ColorTrigger.ParseNumber("7"));
        Assert.Equal(7, p.MaxCount);
        Assert.False(p.WinScheduled);
        using var log = new LogCapture();
        Assert.Equal(0, ColorTrigger.ParseNumber("seven"));
        Assert.True(log.Contains("seven"));
        // Zone 0 cannot raise the best of 7, but it still counts as the third landing. If it were
        // skipped, the win would have to wait for the time-out.
        p.MaxReward(ColorTrigger.ParseNumber("seven"));
        Assert.Equal(7, p.MaxCount);
        Assert.True(p.WinScheduled);
        w.RunSeconds(Player.WinDelay + 0.6);
        Assert.Equal(1, w.GameOverEvents);
        Assert.Equal("win", p.Anim!.CurrentStateName);
        Assert.Equal(180f, p.ModeObj!.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_tile_that_misses_every_zone_still_lets_the_level_end_within_the_time_out()
    {
        using var w = new TirraWorld();
        w.Start();
        var p = w.Player;
        p.CurColor = 0;
        for (var i = 0; i < 6; i++) p.AddProp(1, true);
        // The zones are gone: no tile can land on one.
        var zones = SceneTools.LevelObj!.Transform.Find("Zones")!;
        zones.GameObject.SetActive(false);
        p.Transform.Position = new Vector3(0f, 0f, SceneTools.TrHitPoint!.Position.Z + 0.1f);
        SceneTools.GetProgress(null);
        // The longest wait allowed: the swing, the full throw time-out and the win delay, plus 0.7
        // s of slack. Landings staying at 0 shows that the time-out ended the level.
        var bound = Player.ThrowSwing + Player.ThrowTimeout + Player.WinDelay + 0.5f + 0.2;
        Assert.True(w.RunUntil(() => w.GameOverEvents == 1, bound), "the level never ended");
        Assert.Equal(0, p.Landings);
        Assert.Equal(0, p.MaxCount);
    }

    [Fact]
    public void A_thrown_stack_flies_forward_lands_flat_and_lights_its_zones()
    {
        using var w = new TirraWorld();
        w.Start();
        var p = w.Player;
        p.CurColor = 1;
        for (var i = 0; i < 8; i++) p.AddProp(1, i % 2 == 0);
        // A copy of the list, so the checks after the throw do not depend on what happens to
        // PropsList meanwhile.
        var tiles = p.PropsList.ToList();
        // ClickCount must be set before JiasuHandler, which takes the sprint speed from it.
        UiPlayPanel.ClickCount = 10;
        p.JiasuHandler();
        var end = SceneTools.TrHitPoint!.Position.Z;
        p.Transform.Position = new Vector3(0f, 0f, end + 0.1f);
        SceneTools.GetProgress(null);
        w.RunSeconds(2);
        Assert.All(tiles, t => Assert.True(t.GameObject.GetComponent<ThrownTile>()!.Landed));
        Assert.All(tiles, t => Assert.True(t.Position.Z > end + 1f));
        Assert.All(tiles, t => Assert.Equal(0f, t.Position.Y, 2));
        // Z is negated so that ascending order means farthest first: the tile at index 0 must fly
        // farthest and the last one nearest.
        Assert.Equal(tiles.Select(t => -t.Position.Z).OrderBy(z => z), tiles.Select(t => -t.Position.Z));
        var zones = SceneTools.LevelObj!.Transform.Find("Zones")!;
        Assert.True(zones.Find("1")!.Find("ActiveImg")!.GameObject.ActiveSelf);
        Assert.True(p.MaxCount > 1);
    }

    [Fact]
    public void Levels_up_to_10_play_their_own_map_and_later_ones_maps_2_to_10()
    {
        using var w = new TirraWorld();
        Assert.Equal(10, SceneTools.MapFor(10));
        Assert.Equal(1, SceneTools.MapFor(1));
        // From level 11 on the map is drawn at random. With an even draw over nine maps, 400 tries
        // make it practically impossible to miss one, and the set comparison also shows that map 1
        // never turns up.
        var drawn = Enumerable.Range(0, 400).Select(_ => SceneTools.MapFor(11)).ToHashSet();
        Assert.Equal(Enumerable.Range(2, 9).ToHashSet(), drawn);
    }

    /// <summary>
    /// Within 1.5 of the target the camera stays put. Beyond that it moves just far enough to be
    /// 1.5 away: 2.39 - 1.5 = 0.89 to the right, and -1 + 1.5 = 0.5 coming back from 0.89.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 0f)]
    [InlineData(0f, 2.39f, 0.89f)]
    [InlineData(0.89f, -1f, 0.5f)]
    public void The_camera_keeps_its_x_inside_a_dead_zone_of_1_5(float camera, float target, float expected) =>
        Assert.Equal(expected, SceneTools.FollowX(camera, target, SceneTools.DeadZone), 4);

    [Fact]
    public void A_restart_keeps_the_camera_offset_puts_the_rig_back_and_slides_it_from_2_to_0()
    {
        using var w = new TirraWorld();
        w.Start();
        w.Player.Transform.Position = new Vector3(2.39f, 0f, 20f);
        w.Step();
        // The runner at 2.39 pulls the offset to 2.39 - 1.5 = 0.89. The reset must leave this
        // value alone while it clears the target and moves the rig.
        Assert.Equal(0.89f, SceneTools.offsetX, 3);
        SceneTools.ResetHandler();
        Assert.Equal(0.89f, SceneTools.offsetX, 3);
        Assert.Null(SceneTools.TrTarget);
        var rig = SceneTools.TrFollowCamera!;
        Assert.Equal(new Vector3(2f, 0f, 0f), rig.LocalPosition);
        // The slide from X 2 has to be over within 1.1 s and end on exactly zero, since the
        // vectors are compared without tolerance.
        w.RunSeconds(1.1);
        Assert.Equal(Vector3.Zero, rig.LocalPosition);
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);
    }
}
