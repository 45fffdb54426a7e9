using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Vaxo;

/// <summary>The light mood of a game's scene, set when its root is created: the sky's two colours and the ambient fill from above and below.</summary>
public sealed class SkyLook : Behaviour
{
    public Color SkyTop;
    public Color SkyBottom;
    public Color AmbientSky;
    public Color AmbientGround;

    protected override void Awake()
    {
        var state = RenderState.Of(World);
        state.SkyTopColor = SkyTop;
        state.SkyBottomColor = SkyBottom;
        state.AmbientSkyColor = AmbientSky;
        state.AmbientGroundColor = AmbientGround;
    }
}
