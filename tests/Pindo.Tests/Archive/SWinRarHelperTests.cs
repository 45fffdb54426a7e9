/*
 * Drives SWinRarHelper by operation name on a small folder and checks its result, its error line
 * and the untouched tree. The tests of the missing archiver return early where one is installed,
 * so there they pass without checking anything. LogCapture is opened before the call under test
 * because it records just the lines written while it lives.
 */
using Engine.Diagnostics;
using KtEngine;

namespace Pindo.Tests.Archive;

/// <summary>Without the desktop archiver (always so off Windows) every operation reports it and touches nothing.</summary>
[Collection(LogCaptureCollection.Name)]
public class SWinRarHelperTests
{
    private const string NotInstalled = "[Error] 请确认服务器上已安装WinRar应用！";

    /// <summary>
    /// A null file list has its own message, expected even though the archiver is missing too.
    /// </summary>
    [Theory]
    [InlineData("CompressRar", NotInstalled)]
    [InlineData("UnCompressRar", NotInstalled)]
    [InlineData("CompressFilesToRar", "[Error] Not setuping the winRar, you can Compress.make sure setuped winRar.")]
    [InlineData("CompressFilesToRar without files", "[Error] CompressRar'arge : sourceFilesPaths cannot be null.")]
    [InlineData("CompressFileToRar", NotInstalled)]
    [InlineData("UnCompress", NotInstalled)]
    public void WithoutTheArchiver_EachOperationLogsItsMessage_AndChangesNoFile(string operation, string message)
    {
        if (SWinRarHelper.ExistSetupWinRar) return;
        using var dir = new TempDir();
        dir.Write("in/a.png", "a");
        dir.Write("in/b.rar", "b");
        using var log = new LogCapture();

        // A label without its own arm falls through to UnCompress, so a new row needs a new arm.
        var result = operation switch
        {
            "CompressRar" => SWinRarHelper.CompressRar(dir["in"], dir["out"], "a.rar"),
            "UnCompressRar" => SWinRarHelper.UnCompressRar(dir["in/b.rar"], dir["out"]),
            "CompressFilesToRar" => SWinRarHelper.CompressFilesToRar([dir["in/a.png"]], dir["out"], "a.rar"),
            "CompressFilesToRar without files" => SWinRarHelper.CompressFilesToRar(null, dir["out"], "a.rar"),
            "CompressFileToRar" => Run(() => SWinRarHelper.CompressFileToRar(dir["in"])),
            _ => Run(() => SWinRarHelper.UnCompress(dir["in"])),
        };

        // Run supplies false for the two operations called through it, so for them the log and
        // tree checks carry the test.
        Assert.False(result);
        Assert.Contains(log.Lines, l => l.Severity == LogSeverity.Error && l.Line.Contains(message));
        Assert.Equal(["in/a.png", "in/b.rar"], TempDir.Tree(dir.Root));
        // Tree lists files, so an empty out folder would show up just here.
        Assert.False(Directory.Exists(dir["out"]));
    }

    [Fact]
    public void CompressRar_LogsItsInputFirst()
    {
        if (SWinRarHelper.ExistSetupWinRar) return;
        using var log = new LogCapture();

        SWinRarHelper.CompressRar("some/folder", "out", "a.rar");

        // Other log lines are filtered out, so index 0 tells whether the input was logged before
        // the error.
        var lines = log.Lines.Select(l => l.Line).Where(l => l.Contains("intputPath: some/folder") || l.Contains(NotInstalled)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("[Info] intputPath: some/folder", lines[0]);
    }

    [Fact]
    public void OffWindows_NoArchiverIsFound()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal("", SWinRarHelper.WinRarPath);
        Assert.False(SWinRarHelper.ExistSetupWinRar);
    }

    private static bool Run(System.Action operation)
    {
        operation();
        return false;
    }
}
