/*
 * Checks the reader that fills an existing record as far as it can and reports what it could not
 * use. A value of the wrong type costs its own field and is listed by key, while the remaining
 * keys are still applied. Text that is not a JSON object changes nothing and yields a syntax error
 * instead of an exception.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public sealed class JsonTolerantReadTests
{
    [Fact]
    public void OneBadKeyKeepsItsCurrentValueAndEveryOtherKeyIsRead()
    {
        // Differs from the initial 0, so the check below tells a kept value from a reset one.
        var profile = new ProfileRecord { Coin = 30 };

        var report = JsonUtility.FromJsonTolerant(
            "{\"RoleName\":\"A\",\"Coin\":\"abc\",\"TeshuSkinList\":[1,2],\"IsSound\":false,\"Level\":12}", profile);

        Assert.True(report.IsValidJson);
        Assert.False(report.IsComplete);
        Assert.Equal(["Coin"], report.FailedKeys);
        Assert.Contains("\"Coin\"", Assert.Single(report.Problems));
        Assert.Equal(30, profile.Coin);
        Assert.Equal("A", profile.RoleName);
        Assert.Equal([1, 2], profile.TeshuSkinList);
        Assert.False(profile.IsSound);
        Assert.Equal(12, profile.Level);
    }

    [Fact]
    public void NestedRecordsAreReadFieldByField()
    {
        var record = new RichRecord();

        var report = JsonUtility.FromJsonTolerant(
            "{\"Flag\":true,\"Inner\":{\"A\":\"x\",\"B\":\"read\"},\"Point\":{\"X\":[],\"Y\":4},\"Numbers\":[1,null],\"Int\":3}", record);

        // Failed keys are listed in text order, with nested fields given as paths. A list fails as
        // a whole: one null among the numbers leaves the old [3, 4].
        Assert.Equal(["Inner.A", "Point.X", "Numbers"], report.FailedKeys);
        Assert.True(record.Flag);
        Assert.Equal(1, record.Inner!.A);
        Assert.Equal("read", record.Inner.B);
        // X was given an array and keeps 5, while Y of the same struct is updated.
        Assert.Equal(5, record.Point.X);
        Assert.Equal(4, record.Point.Y);
        Assert.Equal([3, 4], record.Numbers);
        Assert.Equal(3, record.Int);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Coin\":5,")]
    [InlineData("[{\"Coin\":5}]")]
    public void TextThatIsNotAJsonObjectChangesNothing(string text)
    {
        var profile = new ProfileRecord { Coin = 8 };

        var report = JsonUtility.FromJsonTolerant(text, profile);

        Assert.False(report.IsValidJson);
        Assert.StartsWith("Invalid JSON at position", report.SyntaxError);
        Assert.Empty(report.FailedKeys);
        // In the second case a good Coin comes before the cut, so values must not be applied until
        // the whole text has proved valid.
        Assert.Equal(8, profile.Coin);
    }

    [Fact]
    public void AGoodTextIsComplete()
    {
        var profile = new ProfileRecord();

        // Replaces one value in the standard text, so every field of the record is present with
        // its proper type.
        var report = JsonUtility.FromJsonTolerant(ProfileRecord.NewProfileJson.Replace("\"Coin\":0", "\"Coin\":77"), profile);

        Assert.True(report.IsComplete);
        Assert.Equal(77, profile.Coin);
    }
}
