namespace KtEngine.AI;

/// <summary>A sequence whose conditions stand in front of its actions.</summary>
public class Filter : Sequence
{
    public void AddCondition(Condition? condition) => InsertFirst(condition);

    public void AddAction(Action? action) => AddChild(action);
}
