using Engine.Mathematics;
using Engine.Timing;

namespace Pindo.Content.Vaxo;

/// <summary>Turns its object about its own vertical axis and lets its size breathe: glows, markers, orbits.</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees a second about local y.</summary>
    public float DegreesPerSecond = 90f;
    /// <summary>How much the size swings, as a fraction of it.</summary>
    public float PulseAmount;
    /// <summary>Swings of the size a second.</summary>
    public float PulseRate = 1f;

    [NonCloned] private Quaternion _base;
    [NonCloned] private Vector3 _scale;
    [NonCloned] private float _time;

    protected override void Awake()
    {
        _base = Transform.LocalRotation;
        _scale = Transform.LocalScale;
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (DegreesPerSecond != 0f) Transform.LocalRotation = _base * Quaternion.Euler(0f, DegreesPerSecond * _time % 360f, 0f);
        if (PulseAmount != 0f) Transform.LocalScale = _scale * (1f + PulseAmount * MathF.Sin(_time * PulseRate * 2f * MathF.PI));
    }
}
