/*
 * Drives Lumbo runs through play, revive and result at each window size that WindowShapeTests
 * supplies. One rig dies to reach the revive panel and a second one wins to reach the result, and
 * both add their layout problems to one list. The only assertion comes after both rigs are
 * disposed, so a failure names the trouble on the three screens together.
 */
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Ui.Shapes;

namespace Pindo.Tests.Games.Lumbo.Ui;

/// <summary>Lumbo's play screen (with its start hint), revive and result panels at every window shape: nothing leaves the window and no two buttons overlap.</summary>
[Collection(GameCollection.Name)]
public sealed class ShapeTests
{
    public static TheoryData<int, int> Shapes => WindowShapeTests.Shapes;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_run_its_revive_and_its_result_fit_the_window(int width, int height)
    {
        var problems = new List<string>();
        using (var rig = new LumboRunRig(mode: 2, level: 1))
        {
            // The size goes in before the frames are stepped, so the check reads a layout made at
            // that size.
            rig.Game.World.ScreenWidth = width;
            rig.Game.World.ScreenHeight = height;
            rig.Game.Step(2);
            problems.AddRange(LayoutCheck.Problems(rig.Game.World, "play"));
            rig.Die();
            rig.Game.RunSeconds(1.6);
            problems.AddRange(LayoutCheck.Problems(rig.Game.World, "revive"));
        }
        using (var rig = new LumboRunRig(mode: 2, level: 1))
        {
            rig.Game.World.ScreenWidth = width;
            rig.Game.World.ScreenHeight = height;
            rig.Game.Step(2);
            rig.PlayToWin();
            rig.WaitForResult();
            rig.Game.RunSeconds(1.0);
            problems.AddRange(LayoutCheck.Problems(rig.Game.World, "result"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
