using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Box = Pindo.Vaxo.Box;
using Player = Pindo.Vaxo.Player;

/// <summary>Where a landing falls between centre hit, plain landing, edge climb and miss, right at the boundaries.</summary>
[Collection(GameCollection.Name)]
public sealed class LandingJudgementTests
{
    public enum Where
    {
        Centre,
        JustOutsideCentre,
        InnerEdgeOfPlain,
        JustInsideEdge,
        OuterEdge,
        JustBeyondEdge,
        NearMissLimit,
        FarMiss,
    }

    /// <summary>The distance from the box centre for a case, from the same float sums the judgement makes.</summary>
    private static float Distance(Where where, float h) => where switch
    {
        Where.Centre => Box.CentreRadius,
        Where.JustOutsideCentre => MathF.BitIncrement(Box.CentreRadius),
        Where.InnerEdgeOfPlain => h - Box.EdgeBand,
        Where.JustInsideEdge => MathF.BitIncrement(h - Box.EdgeBand),
        Where.OuterEdge => h + Box.EdgeBand,
        Where.JustBeyondEdge => MathF.BitIncrement(h + Box.EdgeBand),
        Where.NearMissLimit => MathF.BitDecrement(h + Box.NearMiss),
        _ => h + Box.NearMiss,
    };

    [Theory]
    [InlineData(Where.Centre, 1)]
    [InlineData(Where.JustOutsideCentre, 3)]
    [InlineData(Where.InnerEdgeOfPlain, 3)]
    [InlineData(Where.JustInsideEdge, 2)]
    [InlineData(Where.OuterEdge, 2)]
    [InlineData(Where.JustBeyondEdge, 0)]
    [InlineData(Where.NearMissLimit, 0)]
    [InlineData(Where.FarMiss, 0)]
    public void A_landing_at_the_boundary_is_judged_by_its_distance_from_the_centre(Where where, int expected)
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        var box = w.NewBox;
        var centre = box.Transform.Position;
        var d = Distance(where, box.Size * 0.5f);
        // Along x only, so the judged distance is exactly d.
        w.Player.Transform.Position = new Vector3(centre.X + d, Player.StandY, centre.Z);
        var state = 0;
        box.CheckDisHandler(w.Player, s => state = s);

        Assert.Equal(expected, state);
        Assert.Equal(expected == 0, w.Player.IsDead);
        Assert.Equal(expected == 1, EngineObject.IsAlive(box.TxObj));
        w.Step();
        Assert.False(EngineObject.IsAlive(box.CoreIbj));
    }

    [Theory]
    [InlineData(Where.NearMissLimit, -90f)]
    [InlineData(Where.FarMiss, 0f)]
    public void A_near_miss_tips_over_away_from_the_box_ahead_and_a_far_one_away_from_the_current_box(Where where, float expectedYaw)
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        var centre = w.NewBox.Transform.Position;
        var d = Distance(where, w.NewBox.Size * 0.5f);
        // The box ahead lies 4 along +z of the current one: beside it the fall leans along x, beside the current one along z.
        w.Player.Transform.Position = new Vector3(centre.X + d, Player.StandY, centre.Z);
        w.NewBox.CheckDisHandler(w.Player, _ => { });
        w.RunSeconds(0.2);

        var euler = w.Player.Transform.EulerAngles;
        Assert.Equal(expectedYaw, Mathf.DeltaAngle(0f, euler.Y), 1);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, euler.X)), 5f, 20.01f);
    }
}
