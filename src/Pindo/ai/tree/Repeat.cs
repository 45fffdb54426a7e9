namespace KtEngine.AI;

/// <summary>Runs its child until it has succeeded a set number of times; a child that succeeds at once is rerun within the same tick.</summary>
public class Repeat : Decorator
{
    private readonly int _limit;
    private int _count;

    public Repeat(Behavior child, int limit) : base(child)
    {
        _limit = limit;
        if (limit < 1) Log.Error("Repeat limit must be at least 1, got " + limit);
    }

    public override void OnInitialize() => _count = 0;

    public override Status Update()
    {
        // Without a positive limit the count could never be reached and the loop below would not end.
        if (_limit < 1) return Status.FAILURE;
        while (true)
        {
            var status = Child.Tick();
            if (status != Status.SUSCCESS) return status;
            if (++_count == _limit) return Status.SUSCCESS;
            Child.NowStatus = Status.INVALID;
        }
    }
}
