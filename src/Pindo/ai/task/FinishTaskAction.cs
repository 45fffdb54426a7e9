namespace KtEngine.AI;

/// <summary>Aims the agent back at the giver of its task.</summary>
public class FinishTaskAction : Action
{
    public FinishTaskAction(IController controller) => Controller = controller;

    public override Status Update()
    {
        this.Agent()?.FinishTask();
        return Status.SUSCCESS;
    }

    public override void OnTerminate(Status status) => NowStatus = status;
}
