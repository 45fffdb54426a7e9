/*
 * Pins the exact text that JsonUtility.ToJson produces, comparing whole strings in most tests so
 * that field order, spacing and escaping all count. Each test fills a record, writes it and
 * compares; the surrogate and float tests also pass the text through FromJson to show that the
 * value survives the round trip. Two tests touch state shared with other code, the current culture
 * and the log sinks, and undo that in finally blocks.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Json;

namespace Engine.Tests.Json;

public sealed class JsonUtilityWriteTests
{
    [Fact]
    public void NewProfileIsTheExactCompactText()
    {
        Assert.Equal(ProfileRecord.NewProfileJson, JsonUtility.ToJson(new ProfileRecord()));
    }

    [Fact]
    public void ChangedProfileKeepsFieldOrderListsAndBooleans()
    {
        // Fields not set here, such as SkinType 1, PlayCount 10 and the empty AchieveSkinList,
        // must still appear in the text: default values are written, not left out.
        var profile = new ProfileRecord { Coin = 1250, IsSound = false, TeshuSkinList = [1, 3, 36], JinbiSkinList = [2], RoleName = "玩家" };

        Assert.Equal(
            "{\"RoleName\":\"玩家\",\"SkinType\":1,\"CurSkinId\":1,\"TeshuSkinList\":[1,3,36],\"AchieveSkinList\":[],\"JinbiSkinList\":[2],"
            + "\"Coin\":1250,\"IsShake\":true,\"IsSound\":false,\"MaxScore\":0,\"Level\":1,\"PlayCount\":10}",
            JsonUtility.ToJson(profile));
    }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\dir", "\"C:\\\\dir\"")]
    [InlineData("a\nb\rc\td\be\ff", "\"a\\nb\\rc\\td\\be\\ff\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001f\u007f\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("商店界面插屏", "\"商店界面插屏\"")]
    [InlineData("😀", "\"😀\"")]
    [InlineData("", "\"\"")]
    [InlineData(null, "null")]
    public void StringsAreQuotedAndEscapedAndKeepOtherText(string? text, string expected)
    {
        Assert.Equal("{\"Text\":" + expected + "}", JsonUtility.ToJson(new TextRecord { Text = text }));
    }

    [Fact]
    public void UnpairedSurrogatesAreEscapedSoTheySurviveUtf8()
    {
        // The y keeps the two halves apart; side by side they would form one valid character and
        // need no escape. UTF-8 cannot encode a lone half.
        var text = "x" + (char)0xD800 + "y" + (char)0xDC00;

        var json = JsonUtility.ToJson(new TextRecord { Text = text });

        Assert.Equal("{\"Text\":\"x\\ud800y\\udc00\"}", json);
        Assert.Equal(text, JsonUtility.FromJson<TextRecord>(json).Text);
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form, so they are written as quoted names.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3, "0.33333334")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(-0f, "-0")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void FloatsAreTheShortestTextThatReadsBack(float value, string expected)
    {
        var text = JsonUtility.ToJson(new NumberRecord { Single = value });

        Assert.Equal("{\"Single\":" + expected + ",\"Double\":0}", text);
        // Equality on floats accepts NaN for NaN but also 0 for -0, so the sign of -0 is proved
        // only by the text check above.
        Assert.Equal(value, JsonUtility.FromJson<NumberRecord>(text).Single);
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma as the decimal separator, so a culture-sensitive conversion
            // would write 0,5 and break the JSON.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var record = new RichRecord { Single = 0.5f, Double = -1234.25, Int = -3 };

            var text = JsonUtility.ToJson(record);

            Assert.Contains("\"Int\":-3,", text);
            Assert.Contains("\"Single\":0.5,\"Double\":-1234.25,", text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void EveryFieldKindIsWrittenAndOnlyWritablePublicFields()
    {
        // Several defaults sit at the end of their range, such as the smallest Long and the
        // largest UInt and ULong, so a conversion through a narrower type or a double would show.
        // Because the full text is compared, a field that should be skipped would fail the test as
        // surely as a missing one.
        var text = JsonUtility.ToJson(new RichRecord());

        Assert.Equal(
            "{\"Flag\":false,\"Small\":-8,\"Byte\":255,\"Short\":-300,\"UShort\":60000,\"Int\":-7,\"UInt\":4294967295,"
            + "\"Long\":-9223372036854775808,\"ULong\":18446744073709551615,\"Single\":0.1,\"Double\":0.3333333333333333,"
            + "\"Text\":\"t\",\"Tint\":200,\"Day\":5,\"Numbers\":[3,4],\"Names\":[\"x\",null],\"Grid\":[[1,2],[]],"
            + "\"Point\":{\"X\":5,\"Y\":6},\"Inner\":{\"A\":1,\"B\":\"b\"},\"Inners\":[{\"A\":9,\"B\":\"b\"}],\"Points\":[{\"X\":1,\"Y\":0}]}",
            text);
    }

    [Fact]
    public void NullReferencesAreWrittenAsNull()
    {
        // A null list must give null, not the [] of an empty list.
        var record = new RichRecord { Text = null, Numbers = null!, Names = null!, Inner = null };

        var text = JsonUtility.ToJson(record);

        Assert.Contains("\"Text\":null,", text);
        Assert.Contains("\"Numbers\":null,\"Names\":null,", text);
        Assert.Contains("\"Inner\":null,", text);
    }

    [Fact]
    public void BaseClassFieldsComeFirst()
    {
        Assert.Equal("{\"BaseField\":1,\"DerivedField\":2}", JsonUtility.ToJson(new DerivedRecord()));
    }

    [Fact]
    public void ACycleEndsInNullAndIsLogged()
    {
        var sink = new CaptureLogSink();
        // The sink has to be in place before ToJson runs, because the depth message is logged
        // while writing.
        EngineLog.AddSink(sink);
        try
        {
            var chain = new Chain { Id = 1 };
            // The record now refers to itself, so only a depth limit can end the writing.
            chain.Next = chain;

            var text = JsonUtility.ToJson(chain);

            Assert.StartsWith("{\"Id\":1,\"Next\":{\"Id\":1,\"Next\":", text);
            // One closing brace for each of the 64 records written; the Next of the innermost one
            // is null instead of a 65th record.
            Assert.EndsWith("\"Next\":null" + new string('}', 64), text);
            Assert.True(sink.Contains("Chain nests records more than 64 deep"));
        }
        finally
        {
            EngineLog.RemoveSink(sink);
        }
    }

    [Fact]
    public void AValueThatIsNotARecordGivesEmptyText()
    {
        // A bare number, a list and null all give empty text at the top level, not "42", "[1]" or
        // "null", and none of them throws.
        Assert.Equal("", JsonUtility.ToJson(42));
        Assert.Equal("", JsonUtility.ToJson(new List<int> { 1 }));
        Assert.Equal("", JsonUtility.ToJson(null!));
    }
}
