using Engine.Hosting;
using KtEngine;

namespace Pindo.Bench.Ai;

/// <summary>Frame cost of the task agent: the demo field running whole tasks, against an empty world's frame.</summary>
public sealed class TaskAgentBench : IBench
{
    public void Run()
    {
        var wasOpen = Log.IsOpen;
        Log.IsOpen = false;
        try
        {
            var empty = new HeadlessHost(1);
            Measure.Run("empty world frame", 200_000, empty.Step);

            var demo = new HeadlessHost(1);
            demo.World.Scenes.Register(AiDemoScene.SceneName, AiDemoScene.Build);
            demo.World.Scenes.LoadNow(AiDemoScene.SceneName);
            // 200 000 frames at 60 fps are about 55 minutes of play: hundreds of whole tasks.
            Measure.Run("ai-demo frame (agent walking, fighting, new tasks)", 200_000, demo.Step);
        }
        finally { Log.IsOpen = wasOpen; }
    }
}
