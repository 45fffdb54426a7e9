/*
 * Checks the static CommonData: the model path built from the worn skin, and the values a new game
 * starts with. That state belongs to the process, so each test opens a GameHarness before touching
 * it.
 */
using Engine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class CommonDataTests
{
    /// <summary>
    /// The type picks folder and prefix and the id is appended, so 2 and 30 give guanka_30. Types 0
    /// and 4, on either side of the known range, give null.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Roles/Teshu/teshu_1")]
    [InlineData(2, 30, "Roles/Guanka/guanka_30")]
    [InlineData(3, 12, "Roles/Jinbi/jinbi_12")]
    [InlineData(0, 1, null)]
    [InlineData(4, 1, null)]
    public void TheWornSkinNamesItsModelPath(int skinType, int skinId, string? expected)
    {
        using var game = new GameHarness();
        CommonData.UserData = new UserData { SkinType = skinType, CurSkinId = skinId };
        Assert.Equal(expected, CommonData.GetRoleResPath());
    }

    [Fact]
    public void TheProcessStateStartsAsDeclared()
    {
        using var game = new GameHarness();
        Assert.Null(CommonData.UserData);
        Assert.Equal((180, 1, false, false, 0, 0), (CommonData.MaxLevel, CommonData.GameId, CommonData.IsInsertReady, CommonData.IsFullScreenAdReady, CommonData.InsertCount, CommonData.ShopCount));
    }
}
