/*
 * Checks the text, colour and severity of each log level, the switches that silence them, and the
 * on-screen viewer. The switches are static, so these tests belong to the collection that runs one
 * at a time. LogCapture collects the lines for comparison.
 */
using Engine;
using Engine.Diagnostics;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void LinesCarryPrefixAndColourAndOnlyWarningsAndErrorsRaiseTheSeverity()
    {
        using var log = new LogCapture();
        // A null message gives the bare prefix, with nothing after "[Debug] ".
        Log.Debug(null);
        Log.Info(1);
        Log.Warning("w");
        Log.Error("e");
        Log.Except("x");
        Log.Critical("c");
        Assert.Equal(
            [
                (LogSeverity.Info, "<color=#FFFFFF>[Debug] </color>"),
                (LogSeverity.Info, "<color=#0BCD32>[Info] 1</color>"),
                (LogSeverity.Warning, "<color=#DBDB00>[Warning] w</color>"),
                (LogSeverity.Error, "<color=#D40909>[Error] e</color>"),
                (LogSeverity.Info, "<color=#0707D2>[Except] x</color>"),
                (LogSeverity.Info, "<color=#878787>[Critical] c</color>"),
            ],
            log.Lines);
    }

    [Fact]
    public void TheMasterSwitchSilencesEveryLevelAndALevelSwitchOnlyItsOwn()
    {
        using var log = new LogCapture();
        // With only warnings off, the first error still gets through; after Close, neither the
        // error nor the critical line does.
        Log.IsWarning = false;
        Log.Warning("a");
        Log.Error("a");
        Log.Close();
        Log.Error("b");
        Log.Critical("b");
        Assert.Equal([(LogSeverity.Error, "<color=#D40909>[Error] a</color>")], log.Lines);
    }

    [Fact]
    public void TheScreenLogIsACopyOfTheReporterTemplateUnderTheCommonHolder()
    {
        using var game = new GameHarness();
        // The template must be registered before the viewer is opened. Finding the child as
        // "Reporter" also shows that the copy keeps the plain name.
        game.World.Resources.Register("Reporter", GameObject.CreateTemplate("Reporter"));
        Log.OpenScreenLog();
        var viewer = CommonSingleton.Instance.Transform.Find("Reporter");
        Assert.NotNull(viewer);
        Assert.True(viewer.GameObject.ActiveInHierarchy);
    }
}
