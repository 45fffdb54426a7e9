namespace Engine.UI.Layout;

/// <summary>Settings of one child for the layout group above it.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Whether the layout group leaves this child where it is.</summary>
    public bool IgnoreLayout { get; set; }
}
