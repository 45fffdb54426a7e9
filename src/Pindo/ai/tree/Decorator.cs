namespace KtEngine.AI;

/// <summary>A node that wraps one child.</summary>
public class Decorator : Behavior
{
    public Behavior Child;

    public Decorator(Behavior child) => Child = child;
}
