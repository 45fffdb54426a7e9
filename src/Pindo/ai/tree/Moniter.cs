namespace KtEngine.AI;

/// <summary>A parallel whose conditions stand in front of its actions.</summary>
public class Moniter : Parallel
{
    public Moniter(Policy successPolicy, Policy failurePolicy) : base(successPolicy, failurePolicy)
    {
    }

    public Moniter() : base(Policy.RequireAll, Policy.RequireAll)
    {
    }

    public void AddCondition(Condition? condition) => InsertFirst(condition);

    public void AddAction(Action? action) => AddChild(action);
}
