/*
 * Tests SceneTools, the static scene controller, mostly on a SorviWorld that supplies the course,
 * the figure and the win count. Small rules such as the end mark and the camera's dead zone are
 * called directly, while the finish and the camera glides are watched over simulated time. The
 * scene and the figure are reached through static members, so a test that needs them makes its
 * world first.
 */
using Engine.Mathematics;
using KtEngine;
using Pindo.Sorvi;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Sorvi;

/// <summary>The scene controller: which course a level plays, the end marks, the camera, the progress and the finish.</summary>
[Collection(GameCollection.Name)]
public sealed class SceneTests
{
    [Fact]
    public void Levels_up_to_30_play_their_own_course_and_later_ones_a_random_one_of_the_30()
    {
        using var w = new SorviWorld(level: 30);
        Assert.Equal(30, SceneTools.CourseId);
        Assert.Equal("Scene_30", SceneTools.LevelObj!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        var seen = new HashSet<int>();
        // The 200 draws run over levels 31 to 180, with 31 to 80 coming up twice.
        for (var i = 0; i < 200; i++)
        {
            var id = SceneTools.CourseFor(31 + i % 150);
            Assert.InRange(id, 1, 30);
            seen.Add(id);
        }
        // Both ends of the range come up.
        Assert.Contains(1, seen);
        Assert.Contains(30, seen);
        SceneTools.LoadMap(31);
        Assert.InRange(SceneTools.CourseId, 1, 30);
        Assert.NotNull(SceneTools.TrEndPoint);
    }

    /// <summary>
    /// The mark is min(pieces + 1, 8): 6 pieces give mark 7, while 7 and 12 both give 8.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "2")]
    [InlineData(6, "7")]
    [InlineData(7, "8")]
    [InlineData(12, "8")]
    public void The_end_mark_is_one_further_for_each_piece_left_up_to_the_eighth(int pieces, string mark)
    {
        using var w = new SorviWorld();
        SorviWorld.Player.PropCount = pieces;
        Assert.Equal(mark, SceneTools.GetEndPoint()!.GameObject.Name);
    }

    /// <summary>
    /// The camera moves by just the part of the offset beyond 1.6, so from 0 a figure at 2.0 pulls
    /// it to 0.4. In the last case the offset is 1.9 - 0.4 = 1.5, inside the zone, and the camera
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0f, 0f)]
    [InlineData(0f, 2.0f, 0.4f)]
    [InlineData(0f, -2.0f, -0.4f)]
    [InlineData(0.4f, 1.9f, 0.4f)]
    public void The_camera_follows_sideways_only_beyond_its_dead_zone(float camera, float figure, float expected) =>
        Assert.Equal(expected, SceneTools.FollowX(camera, figure, 1.6f), 4);

    [Fact]
    public void A_figure_two_units_right_moves_the_camera_to_0_4_and_the_rig_stays_over_it_along_the_road()
    {
        using var w = new SorviWorld();
        var p = SorviWorld.Player.Transform;
        p.Position = new Vector3(2f, 0f, 5f);
        w.Step();
        Assert.Equal(0.4f, SceneTools.TrFollowCamera!.Position.X, 4);
        Assert.Equal(5f, SceneTools.TrFollowCamera.Position.Z, 4);
    }

    [Fact]
    public void Nine_pieces_at_the_finish_walk_to_mark_8_the_camera_rises_by_7_and_the_win_follows_with_GameOver()
    {
        using var w = new SorviWorld();
        w.UseCourse("finish 30 - - - -", pieces: 9);
        w.StartWalking();
        Assert.True(w.RunUntil(() => SceneTools.GetProgress() >= 1f, 10));
        var player = SorviWorld.Player;
        Assert.True(player.IsFinish);
        Assert.Equal(9, player.FinishCount);
        // Read before the walk to the mark, so the stop is compared with where the mark stood when
        // the figure finished.
        var mark = SceneTools.TrEndPoint!.Find("8")!.Position.Z;
        Assert.True(w.RunUntil(() => w.WinEvents == 1, 10));
        Assert.Equal(mark, player.Transform.Position.Z, 2);
        Assert.Equal(0f, player.Transform.Position.X, 3);
        // The rise comes to one unit for each of the seven steps.
        Assert.Equal(7f, SceneTools.TrFollowCamera!.Position.Y, 2);
        // Seven steps each kept one piece a foot; the count stays for the reward.
        Assert.Equal(2, player.TrShoe_L!.Find("TrProps")!.ChildCount);
        Assert.Equal(9, player.PropCount);
        // The three rewards fit 10 * (min(pieces, 7) + 1): nine pieces are capped and give 80,
        // none gives 10 and six give 70.
        Assert.Equal(80, Pindo.Sorvi.UiResultPanel.RewardFor(player.PropCount));
        Assert.Equal(10, Pindo.Sorvi.UiResultPanel.RewardFor(0));
        Assert.Equal(70, Pindo.Sorvi.UiResultPanel.RewardFor(6));
    }

    [Fact]
    public void A_finish_line_on_the_start_line_does_not_divide_by_zero_and_a_mark_behind_the_figure_is_not_walked_back_to()
    {
        using var w = new SorviWorld();
        w.UseCourse("finish 40 - - - -");
        // Both points are moved before the test first asks for the progress. With the finish at 0
        // the road has no length, and progress must still come out as 1.
        SceneTools.TrFinishPoint!.Position = Vector3.Zero;
        SceneTools.TrEndPoint!.Position = new Vector3(0f, 0f, -100f);
        SorviWorld.Player.Transform.Position = new Vector3(0f, 0f, 3f);
        Assert.Equal(1f, SceneTools.GetProgress());
        // No frame is stepped between the two checks, so asking for the progress has to be enough
        // to mark the figure finished.
        Assert.True(SorviWorld.Player.IsFinish);
        Assert.True(w.RunUntil(() => w.WinEvents == 1, 3));
        // The win still arrives, but the figure stays at 3 because its mark lies behind it.
        Assert.Equal(3f, SorviWorld.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_menu_camera_glides_in_and_the_finish_camera_closes_in()
    {
        using var w = new SorviWorld();
        var cam = SceneTools.CameraTransform!;
        SceneTools.SetMenuCamera();
        // The start position is taken at once, before a frame runs; the glide then has 1.05
        // seconds to arrive.
        Assert.Equal(SceneTools.MenuCameraStart, cam.LocalPosition);
        Assert.Equal(Vector3.Zero, SceneTools.TrFollowCamera!.Position);
        w.RunSeconds(1.05);
        Assert.True(Vector3.Distance(SceneTools.MenuCameraPosition, cam.LocalPosition) < 1e-3f);
        SceneTools.SetOverCamera();
        w.RunSeconds(1.05);
        Assert.True(Vector3.Distance(SceneTools.OverCameraPosition, cam.LocalPosition) < 1e-3f);
    }
}
