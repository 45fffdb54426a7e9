namespace KtEngine.AI;

/// <summary>Succeeds when the agent is within reach of its target.</summary>
public class CndRoleInRange : Condition
{
    public CndRoleInRange(IController controller) => Controller = controller;

    public override Status Update()
    {
        var agent = this.Agent();
        if (agent == null || !agent.IsInAttackRange()) return Status.FAILURE;
        Log.Critical("到达目的地...");
        return Status.SUSCCESS;
    }
}
