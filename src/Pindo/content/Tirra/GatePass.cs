using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweens;

namespace Pindo.Content.Tirra;

/// <summary>A colour gate's answer to the runner going through: the gate pops and sinks into the lane, out of the camera's way.</summary>
public sealed class GatePass : Behaviour
{
    /// <summary>The parts that sink: the glass, the posts and the beam.</summary>
    public Transform? Parts;

    [NonCloned] private bool _passed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_passed || Parts is null || !other.GameObject.CompareTag("Player")) return;
        _passed = true;
        var parts = Parts;
        parts.TweenScale(new Vector3(1.06f, 1.06f, 1.06f), 0.08f).OnComplete(() =>
        {
            parts.TweenScale(new Vector3(1f, 0.05f, 1f), 0.35f).SetEase(Ease.InBack).OnComplete(() => parts.GameObject.SetActive(false));
        });
    }
}
