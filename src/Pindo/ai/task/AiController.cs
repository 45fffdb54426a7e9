using Engine.Timing;
using KtEngine.AI;

namespace KtEngine;

/// <summary>Drives the task agent on the same object: builds a task tree, ticks it every frame, starts a new task when one ends.</summary>
/// <remarks>
/// A task: walk to a giver and accept it, beat the nearest standing enemy three times over, walk back and hand it in.
/// </remarks>
public class AiController : Behaviour, IController
{
    private const int EnemiesPerTask = 3;

    [NonCloned] private BehaviorTreeBuilder? _treeBuilder;

    /// <summary>The agent this controller drives; found on the first frame.</summary>
    [NonCloned] public Player? Player;

    protected override void Start()
    {
        Player = GetComponent<Player>();
        if (Player == null || !Player.HasReferences)
        {
            Log.Error("AiController on '" + Name + "' needs a Player with TrEnemys, TrNpc1 and TrNpc2 on the same object; it stays idle");
            Enabled = false;
            return;
        }
        _treeBuilder = new BehaviorTreeBuilder();
        _treeBuilder.TerminatedCallback = SetAction;
        SetAction();
    }

    protected override void Update() => _treeBuilder?.Tick();

    /// <summary>Picks one of the two givers at random and installs a fresh task tree.</summary>
    public void SetAction()
    {
        if (Player == null || _treeBuilder == null) return;
        Log.Warning(" --- 接取任务AI --- ");
        if (Rand.Range(0, 2) == 0) Player.GetTask1();
        else Player.GetTask2();
        _treeBuilder.SetRoot(BuildTask());
    }

    private Sequence BuildTask() => Of(new Sequence(),
        ApproachThen(new CndRoleInRange(this), new TaskAction(this)),
        new Repeat(ApproachThen(new SearchEnemyAction(this), new CndRoleInRange(this), new AttackAction(this)), EnemiesPerTask),
        ApproachThen(new FinishTaskAction(this), new CndRoleInRange(this), new TaskAction(this)));

    /// <summary>Runs the steps once the target is in reach and walks toward it until then.</summary>
    private ActiveSelector ApproachThen(params Behavior[] steps) =>
        Of(new ActiveSelector(), Of(new Sequence(), steps), new MoveAction(this));

    private static T Of<T>(T composite, params Behavior[] children) where T : Composite
    {
        foreach (var child in children) composite.AddChild(child);
        return composite;
    }
}
