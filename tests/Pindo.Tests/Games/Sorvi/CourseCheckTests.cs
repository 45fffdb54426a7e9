/*
 * Checks the packaged courses against the rules, then lets a bot play each of them in one shared
 * world. For each course the level is set, the scene is reset and the world runs until a win or a
 * death is counted. Losses are collected and asserted at the end, so one run reports on the whole
 * table.
 */
using KtEngine;
using Pindo.Content.Sorvi;
using Pindo.Sorvi;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Sorvi;

/// <summary>The course check: every course of the table keeps the rules, and the bot wins every one of them on the best line, reaching the last end mark.</summary>
[Collection(GameCollection.Name)]
public sealed class CourseCheckTests
{
    [Fact]
    public void The_table_holds_30_courses_that_keep_the_rules()
    {
        Assert.Equal(Enumerable.Range(1, SceneTools.CourseCount), CourseFile.Packaged.Select(c => c.Id));
        Assert.Empty(CourseFile.Packaged.SelectMany(CourseRules.Problems));
    }

    [Fact]
    public void The_bot_wins_every_course_and_reaches_end_mark_8()
    {
        using var w = new SorviWorld();
        var bot = w.AddBot();
        var report = new List<string>();
        var failures = new List<int>();
        foreach (var level in CourseFile.Packaged.Select(c => c.Id))
        {
            LocalDataCore.Data.CurLevel = level;
            LocalDataCore.GameOver = false;
            LocalDataCore.GameStart = false;
            SceneTools.ResetHandler();
            w.Step();
            // The counters keep growing across courses, so the outcome is told by comparing with
            // the values from before the run. A course that ends neither way within the limit of
            // 120 counts as lost.
            var wins = w.WinEvents;
            var deaths = w.DeadEvents;
            w.RunUntil(() => w.WinEvents > wins || w.DeadEvents > deaths, 120);
            var won = w.WinEvents > wins;
            var pieces = SorviWorld.Player.FinishCount;
            // End mark 8 takes seven pieces, because the mark is one more than the pieces left.
            if (!won || pieces < 7) failures.Add(level);
            report.Add($"course {level}: won {won}, {pieces} pieces at the finish (line planned for {bot.Plan?.FinalPieces})");
        }
        Assert.True(failures.Count == 0, "courses lost or short of end mark 8: " + string.Join(", ", failures) + "\n" + string.Join("\n", report));
    }
}
