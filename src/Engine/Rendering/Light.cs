using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A light shining along its object's +Z: colour, intensity and shadows.</summary>
public sealed class Light : Behaviour, IRenderSlot
{
    [NonCloned] private int _renderSlot = -1;

    int IRenderSlot.RenderSlot { get => _renderSlot; set => _renderSlot = value; }

    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour (a warm white by default).</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light casts shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark shadows are, 0 (none) to 1 (no direct light in shadow).</summary>
    public float ShadowStrength { get; set; } = 0.7f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <inheritdoc />
    protected override void OnEnable() => RenderState.Of(World).Lights.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderState.Of(World).Lights.Remove(this);
}
