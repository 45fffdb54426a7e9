using Engine.Rendering;
using static Pindo.Content.Tirra.TirraPalette;

namespace Pindo.Content.Tirra;

/// <summary>The light mood of the Tirra scene, set when its root is created: a mint-to-sky sky and a cool fill.</summary>
public sealed class TirraLook : Behaviour
{
    protected override void Awake()
    {
        var state = RenderState.Of(World);
        state.SkyTopColor = SkyTop;
        state.SkyBottomColor = SkyBottom;
        state.AmbientSkyColor = AmbientSky;
        state.AmbientGroundColor = AmbientGround;
    }
}
