/*
 * Loads the demo scene as a program would and checks it from outside: the agent must complete
 * several tasks in a row, and the main camera must show the whole field at different window
 * shapes. Open builds the scene and returns the host, the player and the enemies, which both tests
 * then observe through their active state and positions.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;

namespace Pindo.Tests.Ai.Task;

public class AiDemoSceneTests
{
    /// <summary>
    /// The enemies are collected once, in child order; beaten ones are only deactivated, so the
    /// list stays valid across tasks.
    /// </summary>
    private static (HeadlessHost Host, Player Player, List<Transform> Enemies) Open(int width = 720, int height = 1280)
    {
        var host = new HeadlessHost(3, width, height);
        host.World.Scenes.Register(AiDemoScene.SceneName, AiDemoScene.Build);
        host.World.Scenes.LoadNow(AiDemoScene.SceneName);
        var player = EngineObject.FindFirstObjectByType<Player>()!;
        var enemies = Enumerable.Range(0, player.TrEnemys!.ChildCount).Select(player.TrEnemys.GetChild).ToList();
        return (host, player, enemies);
    }

    [Fact]
    public void TheDemo_RunsTaskAfterTask_BeatingThreeEnemiesEach_AndStandingThemUpAgain()
    {
        var (host, player, enemies) = Open();
        int Down() => enemies.Count(e => !e.GameObject.ActiveSelf);

        for (var task = 0; task < 3; task++)
        {
            Assert.True(host.RunUntil(() => Down() == 3, 20));
            // Read the giver while all enemies are down, since taking the next task may replace
            // it. That same step stands the enemies up, when the agent is still beside the old
            // giver.
            var giver = player.TrCurTaskNpc!;
            Assert.True(host.RunUntil(() => Down() == 0, 20));
            Assert.True(Vector3.Distance(player.Transform.Position, giver.Position) < 1.5f);
        }
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(450, 800)]
    [InlineData(1280, 720)]
    public void TheMainCamera_SeesTheWholeFieldFromTheGroundToTheHeads(int width, int height)
    {
        var (_, player, enemies) = Open(width, height);
        var camera = Camera.Main!;
        Transform[] field = [player.Transform, player.TrNpc1!, player.TrNpc2!, .. enemies];

        foreach (var t in field)
        {
            // Checks the feet and a point 2 units above them.
            foreach (var point in new[] { t.Position, t.Position + new Vector3(0f, 2f, 0f) })
            {
                var v = camera.WorldToViewportPoint(point);
                // Viewport coordinates run from 0 to 1, so this leaves a 5 percent margin at each
                // edge; a positive Z means in front of the camera.
                Assert.True(v.Z > 0f && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f, $"{t.Name} at {v}");
            }
        }
        Assert.NotNull(EngineObject.FindFirstObjectByType<Light>());
        Assert.All(enemies, e => Assert.NotNull(e.GetComponentInChildren<MeshRenderer>()));
    }
}
