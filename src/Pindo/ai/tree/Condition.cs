namespace KtEngine.AI;

/// <summary>Base of the leaves that test the controlled object.</summary>
public class Condition : Behavior
{
}
