using Engine.Tweens;

namespace Pindo.Quenn;

/// <summary>Scenery that goes back and forth along x for ever: to <see cref="OffsetX"/> and back to where it started, <see cref="Time"/> each way with the default easing.</summary>
/// <remarks>It moves itself every frame rather than by a new tween each way, so that a sky full of drifting clouds allocates nothing.</remarks>
public class CubMoveLoop : Behaviour
{
    public float OffsetX;
    public float StartPoint;
    public float Time = 0.5f;

    [NonCloned] private float _t;
    [NonCloned] private bool _back;

    protected override void Start() => StartPoint = Transform.Position.X;

    protected override void Update()
    {
        if (Time <= 0f) return;
        _t += Engine.Timing.Time.DeltaTime;
        while (_t >= Time)
        {
            _t -= Time;
            _back = !_back;
        }
        var (from, to) = _back ? (OffsetX, StartPoint) : (StartPoint, OffsetX);
        var p = Transform.Position;
        p.X = from + (to - from) * Eases.Evaluate(Tweening.Current.DefaultEase, _t / Time);
        Transform.Position = p;
    }
}
