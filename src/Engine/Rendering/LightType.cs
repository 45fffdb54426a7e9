namespace Engine.Rendering;

/// <summary>Kinds of light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's +Z, like the sun.</summary>
    Directional,
}
