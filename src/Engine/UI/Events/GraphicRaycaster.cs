namespace Engine.UI.Events;

/// <summary>Hit-testing switch of the canvas on the same object: a canvas without one is hit-tested, one whose raycaster is disabled is not.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Whether the canvas on an object takes part in hit-testing.</summary>
    internal static bool Allows(Canvas canvas) => canvas.GetComponent<GraphicRaycaster>() is not { Enabled: false };
}
