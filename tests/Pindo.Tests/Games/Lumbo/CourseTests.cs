using Engine;
using Engine.Mathematics;
using Pindo.Lumbo;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Lumbo;

using Box = Pindo.Lumbo.Box;

/// <summary>The course: four boxes always waiting ahead, gaps of 5 to 9 and lanes −2 to 2 (both ends included), the goal of a level on the centre line, the camera with the figure.</summary>
[Collection(GameCollection.Name)]
public sealed class CourseTests
{
    [Fact]
    public void Every_lane_from_minus_two_to_two_and_every_gap_from_five_to_nine_comes_up_and_nothing_else()
    {
        using var w = new LumboWorld(mode: 1);
        var lanes = new HashSet<float>();
        var gaps = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            var last = SceneTools.BoxsList[^1].Transform.Position;
            var box = SceneTools.CreateProp()!;
            var p = box.Transform.Position;
            lanes.Add(p.X);
            gaps.Add(MathF.Round(p.Z - last.Z, 3));
        }
        Assert.Equal([-2f, -1f, 0f, 1f, 2f], lanes.Order());
        Assert.Equal([5f, 6f, 7f, 8f, 9f], gaps.Order());
    }

    [Fact]
    public void Level_one_has_its_goal_as_the_tenth_box_on_the_centre_line_and_no_box_after_it()
    {
        using var w = new LumboWorld(mode: 2, level: 1);
        Assert.Equal(10, SceneTools.SumSetp);
        Assert.Equal(5, SceneTools.BoxsList.Count);
        Assert.Same(SceneTools.TrStartPoint!.GameObject.GetComponent<Box>(), w.CurBox);
        Assert.Same(SceneTools.BoxsList[1], w.NewBox);
        var made = new List<Box>(SceneTools.BoxsList.Skip(1));
        // Landing on each box makes the next one, four ahead, until the goal.
        SceneTools.GameStart();
        for (var step = 1; step <= 10; step++)
        {
            Assert.True(w.RunUntil(() => !w.Player.IsAnimFinish, 1), "hop " + step);
            w.SteerTo(w.NewBox.Transform.Position.X);
            Assert.False(w.Player.IsDead);
            Assert.Equal(step, SceneTools.CurStep);
            Assert.Equal(step / 10f, SceneTools.GetProgress(), 4);
            if (step <= 6) made.Add(SceneTools.BoxsList[^1]);
        }
        Assert.Equal(10, made.Count);
        Assert.Equal("box_0", made[9].GameObject.Name.Replace("(Clone)", ""));
        Assert.Equal(0f, made[9].Transform.Position.X);
        Assert.All(made.Take(9), b => Assert.NotEqual("box_0", b.GameObject.Name));
        Assert.Same(made[9], w.NewBox);
        Assert.Equal(10, SceneTools.TrBoxs!.ChildCount);
        Assert.Equal(10, w.Scores.Count);
        // Boxes left well behind sleep until a reset clears them; the last two passed and the goal stay awake.
        Assert.Equal(8, made.Count(b => !b.GameObject.ActiveSelf));
        Assert.True(made[8].GameObject.ActiveSelf && made[9].GameObject.ActiveSelf);
        Assert.All(made, b => Assert.False(b.Anim!.Enabled && b.GameObject.ActiveSelf && b != made[9]));
    }

    [Fact]
    public void The_camera_rig_follows_the_figure_along_z_and_a_reset_neither_breaks_nor_loses_it()
    {
        using var w = new LumboWorld(mode: 1);
        var rig = SceneTools.TrFollowCamera!;
        w.PlaceNewBox(0f, 7f);
        SceneTools.GameStart();
        w.Step(20);
        Assert.Equal(new Vector3(0f, 0f, w.Player.Transform.Position.Z), rig.Position);
        Assert.True(rig.Position.Z > 1f);

        // The figure is destroyed before a new one exists: the rig stays where it was.
        EngineObject.DestroyImmediate(w.Player.GameObject);
        var held = rig.Position;
        w.Step(3);
        Assert.Equal(held, rig.Position);

        SceneTools.ResetHandler();
        w.Step(2);
        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.Equal(5, SceneTools.BoxsList.Count);
        Assert.Equal(4, SceneTools.TrBoxs!.ChildCount);
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);
    }
}
