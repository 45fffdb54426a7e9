/*
 * Checks the numbers behind a run's blocks and the moving scenery. The block tests call
 * SceneTools.CreateProp directly, so many blocks can be made in a row without a jump, and read
 * each one from SceneTools.NewBox. The phase lengths are static on Box and get redrawn when the
 * schedule starts over, so the first test depends on the fresh state that QuennWorld sets up. The
 * scenery tests run the host's clock and sample the components as they move.
 */
using Engine;
using KtEngine;
using Pindo.Quenn;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Quenn;

using Box = Pindo.Quenn.Box;

/// <summary>The blocks of a run: their slide times on the speed schedule, their heights and looks, and the schedule's new phase lengths.</summary>
[Collection(GameCollection.Name)]
public sealed class ScheduleTests
{
    /// <summary>With the phase lengths of a program start (calm 10, fast 15): the slow start, the fast phase and the start over.</summary>
    [Fact]
    public void From_a_program_start_the_slide_times_follow_the_calm_and_fast_phases_and_start_over()
    {
        using var w = new QuennWorld();
        var times = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            SceneTools.CreateProp();
            times.Add(MathF.Round(SceneTools.NewBox!.SlideTime, 3));
        }
        // Only the first three calm blocks have fixed times; blocks 4 to 10 vary, so they are held
        // to a range.
        Assert.Equal([1.4f, 1.3f, 1.2f], times[..3]);
        Assert.All(times[3..10], t => Assert.InRange(t, 0.8f, 1.4f));
        // Blocks 11 to 25: the fast phase (Celie 1 to 15).
        Assert.Equal([1.2f, 1.1f, 1f, 0.9f], times[10..14]);
        // Falling by 0.1 a block from 1.2 at block 11, the time reaches 0.8 at block 15 and stays
        // at that floor through block 25.
        Assert.All(times[14..25], t => Assert.Equal(0.8f, t));
        // Block 26 starts the schedule over; the blocks after it start slow again.
        Assert.Equal([1.5f, 1.4f, 1.3f, 1.2f], times[25..29]);
        // The calm length was 10 at the start, so a value of 15 or more shows that new lengths
        // were drawn.
        Assert.InRange(Box.MaxCnt, 15, 24);
        Assert.InRange(Box.MaxCelie, 15, 19);
    }

    [Fact]
    public void Blocks_stand_0_8_apart_from_2_0_and_start_their_slide_5_to_the_side()
    {
        using var w = new QuennWorld();
        for (var k = 1; k <= 3; k++)
        {
            SceneTools.CreateProp();
            var p = SceneTools.NewBox!.Transform.Position;
            // Gives 2.8, 3.6 and 4.4 for the three blocks. The side is not fixed by the test,
            // hence the absolute value of X.
            Assert.Equal(k * 0.8f + 2f, p.Y, 5);
            Assert.Equal(5f, MathF.Abs(p.X), 5);
            Assert.Equal(SceneTools.BlockScale, SceneTools.NewBox.Transform.LocalScale);
        }
        var block = SceneTools.NewBox!;
        w.Host.RunSeconds(block.SlideTime + 0.05);
        Assert.Equal(0f, block.Transform.Position.X, 5);
    }

    /// <summary>
    /// The goal is block level * 2 + 8, so 10 for level 1 and 14 for level 3. A goalAt of 0 stands
    /// for no goal, as in mode 1, where SumSetp is still worked out.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 10)]
    [InlineData(2, 3, 14)]
    [InlineData(1, 1, 0)]
    public void The_level_s_last_block_is_the_goal_in_level_mode_and_no_block_is_in_the_endless_mode(int mode, int level, int goalAt)
    {
        using var w = new QuennWorld(mode, level, tofu: 4);
        Assert.Equal(level * 2 + 8, SceneTools.SumSetp);
        for (var k = 1; k <= 16; k++)
        {
            SceneTools.CreateProp();
            // Creation goes on to block 16 without a win to stop it, so blocks past the goal must
            // keep the goal's look as well.
            var expected = k >= goalAt && goalAt > 0 ? "tofu_0" : "tofu_4";
            Assert.Equal(expected, SceneTools.NewBox!.GameObject.Name);
        }
    }

    [Fact]
    public void New_phase_lengths_cover_both_ends_of_their_ranges()
    {
        using var w = new QuennWorld();
        var calm = new HashSet<int>();
        var fast = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            Box.SetMax();
            calm.Add(Box.MaxCnt);
            fast.Add(Box.MaxCelie);
        }
        // The second argument of Range is a count: 15 to 24 for calm and 15 to 19 for fast.
        // Comparing whole sets catches a missing end as well as a value outside.
        Assert.Equal(Enumerable.Range(15, 10), calm.Order());
        Assert.Equal(Enumerable.Range(15, 5), fast.Order());
    }

    [Fact]
    public void Bobbing_buildings_go_up_to_0_to_4_and_down_to_minus_10_to_minus_1()
    {
        using var w = new QuennWorld();
        var building = new GameObject("b").AddComponent<BuildingAnim>();
        var ups = new HashSet<float>();
        var downs = new HashSet<float>();
        for (var i = 0; i < 200; i++)
        {
            // One StepTime per pass lets the building move on between samples.
            w.Host.RunSeconds(BuildingAnim.StepTime);
            ups.Add(building.UpOffset);
            downs.Add(building.DownOffset);
        }
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (float)i), ups.Order());
        // Zero lies outside -10 to -1 and is dropped here, while for the upward offsets it is a
        // proper value.
        Assert.Equal(Enumerable.Range(-10, 10).Select(i => (float)i), downs.Where(d => d != 0f).Order());
    }

    [Fact]
    public void Moving_scenery_goes_to_its_offset_and_back_to_where_it_started_for_ever()
    {
        using var w = new QuennWorld();
        var go = new GameObject("cloud");
        go.Transform.Position = new Engine.Mathematics.Vector3(2f, 5f, 0f);
        var loop = go.AddComponent<CubMoveLoop>();
        // OffsetX is the x to move to, not a distance: from 2 the cloud goes to 6, not to 8. Time
        // is the length of one way.
        loop.OffsetX = 6f;
        loop.Time = 0.5f;
        w.Host.Step();
        Assert.Equal(2f, loop.StartPoint);
        // Just before each turn it is nearly there: out at 0.5 s, back at 1 s, out again at 1.5 s.
        w.Host.RunSeconds(0.44);
        Assert.InRange(go.Transform.Position.X, 5.9f, 6f);
        w.Host.RunSeconds(0.5);
        Assert.InRange(go.Transform.Position.X, 2f, 2.1f);
        w.Host.RunSeconds(0.5);
        Assert.InRange(go.Transform.Position.X, 5.9f, 6f);
        Assert.Equal(5f, go.Transform.Position.Y);
    }
}
