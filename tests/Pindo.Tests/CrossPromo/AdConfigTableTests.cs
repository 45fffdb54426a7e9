/*
 * Pins down the text format of the promotion table, both read and written, along with version
 * weighing and the per-app switches in games.txt. Most tests call a static method on literal text
 * and compare the result. Reasons for refusal come out only in the engine log, so the constructor
 * adds a capturing sink and Dispose takes it off again.
 */
using Engine.Diagnostics;
using KtEngine;

namespace Pindo.Tests.CrossPromo;

[Collection(Pindo.Tests.EndToEnd.GameCollection.Name)]
public sealed class AdConfigTableTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public AdConfigTableTests()
    {
        Log.IsOpen = true;
        EngineLog.AddSink(_log);
    }

    public void Dispose() => EngineLog.RemoveSink(_log);

    [Fact]
    public void Lines_after_the_two_headers_are_read_with_codes_booleans_and_untrimmed_strings()
    {
        // The blank line between the two records is skipped. Codes may have spaces around them ("
        // 7 " gives 7) and TRUE counts as true, but the name keeps its spaces and "no" reads as
        // false.
        var parsed = AdConfigTable.Parse("Pkg,...\r\nsecond header\r\na.b, Name ,http://x,true,TRUE, 7 ,2,3,4, 5\r\n\nc.d,C,u,no,True,0,0,0,0,0\n", "t");

        Assert.NotNull(parsed);
        Assert.Equal(["a.b", "c.d"], parsed.Keys);
        var a = parsed["a.b"];
        Assert.Equal((" Name ", true, true, 7, 2, 3, 4, 5), (a.GameName, a.IsVideo, a.IsBanner, a.VersionCode, a.IconCode, a.JietuCode, a.VideoCode, a.DesCode));
        Assert.False(parsed["c.d"].IsVideo);
    }

    [Theory]
    [InlineData("a.b,A,u,True,True,1,1,1,1", "has 9 fields, not 10")]
    [InlineData("a.b,A,u,True,True,1,x,1,1,1", "has a code that is not a whole number")]
    public void A_short_line_or_a_bad_code_makes_the_whole_text_unreadable(string line, string logged)
    {
        // With two headers and one good record in front, the tested line is number 4. The good
        // record is lost too, since the result is null.
        Assert.Null(AdConfigTable.Parse("h\nh\nok.pkg,A,u,True,True,1,1,1,1,1\n" + line + "\n", "cfg"));
        Assert.Contains(_log.Lines, l => l.Line.Contains("cfg: line 4 " + logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_package_keeps_its_first_line_and_a_name_that_is_no_folder_name_is_refused()
    {
        string[] bad = ["../up", "a/b", "a\\b", "/rooted", "..", "", " ", "c:drive"];
        var text = "h\nh\nx.y,First,u,True,True,1,1,1,1,1\nx.y,Second,u,True,True,1,1,1,1,1\n"
            + string.Concat(bad.Select(b => b + ",Bad,u,True,True,1,1,1,1,1\n"));

        var parsed = AdConfigTable.Parse(text, "cfg")!;

        Assert.Equal(["x.y"], parsed.Keys);
        Assert.Equal("First", parsed["x.y"].GameName);
        Assert.Contains(_log.Lines, l => l.Line.Contains("repeats the package x.y", StringComparison.Ordinal));
        // Unlike a malformed code, a refused name drops just its own line: all eight are logged
        // and x.y survives.
        Assert.Equal(bad.Length, _log.Lines.Count(l => l.Line.Contains("refused name", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_writer_keeps_header_lines_verbatim_and_writes_booleans_and_codes()
    {
        // The carriage returns belong to the header strings and the writer adds only "\n". Codes
        // left unset are written as -1.
        var text = AdConfigTable.Write("head 0\r", "head 1\r", [new AdConfig { Pkg = "p", GameName = "G", Url = "u", IsBanner = true, IconCode = 3 }]);
        Assert.Equal("head 0\r\nhead 1\r\np,G,u,False,True,-1,3,-1,-1,-1\n", text);
        Assert.Equal(3, AdConfigTable.Parse(text, "again")!["p"].IconCode);
    }

    /// <summary>
    /// The last part weighs 1, so 1.2.3 gives 1 * 1000000 + 2 * 1000 + 3 = 1002003, and "2" weighs
    /// less than "1.0". A part that is not a number counts as 0.
    /// </summary>
    [Theory]
    [InlineData("1.0", 1000)]
    [InlineData("2", 2)]
    [InlineData("1.2.3", 1002003)]
    [InlineData("1.x", 1000)]
    public void Versions_weigh_their_parts_by_powers_of_1000(string text, int expected) =>
        Assert.Equal(expected, KtAdManager.GetVersion(text));

    [Fact]
    public void Games_txt_finds_the_first_line_of_the_app()
    {
        // The padded line matches once trimmed and wins over the later com.x line. The line with
        // two fields is not accepted as an entry.
        const string text = "header\nshort,1\n com.x , 1 ,0\ncom.x,0,1\n";
        Assert.Equal(new AdConfigTable.GameSwitch("com.x", true, false), AdConfigTable.FindGame(text, "com.x"));
        Assert.Null(AdConfigTable.FindGame(text, "short"));
    }
}
