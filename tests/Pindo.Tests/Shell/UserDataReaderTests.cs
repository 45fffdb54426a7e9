/*
 * Pins down how UserDataReader.Read turns saved text into three results: Data, which is filled in
 * whatever the text holds, a Problem message or null, and KeepFile. Blank text gives a new profile
 * with no problem. Missing keys are reported without KeepFile, whereas unreadable text or values
 * of the wrong type set it. GameHarness.NewProfileText is the baseline, compared as serialised
 * text so that each field counts.
 */
using Engine;
using Engine.Json;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class UserDataReaderTests
{
    [Fact]
    public void ANewProfileSerialisesToTheFileFormat() =>
        Assert.Equal(GameHarness.NewProfileText, JsonUtility.ToJson(new UserData()));

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData(null)]
    public void NoTextGivesANewProfileQuietly(string? text)
    {
        var read = UserDataReader.Read(text);
        Assert.Equal(GameHarness.NewProfileText, JsonUtility.ToJson(read.Data));
        Assert.Null(read.Problem);
        Assert.False(read.KeepFile);
    }

    /// <summary>
    /// The first case is cut off before its closing brace, and its good RoleName is not salvaged.
    /// The last two are valid JSON objects but hold no key the profile knows, which counts as
    /// unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{\"RoleName\":\"Ann\",\"Coin\":5")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("\"Player\"")]
    [InlineData("{\"Name\":\"Ann\",\"Gold\":5}")]
    [InlineData("{}")]
    public void UnreadableTextGivesANewProfileAndKeepsTheFile(string text)
    {
        var read = UserDataReader.Read(text);
        Assert.Equal(GameHarness.NewProfileText, JsonUtility.ToJson(read.Data));
        Assert.True(read.KeepFile);
        Assert.Contains("a new profile is used", read.Problem);
    }

    [Fact]
    public void WrongTypesAndNullsKeepTheirDefaultsWhileTheGoodKeysSurvive()
    {
        // Each bad key falls back alone: 9999999999 does not fit a 32-bit int, so Level becomes 1,
        // and the number 1 is not accepted for the boolean IsSound. CurSkinId 4 survives because
        // SkinType falls back to 1 and TeshuSkinList, the list for that type, contains 4.
        var read = UserDataReader.Read(
            "{\"RoleName\":null,\"SkinType\":\"three\",\"CurSkinId\":4,\"TeshuSkinList\":[1,4],\"AchieveSkinList\":null," +
            "\"JinbiSkinList\":[\"x\"],\"Coin\":900,\"IsShake\":false,\"IsSound\":1,\"MaxScore\":3,\"Level\":9999999999,\"PlayCount\":2}");

        var data = read.Data;
        Assert.Equal(("Player", 1, 4, 900, false, true, 3, 1, 2), (data.RoleName, data.SkinType, data.CurSkinId, data.Coin, data.IsShake, data.IsSound, data.MaxScore, data.Level, data.PlayCount));
        Assert.Equal([1, 4], data.TeshuSkinList);
        Assert.Empty(data.AchieveSkinList);
        Assert.Empty(data.JinbiSkinList);
        Assert.True(read.KeepFile);
        foreach (var key in new[] { "RoleName", "SkinType", "AchieveSkinList", "JinbiSkinList", "IsSound", "Level" })
            Assert.Contains(key, read.Problem);
        Assert.DoesNotContain("Coin", read.Problem);
    }

    [Fact]
    public void AnOlderProfileKeepsWhatItHasAndTakesDefaultsForTheRest()
    {
        // The unknown key Extra is ignored and does not appear in the message, which names just
        // the absent keys.
        var read = UserDataReader.Read("{\"RoleName\":\"Ann\",\"Coin\":12,\"IsSound\":false,\"Extra\":1}");

        Assert.Equal(("Ann", 12, false, true, 10), (read.Data.RoleName, read.Data.Coin, read.Data.IsSound, read.Data.IsShake, read.Data.PlayCount));
        Assert.Equal([1], read.Data.TeshuSkinList);
        Assert.False(read.KeepFile);
        Assert.Equal("LocalDataMgr: the profile lacks the keys SkinType, CurSkinId, TeshuSkinList, AchieveSkinList, JinbiSkinList, IsShake, MaxScore, Level, PlayCount; they take their defaults", read.Problem);
    }

    [Fact]
    public void ACompleteProfileIsReadSilently()
    {
        // Comparing the whole text after a round trip checks key order and formatting as well as
        // the two changed values.
        var text = GameHarness.NewProfileText.Replace("\"Coin\":0", "\"Coin\":31").Replace("\"JinbiSkinList\":[]", "\"JinbiSkinList\":[2,5]");
        var read = UserDataReader.Read(text);
        Assert.Equal(text, JsonUtility.ToJson(read.Data));
        Assert.Null(read.Problem);
    }

    /// <summary>
    /// In order: an unknown type; a skin listed as owned that does not exist; skin 5 when only 4 is
    /// owned; skin 0, refused although it is listed; and the default skin missing from its own
    /// list, where 1 has to be put back.
    /// </summary>
    [Theory]
    [InlineData("{\"SkinType\":99,\"CurSkinId\":1}")]
    [InlineData("{\"SkinType\":1,\"CurSkinId\":999,\"TeshuSkinList\":[1,999]}")]
    [InlineData("{\"SkinType\":2,\"CurSkinId\":5,\"AchieveSkinList\":[4]}")]
    [InlineData("{\"SkinType\":3,\"CurSkinId\":0,\"JinbiSkinList\":[0]}")]
    [InlineData("{\"SkinType\":1,\"CurSkinId\":1,\"TeshuSkinList\":[]}")]
    public void A_worn_skin_that_does_not_exist_or_is_not_owned_falls_back_to_the_default_skin(string text)
    {
        var data = UserDataReader.Read(text).Data;
        Assert.Equal((1, 1), (data.SkinType, data.CurSkinId));
        Assert.Contains(1, data.TeshuSkinList);
    }

    [Fact]
    public void An_owned_skin_is_kept_and_negative_counts_read_as_their_floor()
    {
        // SkinType 2 is checked against AchieveSkinList, which holds 5, so the worn skin stays.
        // The floor is 0 for Coin and MaxScore but 1 for Level.
        var data = UserDataReader.Read("{\"SkinType\":2,\"CurSkinId\":5,\"AchieveSkinList\":[5],\"Coin\":-3,\"MaxScore\":-1,\"Level\":-7}").Data;
        Assert.Equal((2, 5), (data.SkinType, data.CurSkinId));
        Assert.Equal((0, 0, 1), (data.Coin, data.MaxScore, data.Level));
    }
}
