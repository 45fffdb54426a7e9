namespace KtEngine.AI;

/// <summary>Runs its children in order while they succeed; children that succeed at once let it advance within the same tick.</summary>
public class Sequence : Composite
{
    private int _currentIndex;

    public override void OnInitialize() => _currentIndex = 0;

    public override Status Update()
    {
        // An empty sequence has nothing that could fail.
        while (_currentIndex < Children.Count)
        {
            var status = Children[_currentIndex].Tick();
            if (status != Status.SUSCCESS) return status;
            _currentIndex++;
        }
        return Status.SUSCCESS;
    }

    public override void OnTerminate(Status status) => NowStatus = status;
}
