namespace KtEngine.AI;

/// <summary>A selector that evaluates its higher-priority children again on every tick and aborts the child it leaves.</summary>
public class ActiveSelector : Selector
{
    /// <summary>A fresh start has no current child, so its first tick leaves nothing to abort.</summary>
    public override void OnInitialize() => CurrentIndex = Children.Count;

    public override Status Update()
    {
        var previous = CurrentIndex;
        CurrentIndex = 0;
        var result = base.Update();
        if (previous < Children.Count && previous != CurrentIndex)
        {
            var left = Children[previous];
            left.OnTerminate(Status.ABORTED);
            left.NowStatus = Status.ABORTED;
        }
        return result;
    }
}
