/*
 * Runs the whole task agent on a headless field and checks what it does frame by frame: take a
 * task from a giver, walk there, accept it, beat three enemies, return, and start over. TaskField
 * builds the scene and its RunUntil notes each enemy going down, while LogCapture collects the
 * lines that show the order of the steps. The seed decides which giver comes first, so tests that
 * depend on the giver fix it. Time is counted in frames, sixty to the second.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Mathematics;
using KtEngine;

namespace Pindo.Tests.Ai.Task;

[Collection(LogCaptureCollection.Name)]
public class AiControllerTests
{
    /// <summary>
    /// These are the texts as TaskLines returns them, with the severity in brackets and the colour
    /// markup cut off, so spaces and dots must match exactly.
    /// </summary>
    private const string NewTask = "[Warning]  --- 接取任务AI --- ";
    private const string Arrived = "[Critical] 到达目的地...";
    private const string Talking = "[Debug]  --- 准备接受任务 ---";
    private const string Accepted = "[Debug]  --- 接受任务成功 ---";
    private const string Beaten = "[Info] Ai 攻击怪物结束...";
    private const string Done = "[Debug] 行为树执行完成,状态为SUSCCESS";

    /// <summary>
    /// A line is kept when it contains one of these fragments. It must also carry a closing colour
    /// tag, as TaskLines cuts at that tag and the slice would throw without it.
    /// </summary>
    private static readonly string[] Keys = ["接取任务", "到达目的地", "准备接受任务", "接受任务成功", "攻击怪物结束", "行为树执行完成", "no enemy is left"];

    /// <summary>The task lines logged so far, without colour markup, in order.</summary>
    private static List<string> TaskLines(LogCapture log) => log.Lines
        .Select(l => l.Line)
        .Where(l => Keys.Any(k => l.Contains(k, StringComparison.Ordinal)))
        .Select(l => l[(l.IndexOf('>') + 1)..l.LastIndexOf("</color>", StringComparison.Ordinal)])
        .ToList();

    /// <summary>
    /// Errors with colour markup are the task's own messages, such as a failed tree, so only plain
    /// error lines are returned.
    /// </summary>
    private static List<string> EngineErrors(LogCapture log) =>
        log.Lines.Where(l => l.Severity == LogSeverity.Error && !l.Line.Contains("<color=")).Select(l => l.Line).ToList();

    [Theory]
    [InlineData(1, "Npc1")]
    [InlineData(0, "Npc2")]
    public void OneTask_BeatsTheNearestStandingEnemyThreeTimes_HandsItIn_ThenStartsTheNext(int seed, string giver)
    {
        using var log = new LogCapture();
        // The enemies are listed out of distance order, so a kill order of Near, Mid, Far can only
        // come from comparing distances.
        var field = new TaskField(seed, controller: true,
            ("Far", new Vector3(0f, 0f, 15f)), ("Near", new Vector3(0f, 0f, 5f)), ("Mid", new Vector3(0f, 0f, 10f)));

        field.Host.Step();
        var npc = field.Player.TrCurTaskNpc!;
        Assert.Equal(giver, npc.Name);
        Assert.True(field.RunUntil(() => field.Player.TrTarget != npc));
        // The target changes once the task is accepted, with the agent where it stopped walking. A
        // step is 10/60, about 0.17 units, so the first position below 1.5 is no nearer than about
        // 1.33.
        Assert.InRange(field.DistanceTo(npc), 1.3f, 1.5f);
        Assert.True(field.RunUntil(() => field.Kills.Count == 3));
        Assert.Equal(["Near", "Mid", "Far"], field.Kills.Select(k => k.Name));
        Assert.True(field.RunUntil(() => log.Count(Done) == 1));

        Assert.True(field.DistanceTo(npc) < 1.5f);
        Assert.All(field.Enemies, e => Assert.True(e.GameObject.ActiveSelf));
        var lines = TaskLines(log);
        // The comparison ends at the second NewTask, because a giver line may follow it, depending
        // on which giver is drawn next.
        var secondTask = lines.LastIndexOf(NewTask);
        string[] oneEnemy = [Arrived, Beaten];
        // Only taking a task from Npc2 logs a line naming the giver.
        string[] taken = giver == "Npc2" ? [NewTask, "[Info] 接取任务...Npc2"] : [NewTask];
        string[] expected = [.. taken, Arrived, Talking, Accepted, .. oneEnemy, .. oneEnemy, .. oneEnemy, Arrived, Talking, Accepted, Done, NewTask];
        Assert.Equal(expected, lines.Take(secondTask + 1));
        Assert.Empty(EngineErrors(log));
    }

    [Fact]
    public void EnemiesAlreadyInReach_AreBeatenOneSecondApart_WithoutAStep()
    {
        // All three lie within the 1.5 reach of the origin: Front at 1, Back at 1.2 and Side at
        // about 1.41. The givers are moved to 1 unit away, so no walking is needed.
        var field = new TaskField(1, controller: true,
            ("Side", new Vector3(1f, 0f, 1f)), ("Front", new Vector3(0f, 0f, 1f)), ("Back", new Vector3(0f, 0f, -1.2f)));
        field.Npc1.Position = new Vector3(-1f, 0f, 0f);
        field.Npc2.Position = new Vector3(1f, 0f, 0f);
        var furthest = 0f;

        Assert.True(field.RunUntil(() =>
        {
            // Keeps the largest distance from the origin, so even a step that is later undone
            // would show.
            furthest = MathF.Max(furthest, field.Agent.Position.Magnitude);
            return field.Kills.Count == 3;
        }));

        Assert.Equal(0f, furthest);
        Assert.Equal(["Front", "Back", "Side"], field.Kills.Select(k => k.Name));
        // Accepting the task takes a second, then each wind-up another.
        Assert.InRange(field.Kills[0].Frame, 120, 124);
        Assert.InRange(field.Kills[1].Frame - field.Kills[0].Frame, 60, 62);
        Assert.InRange(field.Kills[2].Frame - field.Kills[1].Frame, 60, 62);
    }

    [Fact]
    public void AWindUp_IsNotCutShort_WhenTheNextEnemyComesNearer()
    {
        // First stands one unit from Npc1, the giver for seed 1, so it is the nearest enemy after
        // the task is accepted; the others are far off.
        var field = new TaskField(1, controller: true,
            ("First", new Vector3(-6f, 0f, 1f)), ("Second", new Vector3(0f, 0f, 30f)), ("Third", new Vector3(0f, 0f, 40f)));

        Assert.True(field.RunUntil(() => field.Player.TrTarget == field.Enemy("First") && field.Player.IsInAttackRange()));
        field.Host.Step();
        var start = field.Host.Frames;
        // Second now stands on the agent at distance 0, so choosing a target again during the
        // wind-up would pick it. First must still fall, about 60 frames after the start.
        field.Enemy("Second").Position = field.Agent.Position;
        Assert.True(field.RunUntil(() => field.Kills.Count == 1));

        Assert.Equal("First", field.Kills[0].Name);
        Assert.InRange(field.Kills[0].Frame - start, 59, 61);
    }

    [Fact]
    public void WithFewerThanThreeEnemies_TheTaskFailsAfterTheLast_AndANewOneStarts()
    {
        using var log = new LogCapture();
        var field = new TaskField(1, controller: true, ("A", new Vector3(0f, 0f, 4f)), ("B", new Vector3(0f, 0f, 8f)));

        // A task needs three enemies, so after A and B the search for a third finds none and the
        // tree ends in FAILURE.
        Assert.True(field.RunUntil(() => log.Count("行为树执行完成,状态为FAILURE") == 1));
        field.Host.Step();

        Assert.Equal(["A", "B"], field.Kills.Select(k => k.Name));
        Assert.Equal(1, log.Count("no enemy is left standing"));
        Assert.Equal(2, log.Count(NewTask));
        Assert.All(field.Enemies, e => Assert.True(e.GameObject.ActiveSelf));
        Assert.Same(field.Player.TrCurTaskNpc, field.Player.TrTarget);
        Assert.Empty(EngineErrors(log));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutACompleteAgent_TheControllerLogsOnce_AndStaysIdle(bool hasPlayer)
    {
        using var log = new LogCapture();
        var field = new TaskField(1, controller: false, ("A", new Vector3(0f, 0f, 4f)));
        field.Host.FailOnLoggedError = false;
        // The two cases are an object with no Player at all, and a Player whose second giver is
        // missing.
        var go = hasPlayer ? field.Player.GameObject : new GameObject("Lonely");
        field.Player.TrNpc2 = null;
        var controller = go.AddComponent<AiController>();

        field.Host.Step(120);

        Assert.Equal(1, log.Count("stays idle"));
        Assert.False(controller.Enabled);
        Assert.Equal(0, log.Count(NewTask));
        Assert.Empty(EngineErrors(log));
    }

    [Fact]
    public void WalkingFrames_AllocateNothing()
    {
        // At 10 units a second, the 30 warm-up frames and 600 measured ones cover about 105 units,
        // so the agent is still walking toward an enemy 400 units away.
        var field = new TaskField(1, controller: true, ("Far", new Vector3(0f, 0f, 400f)), ("B", new Vector3(0f, 0f, 410f)), ("C", new Vector3(0f, 0f, 420f)));
        Assert.True(field.Host.RunUntil(() => field.Player.TrTarget == field.Enemy("Far")));
        field.Host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        field.Host.Step(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(field.Player.TrTarget == field.Enemy("Far") && !field.Player.IsInAttackRange());
    }
}
