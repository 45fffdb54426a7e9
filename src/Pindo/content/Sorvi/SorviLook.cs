using Engine.Rendering;
using static Pindo.Content.Sorvi.SorviPalette;

namespace Pindo.Content.Sorvi;

/// <summary>The light mood of the Sorvi scene, set when its root is created: a rose-to-lilac sky, a cool fill.</summary>
public sealed class SorviLook : Behaviour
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
