/*
 * Checks how the Vaxo course grows: the first box, the steps to later ones, the draw of box
 * templates and the saving of the record. Most of it goes without jumps, by making the newest box
 * the current one and calling CreateProp, which places the next box from there. Each test has its
 * own VaxoWorld, which holds the game's static state until disposed.
 */
using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Box = Pindo.Vaxo.Box;
using Player = Pindo.Vaxo.Player;

/// <summary>The course: where boxes go, how their models turn, the bag of templates, the camera over the box ahead and the save loop.</summary>
[Collection(GameCollection.Name)]
public sealed class CourseTests
{
    [Fact]
    public void The_first_box_lies_four_units_along_z_unturned_and_the_camera_sits_over_it_in_the_play_pose()
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        Assert.Equal(new Vector3(0f, 0f, 4f), w.NewBox.Transform.Position);
        Assert.Equal(Quaternion.Identity, w.NewBox.Transform.GetChild(0).LocalRotation);
        Assert.Equal(new Vector3(0f, 0f, 4f), SceneTools.TrFollowCamera!.Position);
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);
        // The start point is itself a box, so the first jump has a current box to leave from.
        Assert.Same(SceneTools.TrStartPoint!.GetComponent<Box>(), w.CurBox);
        Assert.Equal(new Vector3(0f, Player.StandY, 0f), w.Player.Transform.Position);
        Assert.NotNull(w.NewBox.CoreIbj);
        Assert.True(w.NewBox.Anim!.Enabled);
        w.RunSeconds(0.5);
        // The landing animation must switch itself off in the end, after which nothing else moves
        // the box's transform through it.
        Assert.False(w.NewBox.Anim.Enabled);
    }

    [Fact]
    public void Later_boxes_step_along_minus_x_turned_a_quarter_or_along_z_unturned_by_2_4_to_4_4()
    {
        // A fixed seed makes the sequence of directions and gaps the same on each run.
        using var w = new VaxoWorld(seed: 5);
        var turned = 0;
        for (var i = 0; i < 60; i++)
        {
            var from = w.NewBox.Transform.Position;
            SceneTools.CurBox = w.NewBox;
            SceneTools.CreateProp();
            w.RunSeconds(0.35);
            var to = w.NewBox.Transform.Position;
            var yaw = w.NewBox.Transform.GetChild(0).LocalEulerAngles.Y;
            Assert.Equal(0f, to.Y);
            // A step changes one axis only, so an exact comparison is enough to tell the two
            // directions apart.
            if (to.Z == from.Z)
            {
                Assert.InRange(from.X - to.X, SceneTools.MinGap, SceneTools.MaxGap);
                Assert.Equal(270f, yaw, 2);
                turned++;
            }
            else
            {
                Assert.Equal(from.X, to.X);
                Assert.InRange(to.Z - from.Z, SceneTools.MinGap, SceneTools.MaxGap);
                Assert.Equal(0f, yaw, 2);
            }
            var flat = w.Player.Transform.Forward with { Y = 0f };
            // The figure stays at the start while the boxes move away, but must turn to each new
            // one. Heights are flattened out, and a dot product above 0.999 allows under 3 degrees
            // of error.
            Assert.True(Vector3.Dot(flat.Normalized, (to - w.Player.Transform.Position with { Y = 0f }).Normalized) > 0.999f);
        }
        // About half of the 60 steps should turn; the wide range only rules out a strong bias to
        // one direction.
        Assert.InRange(turned, 15, 45);
    }

    [Fact]
    public void Every_run_of_27_boxes_uses_each_template_once_across_resets_and_the_endless_mode_never_the_goal()
    {
        using var w = new VaxoWorld(mode: 1);
        var drawn = new List<string> { w.NewBox.GameObject.Name };
        for (var i = 1; i < 27 * 3; i++)
        {
            // The reset falls inside the second run of 27, so a bag refilled by a reset would
            // repeat templates there and fail.
            if (i == 40) SceneTools.ResetHandler();
            else
            {
                SceneTools.CurBox = w.NewBox;
                SceneTools.CreateProp();
            }
            drawn.Add(w.NewBox.GameObject.Name);
        }
        var expected = Enumerable.Range(1, 27).Select(n => "box_" + n).Order();
        for (var run = 0; run < 3; run++) Assert.Equal(expected, drawn.Skip(27 * run).Take(27).Order());
        // The step count has gone past the goal of a level, and still box_0 was not drawn.
        Assert.True(SceneTools.CurStep > SceneTools.SumSetp);
        Assert.DoesNotContain("box_0", drawn);
    }

    [Fact]
    public void The_record_is_saved_on_the_first_frame_and_every_second_after()
    {
        using var w = new VaxoWorld();
        Assert.Equal("{\"MaxScore\":0,\"CurLevel\":1,\"Mode\":1}", File.ReadAllText(w.SavePath));
        LocalDataCore.Data.MaxScore = 42;
        w.RunSeconds(1.0);
        Assert.Equal("{\"MaxScore\":42,\"CurLevel\":1,\"Mode\":1}", File.ReadAllText(w.SavePath));
        LocalDataCore.Data.CurLevel = 7;
        // The save loop lives with the scene canvas: once that is destroyed, the level 7 set just
        // before never reaches the file.
        EngineObject.Destroy(SceneTools.SceneCanvas);
        w.RunSeconds(2.0);
        Assert.Contains("\"CurLevel\":1", File.ReadAllText(w.SavePath));
    }
}
