using Engine.Mathematics;

namespace Engine;

/// <summary>Anything with one colour that tweens and effects can drive: materials, UI graphics.</summary>
public interface IColored
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
