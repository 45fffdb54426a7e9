using Engine.Mathematics;
using Engine.UI.Visuals;

namespace Engine.UI.Events;

/// <summary>One graphic hit by a screen point.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public GameObject? GameObject;
    /// <summary>The graphic hit.</summary>
    public Graphic? Graphic;
    /// <summary>The root canvas it belongs to.</summary>
    public Canvas? Canvas;
    /// <summary>Its place in its canvas's drawing order (higher draws later, on top).</summary>
    public int Depth;
    /// <summary>The sorting order of its canvas.</summary>
    public int SortingOrder;
    /// <summary>The screen point, in pixels.</summary>
    public Vector2 ScreenPosition;
    /// <summary>The point hit on the graphic, in world space.</summary>
    public Vector3 WorldPosition;

    /// <summary>Whether anything was hit.</summary>
    public readonly bool IsValid => GameObject is not null;

    /// <inheritdoc />
    public override readonly string ToString() => IsValid ? $"{GameObject!.Name} (depth {Depth}, order {SortingOrder})" : "(nothing)";
}
