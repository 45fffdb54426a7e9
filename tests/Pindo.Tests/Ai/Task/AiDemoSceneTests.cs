using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using KtEngine;

namespace Pindo.Tests.Ai.Task;

public class AiDemoSceneTests
{
    [Fact]
    public void TheDemo_RunsTaskAfterTask_BeatingThreeEnemiesEach_AndStandingThemUpAgain()
    {
        var host = new HeadlessHost(3);
        host.World.Scenes.Register(AiDemoScene.SceneName, AiDemoScene.Build);
        host.World.Scenes.LoadNow(AiDemoScene.SceneName);
        var player = EngineObject.FindFirstObjectByType<Player>()!;
        var enemies = Enumerable.Range(0, player.TrEnemys!.ChildCount).Select(player.TrEnemys.GetChild).ToList();
        int Down() => enemies.Count(e => !e.GameObject.ActiveSelf);

        for (var task = 0; task < 3; task++)
        {
            Assert.True(host.RunUntil(() => Down() == 3, 20));
            var giver = player.TrCurTaskNpc!;
            Assert.True(host.RunUntil(() => Down() == 0, 20));
            Assert.True(Vector3.Distance(player.Transform.Position, giver.Position) < 1.5f);
        }
    }
}
