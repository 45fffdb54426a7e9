namespace KtEngine.AI;

/// <summary>A node with an ordered list of children; the children are shared by reference, not owned.</summary>
public class Composite : Behavior
{
    public List<Behavior> Children = new();

    public void AddChild(Behavior? behavior)
    {
        if (behavior == null) return;
        Children.Add(behavior);
    }

    public void RemoveChild(Behavior? behavior)
    {
        if (behavior == null) return;
        Children.Remove(behavior);
    }

    public void ClearChild() => Children.Clear();

    /// <summary>Puts a node in front of every child added so far; a missing node is ignored.</summary>
    protected void InsertFirst(Behavior? behavior)
    {
        if (behavior == null) return;
        Children.Insert(0, behavior);
    }

    public override void Release() => Children.Clear();
}
