namespace KtEngine.AI;

/// <summary>Base of the leaves that act on the controlled object.</summary>
public class Action : Behavior
{
}
