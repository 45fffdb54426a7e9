namespace KtEngine.AI;

/// <summary>Ticks every unfinished child on every tick and decides by its success and failure policies.</summary>
public class Parallel : Composite
{
    public enum Policy
    {
        RequireOne = 0,
        RequireAll = 1,
    }

    public Policy SuccessPlicy;
    public Policy FailurePlicy;

    public Parallel(Policy successPolicy, Policy failurePolicy)
    {
        SuccessPlicy = successPolicy;
        FailurePlicy = failurePolicy;
    }

    public override Status Update()
    {
        var successCount = 0;
        var failureCount = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (!child.IsTerminated) child.Tick();
            if (child.NowStatus == Status.FAILURE)
            {
                if (FailurePlicy == Policy.RequireOne) return Status.FAILURE;
                failureCount++;
            }
            else if (child.NowStatus == Status.SUSCCESS)
            {
                if (SuccessPlicy == Policy.RequireOne) return Status.SUSCCESS;
                successCount++;
            }
        }
        if (FailurePlicy == Policy.RequireAll && failureCount == Children.Count) return Status.FAILURE;
        if (SuccessPlicy == Policy.RequireAll && successCount == Children.Count) return Status.SUSCCESS;
        // Policies not met on this tick: the parallel fails, and terminating it aborts the children still running.
        return Status.FAILURE;
    }

    public override void OnTerminate(Status status)
    {
        NowStatus = status;
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (child.IsRunning) child.Abort();
        }
    }
}
