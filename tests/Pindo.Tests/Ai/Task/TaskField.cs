using Engine.Hosting;
using Engine.Mathematics;
using Engine;
using KtEngine;

namespace Pindo.Tests.Ai.Task;

/// <summary>A small field for the task agent: the agent at the origin, two givers, and enemies under one parent in the given order.</summary>
public sealed class TaskField
{
    public static readonly Vector3 Npc1At = new(-6f, 0f, 0f);
    public static readonly Vector3 Npc2At = new(6f, 0f, 0f);

    public readonly HeadlessHost Host;
    public readonly Player Player;
    public readonly Transform Npc1;
    public readonly Transform Npc2;
    public readonly Transform Enemys;
    public readonly List<Transform> Enemies = new();

    /// <summary>The names of the enemies in the order they went down, with the frame of each.</summary>
    public readonly List<(string Name, int Frame)> Kills = new();

    public TaskField(int seed, bool controller, params (string Name, Vector3 At)[] enemies)
    {
        Host = new HeadlessHost(seed);
        Npc1 = Place("Npc1", Npc1At);
        Npc2 = Place("Npc2", Npc2At);
        Enemys = Place("Enemys", Vector3.Zero);
        foreach (var (name, at) in enemies)
        {
            var enemy = Place(name, at);
            enemy.SetParent(Enemys);
            Enemies.Add(enemy);
        }
        var agent = new GameObject("Agent");
        Player = agent.AddComponent<Player>();
        Player.TrEnemys = Enemys;
        Player.TrNpc1 = Npc1;
        Player.TrNpc2 = Npc2;
        if (controller) agent.AddComponent<AiController>();
    }

    public Transform Agent => Player.Transform;

    public Transform Enemy(string name) => Enemies.Single(e => e.Name == name);

    public float DistanceTo(Transform target) => Vector3.Distance(Agent.Position, target.Position);

    /// <summary>Steps frames, noting every enemy that goes down, until the condition holds; false on time-out.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 20)
    {
        var standing = Enemies.ToDictionary(e => e, e => e.GameObject.ActiveSelf);
        return Host.RunUntil(() =>
        {
            foreach (var e in Enemies)
            {
                var now = e.GameObject.ActiveSelf;
                if (standing[e] && !now) Kills.Add((e.Name, Host.Frames));
                standing[e] = now;
            }
            return condition();
        }, timeoutSeconds);
    }

    private static Transform Place(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
