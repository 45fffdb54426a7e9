namespace KtEngine.AI;

/// <summary>Walks the agent toward its target, one step a tick.</summary>
public class MoveAction : Action
{
    public MoveAction(IController controller) => Controller = controller;

    /// <summary>Running while there is a target to walk to; with none (every enemy beaten) the walk fails, and so does the task.</summary>
    public override Status Update()
    {
        var agent = this.Agent();
        if (agent == null || !agent.HasTarget) return Status.FAILURE;
        agent.Move();
        return Status.RUNNING;
    }
}
