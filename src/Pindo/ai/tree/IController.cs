namespace KtEngine.AI;

/// <summary>Marks the object that owns a tree; nodes reach it through <see cref="Behavior.Controller"/>.</summary>
public interface IController
{
}
