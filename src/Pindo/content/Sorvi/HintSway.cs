using Engine.Mathematics;
using Engine.Timing;

namespace Pindo.Content.Sorvi;

/// <summary>Sways a hint's finger from side to side, as a drag would go.</summary>
public sealed class HintSway : Behaviour
{
    /// <summary>How far to each side, in canvas units.</summary>
    public float Amplitude = 60f;
    /// <summary>Swings a second.</summary>
    public float Rate = 0.8f;

    [NonCloned] private Vector3 _home;
    [NonCloned] private float _time;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        Transform.LocalPosition = _home + new Vector3(Amplitude * MathF.Sin(_time * Rate * MathF.PI * 2f), 0f, 0f);
    }
}
