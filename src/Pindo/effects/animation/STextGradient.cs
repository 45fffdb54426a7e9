using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Colours the text or image on its object from <see cref="bottomColor"/> at its lowest vertex to <see cref="topColor"/> at its highest.</summary>
/// <remarks>The colours the element had are replaced (its alpha still fades it); a flat element takes the bottom colour.</remarks>
public class STextGradient : Behaviour, IVertexColorModifier
{
    /// <summary>Colour at the top.</summary>
    public Color topColor = Color.White;
    /// <summary>Colour at the bottom.</summary>
    public Color bottomColor = Color.Black;

    /// <inheritdoc />
    public UiGradient ModifyVertexColors(float lowestY, float highestY) => new(bottomColor, topColor, lowestY, highestY);
}
