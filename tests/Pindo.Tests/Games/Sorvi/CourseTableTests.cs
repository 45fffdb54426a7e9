/*
 * Feeds small hand-written courses to the parser, the rule check and the line search. A row has
 * seven columns, starting with course number, kind and place along the road, with a dash where a
 * column has no value. The first two tests work on parsed text alone, while the last puts its
 * courses into a SorviWorld first, because CoursePlan.Make takes no course argument.
 */
using Pindo.Content.Sorvi;
using Pindo.Sorvi;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Sorvi;

/// <summary>The course table as a designer edits it: bad lines are skipped with their number, the rules catch courses that would break the mechanics, and the line search tells an unwinnable course.</summary>
[Collection(GameCollection.Name)]
public sealed class CourseTableTests
{
    [Fact]
    public void Lines_that_cannot_be_read_are_logged_with_their_number_and_the_rest_still_counts()
    {
        using var log = new LogCapture();
        var courses = CourseFile.Parse("""
            # a comment
            1 shoes 6 0 - - 4   # a line of three
            1 jump 10 0 - - -
            1 box 12 0 six 1 -
            1 box 14 0 6 1
            x box 14 0 6 1 -
            1 finish 40 - - - -
            2 finish 30 - - - -
            """);
        Assert.Equal([1, 2], courses.Select(c => c.Id));
        // The shoes line and the finish line are the two that count, so the finish is an element
        // too.
        Assert.Equal(2, courses[0].Elements.Count);
        Assert.Equal(40f, courses[0].FinishZ);
        Assert.True(log.Contains("line 3 is skipped: unknown kind \"jump\""));
        Assert.True(log.Contains("line 4 is skipped: a column is not a number"));
        Assert.True(log.Contains("line 5 is skipped: it has 6 columns, not 7"));
        Assert.True(log.Contains("line 6 is skipped: no course number"));
    }

    [Theory]
    [InlineData("box 20 0 6 1 -\nbox 22 0 6 1 -", "closer than 4")]
    [InlineData("wall 10 - - 2 4\nwall 20 - - 2 4", "less than 19")]
    [InlineData("shoe 38 0 - - -", "within 3 units of the finish")]
    [InlineData("box 10 2.5 2 1 -", "sticks out of the road")]
    [InlineData("wall 10 - - 2 6\nlava 12 0 2 - 1", "on or next to a wall")]
    public void The_rules_name_what_would_break_a_course(string rows, string problem)
    {
        // Each row gets course number 1, and a finish at 40 is added, so the cases above leave
        // both out. A shoe at 38 is therefore 2 units from the finish, inside the limit of 3.
        var course = CourseFile.Parse(string.Join("\n", (rows + "\nfinish 40 - - - -").Split('\n').Select(r => "1 " + r))).Single();
        Assert.Contains(CourseRules.Problems(course), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_course_no_line_can_win_is_told_unreachable_and_a_winnable_one_is_not()
    {
        using var w = new SorviWorld();
        w.UseCourse("wall 10 - - 3 4\nfinish 40 - - - -");
        // Taken once and used for both plans, so the two searches differ just by the shoes row.
        var p = SorviWorld.Player.Transform.Position;
        Assert.False(CoursePlan.Make(p.X, p.Z, 0, 40f).Reachable);
        w.UseCourse("shoes 5 1 - - 4\nwall 10 - - 3 4\nfinish 40 - - - -");
        var plan = CoursePlan.Make(p.X, p.Z, 0, 40f);
        Assert.True(plan.Reachable);
        // Reaching the finish with no pieces left still counts as winnable.
        Assert.Equal(0, plan.FinalPieces);
        // Near enough the shoes at x 1 to be sure to touch them.
        Assert.InRange(plan.XAt(7f), 0.47f, 1.53f);
    }
}
