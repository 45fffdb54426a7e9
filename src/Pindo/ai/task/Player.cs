using Engine.Mathematics;
using Engine.Timing;
using KtEngine;

/// <summary>The task agent: holds the givers and the enemy parent, walks toward its target and attacks it.</summary>
/// <remarks>An <see cref="KtEngine.AiController"/> on the same object decides what the agent does each frame.</remarks>
public class Player : Behaviour
{
    private const float TaskReach = 1.5f;
    private const float Speed = 10f;
    private const float NoEnemyBound = 9999999f;

    /// <summary>Parent of every enemy object.</summary>
    public Transform? TrEnemys;

    /// <summary>The first task giver.</summary>
    public Transform? TrNpc1;

    /// <summary>The second task giver.</summary>
    public Transform? TrNpc2;

    /// <summary>Where the agent is heading or what it attacks; none when nothing is left to attack.</summary>
    [NonCloned] public Transform? TrTarget;

    /// <summary>The giver of the current task.</summary>
    [NonCloned] public Transform? TrCurTaskNpc;

    /// <summary>Reach: a target nearer than this is in range.</summary>
    public float LimitDistance = TaskReach;

    /// <summary>The enemies found under <see cref="TrEnemys"/> on the first frame.</summary>
    [NonCloned] public List<Transform> enemys = new();

    /// <summary>Whether the enemy parent and both givers are set.</summary>
    public bool HasReferences => TrEnemys != null && TrNpc1 != null && TrNpc2 != null;

    protected override void Start()
    {
        enemys.Clear();
        if (TrEnemys == null) return;
        for (var i = 0; i < TrEnemys.ChildCount; i++) enemys.Add(TrEnemys.GetChild(i));
    }

    public void GetTask1() => TakeTask(TrNpc1);

    public void GetTask2()
    {
        TakeTask(TrNpc2);
        Log.Info("接取任务..." + TrNpc2);
    }

    private void TakeTask(Transform? giver)
    {
        LimitDistance = TaskReach;
        TrTarget = TrCurTaskNpc = giver;
        ShowAllEnemies();
    }

    /// <summary>Makes every enemy visible and active again.</summary>
    public void ShowAllEnemies()
    {
        if (TrEnemys == null) return;
        for (var i = 0; i < TrEnemys.ChildCount; i++) TrEnemys.GetChild(i).GameObject.SetActive(true);
    }

    /// <summary>Takes one frame's step toward the target, along the agent's own axes.</summary>
    public void Move()
    {
        if (!HasTarget) return;
        var d = TrTarget!.Position - Transform.Position;
        Transform.Translate(d.Normalized * 1f * Time.DeltaTime * Speed);
    }

    /// <summary>Whether the target is nearer than <see cref="LimitDistance"/>.</summary>
    public bool IsInAttackRange() =>
        HasTarget && Vector3.Distance(Transform.Position, TrTarget!.Position) < LimitDistance;

    /// <summary>Hides the target: the enemy is beaten.</summary>
    public void Attack()
    {
        Log.Info("Ai 攻击怪物结束...");
        if (HasTarget) TrTarget!.GameObject.SetActive(false);
    }

    /// <summary>Aims at the nearest enemy still standing (the earlier child wins a tie); none when all are down.</summary>
    public Transform? GetNearestEnemy()
    {
        Transform? nearest = null;
        if (TrEnemys != null)
        {
            var best = NoEnemyBound;
            var here = Transform.Position;
            for (var i = 0; i < TrEnemys.ChildCount; i++)
            {
                var enemy = TrEnemys.GetChild(i);
                if (!enemy.GameObject.ActiveInHierarchy) continue;
                var distance = Vector3.Distance(here, enemy.Position);
                if (distance >= best) continue;
                best = distance;
                nearest = enemy;
            }
        }
        TrTarget = nearest;
        return nearest;
    }

    /// <summary>Aims back at the giver of the current task.</summary>
    public void FinishTask() => TrTarget = TrCurTaskNpc;

    /// <summary>Whether there is a target that still exists.</summary>
    public bool HasTarget => EngineObject.IsAlive(TrTarget);
}
