namespace Engine.Rendering;

/// <summary>A component that can sit in one <see cref="RenderList{T}"/>, remembering its index there.</summary>
public interface IRenderSlot
{
    /// <summary>The index in the list, or −1 when not in it.</summary>
    int RenderSlot { get; set; }
}
