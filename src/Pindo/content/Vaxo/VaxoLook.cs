using Engine.Rendering;
using static Pindo.Content.Vaxo.VaxoPalette;

namespace Pindo.Content.Vaxo;

/// <summary>The light mood of the Vaxo scene, set when its root is created: a peach-to-lilac sky and a cool ambient fill.</summary>
public sealed class VaxoLook : Behaviour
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
