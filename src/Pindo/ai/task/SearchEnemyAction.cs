namespace KtEngine.AI;

/// <summary>Aims the agent at the nearest enemy still standing; fails when none is left.</summary>
public class SearchEnemyAction : Action
{
    /// <summary>The enemy found by the last search.</summary>
    public Transform? tr;

    public SearchEnemyAction(IController controller) => Controller = controller;

    public override Status Update()
    {
        tr = this.Agent()?.GetNearestEnemy();
        if (tr != null) return Status.SUSCCESS;
        Log.Warning("SearchEnemyAction: no enemy is left standing; the task fails");
        return Status.FAILURE;
    }

    public override void OnTerminate(Status status) => NowStatus = status;
}
