/*
 * Checks the upper limit of coins and level twice: through a real win whose result is read back
 * from the saved files, and directly on Counts.Add, which clamps a sum to the range from 0 to
 * int.MaxValue.
 */
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo.Ui;

/// <summary>Counts at the top of their range stay there after a win instead of wrapping to negative numbers on disk.</summary>
[Collection(GameCollection.Name)]
public sealed class SaturatedCountTests
{
    [Fact]
    public void A_win_at_the_largest_coin_count_and_level_keeps_both_at_the_largest_value()
    {
        using var rig = new VaxoRunRig(mode: 2, level: int.MaxValue);
        // Only 5 below the limit, so any reward above that, such as the usual 40, would wrap to a
        // negative number in plain int addition.
        CommonData.UserData.Coin = int.MaxValue - 5;
        rig.PlayToWin();
        rig.WaitForResult();
        rig.Click("Btn_Close");

        Assert.Equal(int.MaxValue, CommonData.UserData.Coin);
        Assert.Equal(int.MaxValue, LocalDataCore.Data.CurLevel);
        Assert.True(rig.Game.RunUntil(() => rig.Game.ReadSaved(GameHarness.ProfileFile)!.Contains("\"Coin\":2147483647,"), 1.05));
        Assert.Contains("\"CurLevel\":2147483647", rig.Game.ReadSaved(LocalDataCore.FileName));
    }

    /// <summary>
    /// Both ends are covered: 3 - 10 = -7 becomes 0, and int.MaxValue - 1 plus int.MaxValue stops
    /// at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue, int.MaxValue)]
    [InlineData(3, -10, 0)]
    public void Counts_saturate_within_zero_and_the_largest_int(int value, int delta, int expected) =>
        Assert.Equal(expected, KtEngine.Counts.Add(value, delta));
}
