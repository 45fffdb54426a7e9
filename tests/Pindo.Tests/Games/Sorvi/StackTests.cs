/*
 * Plays the heel stack in a headless world, with a small course built from a few table rows for
 * each case. Each test creates a SorviWorld, lets UseCourse load the course and stack the starting
 * pieces, then either walks the figure into the obstacles or calls RemoveProp directly. The piece
 * count, the model's height and the death events are read back afterwards. The figure and course
 * are statics of the game, so the tests share a collection and dispose their world before the next
 * one starts.
 */
using Engine;
using Engine.Mathematics;
using KtEngine;
using Pindo.Sorvi;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Sorvi;

/// <summary>The heel stack against pickups, raised boxes, walls and lava, the death and the revive, on small courses of the table's own form.</summary>
[Collection(GameCollection.Name)]
public sealed class StackTests
{
    /// <summary>
    /// Looked up again at each use, because loading a course puts a new figure in SceneTools; a
    /// figure kept from before UseCourse would be the wrong one.
    /// </summary>
    private static BaseRole P => SorviWorld.Player;

    /// <summary>
    /// Height of the model above the figure's own origin, so standing on a wall does not count
    /// here: on a 2-high wall with 3 pieces left this is 3, while the model's world height is 5.
    /// </summary>
    private static float ModelY => P.ModelObj!.Transform.LocalPosition.Y;

    private static IEnumerable<Transform> Kids(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    /// <summary>
    /// The shoe turns 2 pieces into 3 and the lava burns one, giving 2. A trigger that fired again
    /// on each frame inside would drift away from that number.
    /// </summary>
    [Fact]
    public void Each_pickup_and_each_lava_strip_acts_once_however_long_the_figure_stays_in_it()
    {
        using var w = new SorviWorld();
        w.UseCourse("shoe 8 0 - - -\nlava 14 0 6 - 3\nfinish 40 - - - -", pieces: 2);
        w.StartWalking();
        Assert.True(w.RunUntil(() => P.Transform.Position.Z > 20f, 5));
        // One more piece under each foot from the shoe, one burnt by the strip.
        Assert.Equal(2, P.PropCount);
        // The count alone could be right while the objects are wrong, so the pieces under the left
        // foot are counted too.
        Assert.Equal(2, P.TrShoe_L!.Find("TrProps")!.ChildCount);
        w.RunSeconds(0.3);
        Assert.Equal(2f, ModelY, 2);
        Assert.Equal(0, w.DeadEvents);
    }

    /// <summary>
    /// A wall costs as many pieces as it is high. With 5 pieces a wall of 2 leaves 3 and the figure
    /// stands at 2; with 3 pieces a wall of 3 leaves none but is still climbed; a wall of 4 kills
    /// and leaves the figure on the ground at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, 0, 3f)]
    [InlineData(3, 4, true, 0, 0f)]
    [InlineData(5, 2, false, 3, 2f)]
    public void A_wall_takes_its_height_and_lifts_the_figure_onto_it_or_kills_it(int pieces, int wall, bool dies, int left, float standY)
    {
        using var w = new SorviWorld();
        w.UseCourse($"wall 10 - - {wall} 6\nfinish 40 - - - -", pieces);
        var before = ModelY;
        w.StartWalking();
        // Waiting for either outcome lets one wait serve the surviving and the dying cases.
        Assert.True(w.RunUntil(() => P.Transform.Position.Z > 11f || P.IsDead, 5));
        Assert.Equal(dies, P.IsDead);
        Assert.Equal(left, P.PropCount);
        Assert.Equal(standY, P.Transform.Position.Y, 3);
        if (!dies)
        {
            // The model keeps its height on screen and walks on along the top, then down where the wall ends.
            Assert.Equal(pieces, P.ModelObj!.Transform.Position.Y, 1);
            // The wall starts at 10 and is 6 long, so past 18 its top is behind the figure, which
            // must come back to exactly 0.
            Assert.True(w.RunUntil(() => P.Transform.Position.Z > 18f, 3));
            Assert.True(w.RunUntil(() => P.Transform.Position.Y == 0f, 2));
            return;
        }
        // The death drop is the pieces that were left, and the stack never goes below nothing.
        w.RunSeconds(1.6);
        // Measured against the height before the walk: the model sinks by the 3 pieces it had, not
        // by the 4 of the wall.
        Assert.Equal(before - pieces, ModelY, 2);
        Assert.Equal(1, w.DeadEvents);
        Assert.Equal(0, P.PropCount);
    }

    /// <summary>
    /// A count allowed to go negative would stand at 2 - 9 = -7, and five revive pieces would then
    /// bring it only to -2. Held at zero it comes back as exactly 5, for which the end point is the
    /// one named "6".
    /// </summary>
    [Fact]
    public void A_wall_death_far_beyond_the_stack_leaves_no_debt_the_revive_gives_five_and_the_finish_finds_its_mark()
    {
        using var w = new SorviWorld();
        w.UseCourse("wall 10 - - 9 4\nfinish 40 - - - -", pieces: 2);
        w.StartWalking();
        Assert.True(w.RunUntil(() => w.DeadEvents == 1, 5));
        Assert.Equal(0, P.PropCount);
        var z = P.Transform.Position.Z;
        SceneTools.FuhuoHandler();
        Assert.Equal(5, P.PropCount);
        Assert.False(P.IsDead);
        // The revive sets the figure one unit back along the road from where it died.
        Assert.Equal(z - 1f, P.Transform.Position.Z, 3);
        Assert.Equal("6", SceneTools.GetEndPoint()!.GameObject.Name);
    }

    /// <summary>
    /// Two removals close together cost the larger height, not the sum: 6 - 3 = 3, where adding
    /// both would leave 1.
    /// </summary>
    [Fact]
    public void Two_boxes_touched_within_a_tenth_of_a_second_take_the_higher_one_only()
    {
        using var w = new SorviWorld();
        w.UseCourse("finish 40 - - - -", pieces: 6);
        P.RemoveProp(2);
        // Two frames at 60 a second are about 0.03 s, well inside the tenth of a second in which
        // the heights are merged.
        w.Step(2);
        P.RemoveProp(3);
        w.RunSeconds(0.2);
        Assert.Equal(3, P.PropCount);
        // Three pieces remain under each foot, so three from each of the two feet, six objects
        // named "prop", now lie directly under the level.
        Assert.Equal(3, P.TrShoe_R!.Find("TrProps")!.ChildCount);
        // The pieces taken stay in the course where they were.
        Assert.Equal(6, Kids(SceneTools.LevelObj!.Transform).Count(c => c.GameObject.Name == "prop"));
    }

    [Fact]
    public void A_box_touched_while_the_last_removal_settles_waits_and_is_taken_once_the_block_lifts()
    {
        using var w = new SorviWorld();
        w.UseCourse("finish 40 - - - -", pieces: 8);
        P.RemoveProp(2);
        w.RunSeconds(0.2);
        Assert.Equal(6, P.PropCount);
        // Within the 0.1–0.3 s window that used to forget the height.
        P.RemoveProp(3);
        // At 0.35 s after the first removal the second is still pending: the count is unchanged,
        // the blocking flag is set and the height 3 is remembered in MaxBoxNum.
        w.RunSeconds(0.15);
        Assert.Equal(6, P.PropCount);
        Assert.True(P.IsPanqiang);
        Assert.Equal(3, P.MaxBoxNum);
        Assert.True(w.RunUntil(() => P.PropCount == 3, 1));
        // The extra second shows that the remembered height is spent once, 6 - 3 = 3, and that the
        // flag clears.
        w.RunSeconds(1);
        Assert.Equal(3, P.PropCount);
        Assert.False(P.IsPanqiang);
    }

    /// <summary>
    /// The row costs its highest box, 4 - 3 = 1. Paying for both boxes would use up all 4 pieces.
    /// </summary>
    [Fact]
    public void A_row_walked_through_costs_its_highest_piece_once_and_leaves_the_figure_walking()
    {
        using var w = new SorviWorld();
        // A row of 1 and 3 across the road; the figure walks along the seam and touches both.
        w.UseCourse("box 10 -1.5 3 1 -\nbox 10 1.5 3 3 -\nfinish 30 - - - -", pieces: 4);
        w.StartWalking();
        Assert.True(w.RunUntil(() => P.Transform.Position.Z > 14f, 5));
        Assert.Equal(1, P.PropCount);
        Assert.False(P.IsDead);
        // The whole row must be marked passed, including the lower box that cost nothing.
        // IsChildOf limits the check to the course now loaded.
        Assert.All(SceneTools.Boxes.Where(b => b.Transform.IsChildOf(SceneTools.LevelObj!.Transform) && b.RowKey.StartsWith("Row_", StringComparison.Ordinal)), b => Assert.True(b.Passed));
    }

    /// <summary>
    /// Unlike a wall, a box that is too high takes nothing before the kill, so the 2 pieces survive
    /// and the revive makes 2 + 5 = 7. The box is still live afterwards and takes its 4, leaving 3.
    /// </summary>
    [Fact]
    public void A_box_higher_than_the_stack_kills_and_the_revive_gives_the_pieces_before_it_plus_five()
    {
        using var w = new SorviWorld();
        w.UseCourse("box 10 0 6 4 -\nfinish 30 - - - -", pieces: 2);
        w.StartWalking();
        Assert.True(w.RunUntil(() => w.DeadEvents == 1, 5));
        Assert.Equal(2, P.PropCount);
        SceneTools.FuhuoHandler();
        Assert.Equal(7, P.PropCount);
        // Walking on, the same box takes its four now.
        Assert.True(w.RunUntil(() => P.Transform.Position.Z > 13f, 5));
        Assert.Equal(3, P.PropCount);
        Assert.False(P.IsDead);
    }

    /// <summary>
    /// With no pieces the death drop is zero, so the model's height must be the same after the fall
    /// has had its 1.6 s.
    /// </summary>
    [Fact]
    public void Lava_with_no_pieces_kills_on_the_spot_and_the_revive_gives_five()
    {
        using var w = new SorviWorld();
        w.UseCourse("lava 10 0 6 - 1\nfinish 30 - - - -");
        var y = ModelY;
        w.StartWalking();
        Assert.True(w.RunUntil(() => P.IsDead, 5));
        w.RunSeconds(1.6);
        Assert.Equal(y, ModelY, 3);
        Assert.Equal(1, w.DeadEvents);
        Assert.Equal(0, P.PropCount);
        SceneTools.FuhuoHandler();
        Assert.Equal(5, P.PropCount);
    }

    [Fact]
    public void The_five_pieces_of_a_revive_end_with_the_model_on_the_whole_stack()
    {
        using var w = new SorviWorld();
        w.UseCourse("lava 10 0 6 - 1\nfinish 30 - - - -");
        w.StartWalking();
        Assert.True(w.RunUntil(() => w.DeadEvents == 1, 5));
        SceneTools.FuhuoHandler();
        w.RunSeconds(0.35);
        // The model's height and the offset of TrUpAndFall together make up the 5 pieces, so the
        // offset is taken off before comparing.
        Assert.Equal(5f - P.TrUpAndFall!.LocalPosition.Y, ModelY, 3);
        Assert.Equal(5, Kids(P.TrShoe_L!.Find("TrProps")!).Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Box_and_wall_names_that_are_no_heights_are_logged_and_skipped()
    {
        using var w = new SorviWorld();
        using var log = new LogCapture();
        // Heights are read from the object names, so the edit renames them after the course is
        // loaded and before its first frame.
        w.UseCourse("box 10 0 6 2 -\nwall 20 - - 2 4\nfinish 40 - - - -", pieces: 3, edit: () =>
        {
            SceneTools.LevelObj!.Transform.Find("Boxes/2")!.GameObject.Name = "two";
            SceneTools.LevelObj.Transform.Find("Walls/2")!.GameObject.Name = "tall";
        });
        w.StartWalking();
        Assert.True(w.RunUntil(() => P.Transform.Position.Z > 25f, 6));
        // A skipped box or wall has no effect at all: no piece is lost and the figure never ends
        // up raised.
        Assert.Equal(3, P.PropCount);
        Assert.Equal(0f, P.Transform.Position.Y);
        Assert.True(log.Contains("\"two\" is not a height"));
        Assert.True(log.Contains("\"tall\" is not a height"));
    }

    [Fact]
    public void A_skin_put_on_during_a_run_stands_on_the_same_stack_in_new_shoes()
    {
        using var w = new SorviWorld();
        w.UseCourse("finish 40 - - - -", pieces: 3);
        // Kept so that the test can tell a replaced model from one that was only changed.
        var old = P.ModelObj;
        CommonData.UserData.CurSkinId = 2;
        EventControl.Dispatch(this, "UiChangeSkin");
        w.Step();
        Assert.NotSame(old, P.ModelObj);
        Assert.Equal("teshu_2", P.ModelObj!.Name);
        // Only active children are counted, so a hidden piece does not pass for part of the stack.
        Assert.Equal(3, Kids(P.TrShoe_L!.Find("TrProps")!).Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(3f, ModelY, 3);
        Assert.Equal(2, P.TrShoe_R!.ChildCount);
    }

    [Fact]
    public void Steering_moves_three_units_a_second_and_never_past_the_road_edge()
    {
        using var w = new SorviWorld();
        w.UseCourse("finish 40 - - - -");
        var player = SceneTools.MPlayer!;
        for (var i = 0; i < 20; i++)
        {
            player.DirHandler(1f);
            w.Step();
        }
        // 20 frames of 3 / 60 units each make 1 unit.
        Assert.Equal(20 * 3f / 60f, P.Transform.Position.X, 3);
        // Another 120 frames would add 6 units and reach 7 without the limit, so the figure must
        // stop at LaneLimit.
        for (var i = 0; i < 120; i++)
        {
            player.DirHandler(1f);
            w.Step();
        }
        Assert.Equal(BaseRole.LaneLimit, P.Transform.Position.X, 4);
    }
}
