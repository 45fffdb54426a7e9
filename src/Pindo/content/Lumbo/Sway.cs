using Engine.Mathematics;
using Engine.Timing;

namespace Pindo.Content.Lumbo;

/// <summary>Sways a UI object left and right about its place, eased at the turns: a finger showing a swipe.</summary>
public sealed class Sway : Behaviour
{
    /// <summary>How far either way, in canvas units.</summary>
    public float Reach = 140f;
    /// <summary>Seconds for one full sway there and back.</summary>
    public float Period = 1.6f;

    [NonCloned] private Vector3 _home;
    [NonCloned] private float _time;

    protected override void Awake() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        _time = (_time + Time.UnscaledDeltaTime) % Period;
        Transform.LocalPosition = _home + new Vector3(Reach * MathF.Sin(_time / Period * 2f * MathF.PI), 0f, 0f);
    }
}
