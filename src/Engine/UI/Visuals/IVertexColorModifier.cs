using Engine.Rendering;

namespace Engine.UI.Visuals;

/// <summary>A component that recolours the vertices of the graphic on its object each time the graphic is drawn.</summary>
/// <remarks>The graphic's drawing (all its quads or text runs) spans <c>lowestY</c> to <c>highestY</c> in screen pixels, y up.</remarks>
public interface IVertexColorModifier
{
    /// <summary>Whether the modifier is on (a disabled component leaves the colours alone).</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>The per-vertex colours for a drawing that spans these screen heights.</summary>
    UiGradient ModifyVertexColors(float lowestY, float highestY);
}
