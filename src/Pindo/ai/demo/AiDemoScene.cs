using Engine.Mathematics;
using Engine.Scenes;

namespace KtEngine;

/// <summary>A small field to watch the task agent: two givers, a handful of enemies and the agent between them.</summary>
public static class AiDemoScene
{
    /// <summary>The name the scene is opened by.</summary>
    public const string SceneName = "ai-demo";

    private static readonly Vector3 AgentStart = new(0f, 0f, -9f);
    private static readonly Vector3 Npc1At = new(-5f, 0f, -7f);
    private static readonly Vector3 Npc2At = new(5f, 0f, -7f);
    private static readonly Vector3 FieldMiddle = new(0f, 0f, 0f);

    /// <summary>Spread over the far half of the field, so the nearest one changes as the agent moves.</summary>
    private static readonly Vector3[] EnemyAt =
    [
        new(-4.5f, 0f, 3f),
        new(-1f, 0f, 8f),
        new(4f, 0f, 5f),
        new(1f, 0f, 0f),
        new(5.5f, 0f, 9.5f),
        new(-5.5f, 0f, 9f),
    ];

    /// <summary>Builds the field into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        var look = new AiDemoLook();
        look.Ground(Place("Ground", Vector3.Zero));
        var npc1 = Place("Npc1", Npc1At);
        var npc2 = Place("Npc2", Npc2At);
        look.Giver(npc1, first: true);
        look.Giver(npc2, first: false);
        var enemys = Place("Enemys", Vector3.Zero);
        for (var i = 0; i < EnemyAt.Length; i++)
        {
            var enemy = Place("Enemy" + (i + 1), EnemyAt[i]);
            enemy.SetParent(enemys);
            look.Enemy(enemy);
        }

        var agent = Place("Agent", AgentStart);
        var player = agent.GameObject.AddComponent<Player>();
        look.Agent(agent, player);
        player.TrEnemys = enemys;
        player.TrNpc1 = npc1;
        player.TrNpc2 = npc2;
        agent.GameObject.AddComponent<AiController>();

        AiDemoLook.CameraAndLight(FieldMiddle);
    }

    private static Transform Place(string name, Vector3 at)
    {
        var t = new GameObject(name).Transform;
        t.Position = at;
        return t;
    }
}
