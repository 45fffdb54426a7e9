/*
 * Tests Player without its controller, calling its steps directly: taking a task, finding the
 * nearest enemy, moving and testing the reach. GetTask1 and GetTask2 set the target that Move and
 * IsInAttackRange then work on, so a task is taken before either is called. GetNearestEnemy sets
 * the target as well as returning it.
 */
using Engine.Mathematics;

namespace Pindo.Tests.Ai.Task;

[Collection(LogCaptureCollection.Name)]
public class PlayerTests
{
    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.5f, false)]
    [InlineData(1.51f, false)]
    public void Reach_IsStrictlyBelowTheLimit(float distance, bool inRange)
    {
        var field = new TaskField(0, controller: false);
        field.Npc1.Position = new Vector3(0f, 0f, distance);
        // Sets the target to Npc1 and the reach to 1.5, so a distance of exactly 1.5 is already
        // out of range.
        field.Player.GetTask1();

        Assert.Equal(inRange, field.Player.IsInAttackRange());
    }

    [Fact]
    public void NearestEnemy_TakesTheEarlierChildOnATie_SkipsBeatenOnes_AndIsNoneWhenAllAreDown()
    {
        // Right and Left are both 3 units away and Back is 4, so the first search is decided by
        // child order alone.
        var field = new TaskField(0, controller: false, ("Right", new Vector3(3f, 0f, 0f)), ("Left", new Vector3(-3f, 0f, 0f)), ("Back", new Vector3(0f, 0f, -4f)));
        var player = field.Player;

        Assert.Same(field.Enemy("Right"), player.GetNearestEnemy());
        field.Enemy("Right").GameObject.SetActive(false);
        Assert.Same(field.Enemy("Left"), player.GetNearestEnemy());
        field.Enemy("Left").GameObject.SetActive(false);
        Assert.Same(field.Enemy("Back"), player.GetNearestEnemy());
        field.Enemy("Back").GameObject.SetActive(false);

        Assert.Null(player.GetNearestEnemy());
        // A search that finds nothing also clears the target, so no beaten enemy remains as one.
        Assert.Null(player.TrTarget);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    public void Move_StepsTenUnitsASecondTowardTheTarget_AlongTheAgentsOwnAxes(float yaw, float worldX, float worldZ)
    {
        var field = new TaskField(0, controller: false);
        field.Host.Step();
        field.Npc1.Position = new Vector3(0f, 0f, 20f);
        // The giver lies along world Z in both cases. The direction (0, 0, 1) is applied to the
        // agent's own axes, so a yaw of 90 degrees turns the step toward world X.
        field.Agent.EulerAngles = new Vector3(0f, yaw, 0f);
        field.Player.GetTask1();

        field.Player.Move();

        var step = 10f / 60f;
        Assert.Equal(worldX * step, field.Agent.Position.X, 4);
        Assert.Equal(0f, field.Agent.Position.Y, 4);
        Assert.Equal(worldZ * step, field.Agent.Position.Z, 4);
    }

    [Fact]
    public void TakingATask_SetsTheReachAndTheGiver_AndStandsEveryEnemyUpAgain()
    {
        using var log = new LogCapture();
        var field = new TaskField(0, controller: false, ("A", new Vector3(0f, 0f, 5f)), ("B", new Vector3(0f, 0f, 8f)));
        var player = field.Player;
        // A value other than 1.5 shows that taking the task sets the reach again.
        player.LimitDistance = 0.25f;
        field.Enemy("A").GameObject.SetActive(false);

        player.GetTask2();

        Assert.Equal(1.5f, player.LimitDistance);
        Assert.Same(field.Npc2, player.TrTarget);
        Assert.Same(field.Npc2, player.TrCurTaskNpc);
        Assert.All(field.Enemies, e => Assert.True(e.GameObject.ActiveSelf));
        Assert.Equal(1, log.Count("[Info] 接取任务...Npc2"));

        field.Enemy("B").GameObject.SetActive(false);
        player.GetTask1();

        Assert.Same(field.Npc1, player.TrCurTaskNpc);
        Assert.True(field.Enemy("B").GameObject.ActiveSelf);
        // Unlike GetTask2, GetTask1 logs no line with the giver's name.
        Assert.Equal(0, log.Count("接取任务...Npc1"));
    }
}
