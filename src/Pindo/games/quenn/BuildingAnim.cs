using Engine.Timing;
using Engine.Tweens;

namespace Pindo.Quenn;

/// <summary>A building of the backdrop that bobs for ever: up to a random height 0 to 4 (out-circ), then down to −10 to −1 (in-circ), half a second each.</summary>
public class BuildingAnim : Behaviour
{
    public const float StepTime = 0.5f;

    public float UpOffset;
    public float DownOffset;

    [NonCloned] private Action? _up;
    [NonCloned] private Action? _down;

    protected override void Start()
    {
        _up = Up;
        _down = Down;
        Up();
    }

    private void Up()
    {
        UpOffset = Rand.Range(0, 5);
        Transform.TweenMoveY(UpOffset, StepTime).SetEase(Ease.OutCirc).OnComplete(_down);
    }

    private void Down()
    {
        DownOffset = Rand.Range(-10, 0);
        Transform.TweenMoveY(DownOffset, StepTime).SetEase(Ease.InCirc).OnComplete(_up);
    }
}
