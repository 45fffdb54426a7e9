/*
 * Checks that the unqualified CSVHelper and KtEngine.CSVHelper turn the same text resource into
 * the same keyed rows, and that a missing resource gives an empty table and one log line.
 */
using Engine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell;

[Collection(GameCollection.Name)]
public sealed class CSVHelperTests
{
    /// <summary>
    /// A repeated key keeps its first row, so "1,a" wins over "1,other". Lines split on '\n' alone:
    /// with "\r\n" the last field keeps its '\r', and a blank line becomes a row keyed "\r" instead
    /// of being dropped.
    /// </summary>
    public static TheoryData<string, string[]> Tables => new()
    {
        { "id,name\nint,string", [] },
        { "id,name\nint,string\n", [] },
        { "id,name\nint,string\n1,a\n2,b\n1,other", ["1=1|a", "2=2|b"] },
        { "id,name\nint,string\n1,a\n\n\n2,b\n", ["1=1|a", "2=2|b"] },
        { "id,name\r\nint,string\r\n1,a\r\n2,b", ["1=1|a\r", "2=2|b"] },
        { "id,name\r\nint,string\r\n1,a\r\n\r\n2,b\r\n", ["1=1|a\r", "\r=\r", "2=2|b\r"] },
        { "h\nh\nk,,x,", ["k=k||x|"] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void RowsAreKeyedByTheirFirstFieldAfterTwoHeaderLines(string text, string[] expected)
    {
        using var game = new GameHarness();
        game.World.Resources.Register("Tables/T", text);

        // Joining with '|' makes empty fields visible: "k,,x," must give four fields, the last one
        // empty.
        foreach (var table in new[] { CSVHelper.Read("Tables/T"), KtEngine.CSVHelper.Read("Tables/T") })
            Assert.Equal(expected, table.Select(row => row.Key + "=" + string.Join("|", row.Value)));
    }

    [Fact]
    public void AMissingTableIsEmptyAndLogged()
    {
        using var game = new GameHarness();
        game.Host.FailOnLoggedError = false;
        using var log = new LogCapture();
        Assert.Empty(CSVHelper.Read("Tables/None"));
        Assert.Equal(1, log.Count("CSVHelper: no text resource at Tables/None"));
    }
}
