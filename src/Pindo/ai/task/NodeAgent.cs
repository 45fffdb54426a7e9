namespace KtEngine.AI;

/// <summary>How a task node reaches the agent through its controller.</summary>
internal static class NodeAgent
{
    /// <summary>The agent of the node's controller, or none when the node is not driven by an <see cref="AiController"/>.</summary>
    public static Player? Agent(this Behavior node) => (node.Controller as AiController)?.Player;
}
