using Engine.Mathematics;
using Engine.Timing;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>Turns a UI object slowly about its centre, in the plane of the screen: a sunburst behind a reward.</summary>
public sealed class UiSpin : Behaviour
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float DegreesPerSecond = 20f;

    [NonCloned] private float _angle;

    protected override void Update()
    {
        _angle = (_angle + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.Euler(0f, 0f, _angle);
    }
}
