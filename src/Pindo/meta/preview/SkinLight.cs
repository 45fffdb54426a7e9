using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo;

/// <summary>The scene light and shadow distance while a skin is on display, and putting them back.</summary>
public static class SkinLight
{
    /// <summary>The light's local rotation for a skin on display.</summary>
    public static readonly Vector3 PreviewAngle = new(50f, -37.5f, 0f);
    /// <summary>The shadow distance for a skin on display.</summary>
    public const float PreviewShadow = 40f;

    /// <summary>The scene's directional light, or none.</summary>
    public static Light? Find() => SceneMgr.Instance.GetDirLight();

    /// <summary>Turns the light (if any) to the preview angle and sets the preview shadow distance.</summary>
    public static void Apply(Light? light)
    {
        if (light is not null && !light.IsDestroyed) light.Transform.LocalRotation = Quaternion.Euler(PreviewAngle);
        RenderSettings.ShadowDistance = PreviewShadow;
    }

    /// <summary>Puts back a remembered light rotation (if there is a light) and shadow distance.</summary>
    public static void Restore(Light? light, Vector3 angle, float shadowDistance)
    {
        if (light is not null && !light.IsDestroyed) light.Transform.LocalRotation = Quaternion.Euler(angle);
        RenderSettings.ShadowDistance = shadowDistance;
    }
}
