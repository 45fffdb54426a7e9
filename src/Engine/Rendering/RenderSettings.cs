using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Facade of the current world's render settings: ambient light, shadow distance, fog.</summary>
public static class RenderSettings
{
    private static RenderState State => RenderState.Current;

    /// <summary>Ambient light colour.</summary>
    public static Color AmbientLight { get => State.AmbientColor; set => State.AmbientColor = value; }

    /// <summary>How far from the camera shadows are drawn.</summary>
    public static float ShadowDistance { get => State.ShadowDistance; set => State.ShadowDistance = value; }

    /// <summary>Whether distance fog is drawn.</summary>
    public static bool Fog { get => State.Fog; set => State.Fog = value; }

    /// <summary>Fog colour.</summary>
    public static Color FogColor { get => State.FogColor; set => State.FogColor = value; }
}
