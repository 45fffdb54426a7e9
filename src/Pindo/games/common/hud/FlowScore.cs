using System.Globalization;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The floating points of a play screen ("FlowTxt"): shown with the points just scored, its first child rises 160 canvas units in 0.4 s (out-circ), then it hides and its child goes back to its place.</summary>
public sealed class FlowScore
{
    /// <summary>How far the floating points rise, in canvas units.</summary>
    public const float Rise = 160f;
    /// <summary>Seconds the floating points take to rise.</summary>
    public const float Time = 0.4f;

    private readonly GameObject? _root;
    private readonly Transform? _mover;
    private readonly Text? _label;
    private readonly Action _done;
    private readonly Action? _landed;

    /// <summary>Binds the floating points below <paramref name="root"/> and hides them; <paramref name="landed"/> runs whenever a rise ends.</summary>
    public FlowScore(GameObject? root, Action? landed)
    {
        _root = root;
        _landed = landed;
        _done = Done;
        if (root is null) return;
        _mover = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0) : null;
        _label = root.Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
        root.SetActive(false);
    }

    /// <summary>Shows <paramref name="points"/> rising; a new score takes over from one still rising.</summary>
    public void Show(int points)
    {
        if (_root is null) return;
        _root.SetActive(true);
        if (_label is not null) _label.Content = points.ToString(CultureInfo.InvariantCulture);
        if (_mover is null) return;
        Tweening.Kill(_mover);
        _mover.LocalPosition = Vector3.Zero;
        _mover.TweenLocalMoveY(Rise, Time).SetEase(Ease.OutCirc).OnComplete(_done);
    }

    private void Done()
    {
        _landed?.Invoke();
        if (_root is not null && !_root.IsDestroyed) _root.SetActive(false);
        if (_mover is not null && !_mover.IsDestroyed) _mover.LocalPosition = Vector3.Zero;
    }
}
