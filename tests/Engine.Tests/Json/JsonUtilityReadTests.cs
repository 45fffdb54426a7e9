/*
 * Checks the strict JSON reader: what it accepts, how absent and unknown keys are treated, and
 * where it places an error. FromJson builds a new record, FromJsonOverwrite fills an existing one,
 * and TryFromJson returns a message instead of throwing. Failures carry a zero-based character
 * position, which the tests fix exactly. Round trips are compared as written text, since the
 * records do not define equality of their own.
 */
using Engine.Json;

namespace Engine.Tests.Json;

public sealed class JsonUtilityReadTests
{
    [Fact]
    public void ProfileRoundTripsToTheSameText()
    {
        // Quotes need escaping and the Chinese characters are outside ASCII, so both must survive
        // writing and reading.
        var profile = new ProfileRecord { RoleName = "玩家\"一号\"", Coin = 99, IsShake = false, AchieveSkinList = [10, 20], Level = 180 };
        var text = JsonUtility.ToJson(profile);

        var read = JsonUtility.FromJson<ProfileRecord>(text);

        Assert.Equal(text, JsonUtility.ToJson(read));
        Assert.Equal("玩家\"一号\"", read.RoleName);
        Assert.Equal([10, 20], read.AchieveSkinList);
        Assert.False(read.IsShake);
    }

    [Fact]
    public void EveryFieldKindRoundTrips()
    {
        // Sets limits, empty lists and nulls at several depths, away from the initial values, so a
        // field that was skipped in reading would show in the text.
        var record = new RichRecord
        {
            Flag = true, Small = sbyte.MinValue, Single = float.MaxValue, Double = double.Epsilon, Text = "é\n",
            Tint = Tint.Red, Numbers = [], Names = [null], Grid = [[7]], Point = new Point { X = -1, Y = 2 },
            Inner = new Inner { A = 4, B = null }, Inners = [], Points = [new Point(), new Point { Y = 3 }],
        };
        var text = JsonUtility.ToJson(record);

        var read = JsonUtility.FromJson<RichRecord>(text);

        Assert.Equal(text, JsonUtility.ToJson(read));
        Assert.Equal(float.MaxValue, read.Single);
        Assert.Equal(double.Epsilon, read.Double);
    }

    [Fact]
    public void AbsentKeysKeepTheDefaultsOfTheConstructor()
    {
        // ProfileRecord has no Inner field, so that key is ignored and Coin alone differs from a
        // new record.
        var read = JsonUtility.FromJson<ProfileRecord>("{\"Coin\":5,\"Inner\":{}}");

        Assert.Equal(5, read.Coin);
        Assert.Equal(ProfileRecord.NewProfileJson.Replace("\"Coin\":0", "\"Coin\":5"), JsonUtility.ToJson(read));
        Assert.Equal(ProfileRecord.NewProfileJson, JsonUtility.ToJson(JsonUtility.FromJson<ProfileRecord>("{}")));
    }

    [Fact]
    public void ANestedObjectKeepsTheNestedDefaultsForItsAbsentKeys()
    {
        var read = JsonUtility.FromJson<RichRecord>("{\"Inner\":{\"B\":\"new\"},\"Point\":{\"Y\":9}}");

        Assert.Equal(1, read.Inner!.A);
        Assert.Equal("new", read.Inner.B);
        // The 5 comes from RichRecord's initial value; a freshly made Point would hold 0.
        Assert.Equal(5, read.Point.X);
        Assert.Equal(9, read.Point.Y);
    }

    [Fact]
    public void UnknownKeysAreIgnoredWhateverTheyHold()
    {
        // The later "coin" does not replace 3, so key names are matched with their case. Nested
        // values under unknown keys are skipped as a unit.
        var read = JsonUtility.FromJson<ProfileRecord>(
            "{\"Old\":{\"a\":[1,{\"b\":null}]},\"Coin\":3,\"coin\":4,\"Gone\":[true,\"x\"],\"Level\":2,\"Property\":1}");

        Assert.Equal(3, read.Coin);
        Assert.Equal(2, read.Level);
    }

    /// <summary>
    /// A fraction of zero or an exponent is fine as long as the value is whole and fits an int. A
    /// leading byte order mark is skipped, and for a repeated key the last value wins.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":2.0}", 2)]
    [InlineData("{\"Coin\":1e3}", 1000)]
    [InlineData("{\"Coin\":-0}", 0)]
    [InlineData("{\"Coin\":-2147483648}", int.MinValue)]
    [InlineData("\uFEFF \r\n\t{ \"Coin\" : 7 }\n", 7)]
    [InlineData("{\"Coin\":1,\"Coin\":8}", 8)]
    public void WholeNumbersInAnyJsonFormAndWhiteSpaceAreAccepted(string text, int coin)
    {
        Assert.Equal(coin, JsonUtility.FromJson<ProfileRecord>(text).Coin);
    }

    [Fact]
    public void EscapesAreDecoded()
    {
        // Covers the short escapes, hex digits in both cases, and a surrogate pair written as two
        // escapes that must join into one emoji.
        var read = JsonUtility.FromJson<TextRecord>("{\"Text\":\"\\\"\\\\\\/\\b\\f\\n\\r\\t\\u00e9\\u73A9\\ud83d\\ude00 中文\"}");

        Assert.Equal("\"\\/\b\f\n\r\té玩😀 中文", read.Text);
    }

    /// <summary>
    /// The position is where the key's value starts: {"Coin": takes eight characters, so 8. For a
    /// list it is the opening bracket at 17, not the bad item at 20. 3000000000 fails because it
    /// exceeds int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":\"abc\"}", "Coin", 8)]
    [InlineData("{\"Coin\":1.5}", "Coin", 8)]
    [InlineData("{\"Coin\":3000000000}", "Coin", 8)]
    [InlineData("{\"Coin\":null}", "Coin", 8)]
    [InlineData("{\"IsShake\":1}", "IsShake", 11)]
    [InlineData("{\"RoleName\":5}", "RoleName", 12)]
    [InlineData("{\"TeshuSkinList\":[1,\"x\"]}", "TeshuSkinList", 17)]
    [InlineData("{\"TeshuSkinList\":{}}", "TeshuSkinList", 17)]
    public void AValueOfTheWrongTypeFailsNamingTheKeyAndPosition(string text, string key, int position)
    {
        var failure = Assert.Throws<JsonParseException>(() => JsonUtility.FromJson<ProfileRecord>(text));

        Assert.Contains("\"" + key + "\"", failure.Message);
        Assert.Contains("position", failure.Message);
        Assert.Equal(position, failure.Position);
    }

    /// <summary>
    /// Text that ends too soon reports its own length, as with {"Coin":1 giving 9. Otherwise the
    /// position is the first character that cannot stand there: the second digit of 01, the closing
    /// brace after a comma, or the backslash of a bad escape. Arrays and plain values are valid
    /// JSON but fail at their start, because the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("   \n ", 5)]
    [InlineData("not json", 0)]
    [InlineData("[1,2]", 0)]
    [InlineData("  \"text\"", 2)]
    [InlineData("null", 0)]
    [InlineData("42", 0)]
    [InlineData("{", 1)]
    [InlineData("{\"Coin\":", 8)]
    [InlineData("{\"Coin\":1", 9)]
    [InlineData("{\"RoleName\":\"Pla", 16)]
    [InlineData("{\"Coin\":1,}", 10)]
    [InlineData("{'Coin':1}", 1)]
    [InlineData("{\"Coin\" 1}", 8)]
    [InlineData("{\"Coin\":01}", 9)]
    [InlineData("{\"Coin\":1.}", 10)]
    [InlineData("{\"Coin\":tru}", 8)]
    [InlineData("{\"Coin\":NaN}", 8)]
    [InlineData("{\"RoleName\":\"a\nb\"}", 14)]
    [InlineData("{\"RoleName\":\"\\x\"}", 13)]
    [InlineData("{\"RoleName\":\"\\u12\"}", 13)]
    [InlineData("{} {}", 3)]
    [InlineData("{\"A\":[1 2]}", 8)]
    public void TextThatIsNotAJsonObjectFailsNamingThePosition(string text, int position)
    {
        var failure = Assert.Throws<JsonParseException>(() => JsonUtility.FromJson<ProfileRecord>(text));

        Assert.Equal(position, failure.Position);
        Assert.StartsWith("Invalid JSON at position " + position + " (line ", failure.Message);
    }

    [Fact]
    public void DeepNestingFailsInsteadOfOverflowingTheStack()
    {
        // The key is unknown to the record, so the depth limit must hold for skipped values too. A
        // stack overflow would end the test process and could not be caught.
        var text = "{\"A\":" + new string('[', 100_000) + new string(']', 100_000) + "}";

        var failure = Assert.Throws<JsonParseException>(() => JsonUtility.FromJson<ProfileRecord>(text));

        Assert.Contains("deeper than", failure.Message);
    }

    [Fact]
    public void LineAndColumnAreNamedForMultiLineText()
    {
        var failure = Assert.Throws<JsonParseException>(() => JsonUtility.FromJson<ProfileRecord>("{\n  \"Coin\": 1,\n  \"Level\": ?\n}"));

        // Lines and columns count from 1: on the third line two spaces, "Level", a colon and a
        // space fill eleven columns, so the question mark is in column 12.
        Assert.Contains("(line 3, column 12)", failure.Message);
    }

    [Fact]
    public void TryFromJsonReportsFailuresWithoutThrowing()
    {
        Assert.True(JsonUtility.TryFromJson<ProfileRecord>("{\"Coin\":4}", out var good, out var none));
        Assert.Equal(4, good.Coin);
        // On success the error text is null; on failure it is the record that is null.
        Assert.Null(none);

        Assert.False(JsonUtility.TryFromJson<ProfileRecord>("{\"Coin\":", out var truncated, out var syntax));
        Assert.Null(truncated);
        Assert.StartsWith("Invalid JSON at position 8", syntax);

        // The text is well formed but the type is wrong, so the message names the key rather than
        // a syntax error.
        Assert.False(JsonUtility.TryFromJson<ProfileRecord>("{\"Coin\":true}", out var mistyped, out var mismatch));
        Assert.Null(mistyped);
        Assert.Contains("\"Coin\"", mismatch);
    }

    [Fact]
    public void OverwriteChangesOnlyTheKeysInTheText()
    {
        var profile = new ProfileRecord { Coin = 50, RoleName = "Kept" };

        // The list is replaced, not extended: the initial [1] does not appear in the result.
        JsonUtility.FromJsonOverwrite("{\"Level\":7,\"TeshuSkinList\":[2,3]}", profile);

        Assert.Equal(7, profile.Level);
        Assert.Equal([2, 3], profile.TeshuSkinList);
        Assert.Equal(50, profile.Coin);
        Assert.Equal("Kept", profile.RoleName);
    }

    [Fact]
    public void AFailedOverwriteLeavesTheRecordAsItWas()
    {
        var record = new RichRecord { Int = 11 };
        var before = JsonUtility.ToJson(record);

        // The bad Flag comes last, after valid values for Int, Inner and Point. Assigning while
        // reading would already have changed those, so the reader must check everything before it
        // touches the record.
        Assert.Throws<JsonParseException>(() =>
            JsonUtility.FromJsonOverwrite("{\"Int\":1,\"Inner\":{\"A\":2},\"Point\":{\"X\":3},\"Flag\":\"yes\"}", record));

        // Comparing the written text covers the nested Inner and Point as well as the top-level
        // fields.
        Assert.Equal(before, JsonUtility.ToJson(record));
    }
}
