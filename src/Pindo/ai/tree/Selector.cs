namespace KtEngine.AI;

/// <summary>Tries its children in order until one does not fail; a running child is resumed on the next tick.</summary>
public class Selector : Composite
{
    public int CurrentIndex;

    public override void OnInitialize() => CurrentIndex = 0;

    public override Status Update()
    {
        // An empty selector has no child that could succeed.
        while (CurrentIndex < Children.Count)
        {
            var status = Children[CurrentIndex].Tick();
            if (status != Status.FAILURE) return status;
            CurrentIndex++;
        }
        return Status.FAILURE;
    }
}
