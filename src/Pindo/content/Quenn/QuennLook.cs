using Engine.Rendering;
using static Pindo.Content.Quenn.QuennPalette;

namespace Pindo.Content.Quenn;

/// <summary>The light mood of the Quenn scene, set when its root is created: a sunny sky over a warm horizon, a cool fill and a soft haze that sets the far city back.</summary>
public sealed class QuennLook : Behaviour
{
    protected override void Awake()
    {
        var state = RenderState.Of(World);
        state.SkyTopColor = SkyTop;
        state.SkyBottomColor = SkyBottom;
        state.AmbientSkyColor = AmbientSky;
        state.AmbientGroundColor = AmbientGround;
        state.Fog = true;
        state.FogColor = Haze;
        state.FogStartDistance = 70f;
        state.FogEndDistance = 320f;
    }

    protected override void OnDestroy() => RenderState.Of(World).Fog = false;
}
