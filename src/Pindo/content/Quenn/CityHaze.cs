using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Quenn;

/// <summary>A soft haze that sets the far city back, on while the scene root exists and off again when it goes.</summary>
public sealed class CityHaze : Behaviour
{
    public Color Colour = Color.White;
    public float FromDistance = 70f;
    public float ToDistance = 320f;

    protected override void Awake()
    {
        var state = RenderState.Of(World);
        state.Fog = true;
        state.FogColor = Colour;
        state.FogStartDistance = FromDistance;
        state.FogEndDistance = ToDistance;
    }

    protected override void OnDestroy() => RenderState.Of(World).Fog = false;
}
