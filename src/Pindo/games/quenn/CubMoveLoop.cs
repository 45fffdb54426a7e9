using Engine.Tweens;

namespace Pindo.Quenn;

/// <summary>Scenery that goes back and forth along x for ever: to <see cref="OffsetX"/> and back to where it started, <see cref="Time"/> each way.</summary>
public class CubMoveLoop : Behaviour
{
    public float OffsetX;
    public float StartPoint;
    public float Time = 0.5f;

    [NonCloned] private Action? _out;
    [NonCloned] private Action? _back;

    protected override void Start()
    {
        StartPoint = Transform.Position.X;
        _out = Out;
        _back = Back;
        Out();
    }

    private void Out() => Transform.TweenMoveX(OffsetX, Time).OnComplete(_back);

    private void Back() => Transform.TweenMoveX(StartPoint, Time).OnComplete(_out);
}
