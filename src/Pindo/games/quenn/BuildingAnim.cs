using Engine.Timing;
using Engine.Tweens;

namespace Pindo.Quenn;

/// <summary>A building of the backdrop that bobs for ever: up to a random height 0 to 4 (out-circ), then down to −10 to −1 (in-circ), half a second each.</summary>
/// <remarks>It moves itself every frame rather than by a new tween each way, so that the bobbing skyline allocates nothing.</remarks>
public class BuildingAnim : Behaviour
{
    public const float StepTime = 0.5f;

    public float UpOffset;
    public float DownOffset;

    [NonCloned] private float _t;
    [NonCloned] private bool _down;
    [NonCloned] private float _from;

    protected override void Start()
    {
        _from = Transform.Position.Y;
        UpOffset = Rand.Range(0, 5);
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        while (_t >= StepTime)
        {
            _t -= StepTime;
            _from = _down ? DownOffset : UpOffset;
            _down = !_down;
            if (_down) DownOffset = Rand.Range(-10, 0);
            else UpOffset = Rand.Range(0, 5);
        }
        var to = _down ? DownOffset : UpOffset;
        var eased = Eases.Evaluate(_down ? Ease.InCirc : Ease.OutCirc, _t / StepTime);
        var p = Transform.Position;
        p.Y = _from + (to - _from) * eased;
        Transform.Position = p;
    }
}
