using Engine.Mathematics;
using Pindo.Lumbo;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Lumbo;

using Player = Pindo.Lumbo.Player;

/// <summary>What Lumbo makes of a judged landing: the next hop is scheduled before the points, an edge scores 1 a second later, a miss ends in death, centre hits build the combo.</summary>
[Collection(GameCollection.Name)]
public sealed class LandingTests
{
    [Fact]
    public void An_edge_landing_scores_one_point_a_second_later_after_the_next_hop_was_scheduled()
    {
        using var w = new LumboWorld(mode: 1);
        var box = w.NewBox;
        // The figure comes down just inside the edge band, along x.
        w.PlaceNewBox(w.Player.Transform.Position.X - box.Size * 0.5f, 6f);
        SceneTools.GameStart();
        Assert.True(w.RunUntilDown());
        var landed = w.Host.Frames;
        Assert.Equal("panpa", w.Player.Anim!.CurrentStateName);
        Assert.Equal(HopPlayer.HangY, w.Player.Transform.Position.Y, 3);
        Assert.Empty(w.Scores);
        Assert.Equal(0, SceneTools.CurStep);

        Assert.True(w.RunUntil(() => w.Scores.Count == 1, 1.1));
        Assert.InRange((w.Host.Frames - landed) / 60.0, 0.98, 1.02);
        // The step was counted (and the next hop scheduled) before the point came.
        Assert.Equal((1, 1), (w.Scores[0].Points, w.Scores[0].Step));
        Assert.Same(box, w.CurBox);
        Assert.Equal(0, w.Player.Lianji);
        Assert.True(w.RunUntil(() => !w.Player.IsAnimFinish, 0.15), "the next hop did not start 0.1 s later");
        Assert.Equal(Quaternion.Identity, w.Player.Transform.LocalRotation);
    }

    [Fact]
    public void Centre_hits_climb_the_combo_and_a_plain_landing_resets_it()
    {
        using var w = new LumboWorld(mode: 1);
        float[] offsets = [0f, 0f, 0f, 0f, 0.4f, 0f];
        SceneTools.GameStart();
        foreach (var off in offsets)
        {
            Assert.True(w.RunUntil(() => !w.Player.IsAnimFinish, 1));
            // Each box ahead lies straight ahead, so that every aim can be reached whatever the gap.
            w.PlaceNewBox(w.Player.Transform.Position.X, w.NewBox.Transform.Position.Z);
            var aim = w.NewBox.Transform.Position.X + off;
            w.SteerTo(aim);
            Assert.False(w.Player.IsDead);
        }
        Assert.Equal([2, 2, 2, 3, 1, 2], w.Scores.Select(s => s.Points));
        Assert.Equal(12, w.Player.Score);
        Assert.Equal(1, w.Player.Lianji);
    }

    [Fact]
    public void A_miss_tips_the_figure_over_and_reports_the_death_a_second_later()
    {
        using var w = new LumboWorld(mode: 1);
        w.PlaceNewBox(w.Player.Transform.Position.X + 3f, 6f);
        SceneTools.GameStart();
        Assert.True(w.RunUntil(() => w.Player.IsDead, 1));
        Assert.False(w.Player.Body!.IsKinematic);
        Assert.Empty(w.Scores);
        w.RunSeconds(0.9);
        Assert.Equal(0, w.DeadEvents);
        w.RunSeconds(0.2);
        Assert.Equal(1, w.DeadEvents);
        Assert.True(w.Player.Transform.Position.Y < 0f, "the figure sank into the lagoon");
        Assert.Equal(0, SceneTools.CurStep);
    }
}
