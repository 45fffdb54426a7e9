using Engine.Rendering;
using static Pindo.Content.Lumbo.LumboPalette;

namespace Pindo.Content.Lumbo;

/// <summary>The light mood of the Lumbo scene, set when its root is created: a mint-to-sky morning over the lagoon and a cool, bright fill.</summary>
public sealed class LumboLook : Behaviour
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
