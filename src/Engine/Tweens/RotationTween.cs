/*
 * Drives a rotation either as a quaternion blend or as three separately interpolated Euler angles,
 * depending on Mode. The base class calls Capture once, after the delay, to fix both end points,
 * then Write with each eased progress. Later rounds reuse those end points and do not read the
 * getter again.
 */
using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>A tween of a rotation towards Euler angles, the shortest way or angle by angle.</summary>
public sealed class RotationTween : Tween
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly Vector3 _endSetting;
    private Vector3 _from;
    /// <summary>
    /// A separate flag, because zero angles are a valid start.
    /// </summary>
    private bool _hasFrom;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startEuler;
    private Vector3 _endEuler;

    internal RotationTween(TweenEngine engine, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler,
        float duration, RotateMode mode, object? target)
        : base(engine, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = endEuler;
        Mode = mode;
    }

    /// <summary>Which way the rotation turns.</summary>
    public RotateMode Mode { get; }

    /// <summary>Starts from these Euler angles instead of the target's rotation when the tween starts.</summary>
    public RotationTween From(Vector3 euler)
    {
        // Ignored after the start, since Capture has already used the value.
        if (!HasStarted)
        {
            _from = euler;
            _hasFrom = true;
        }
        return this;
    }

    private protected override void Capture()
    {
        if (Mode == RotateMode.Shortest)
        {
            _startRotation = _hasFrom ? Quaternion.Euler(_from) : _getter();
            var delta = Quaternion.Euler(_endSetting);
            // Multiplying on the right applies the turn about the start orientation's own axes.
            _endRotation = IsRelative ? _startRotation * delta : delta;
        }
        else
        {
            _startEuler = _hasFrom ? _from : _getter().EulerAngles;
            // Angles are not wrapped: a relative 360 from 30 ends at 390, a full turn.
            _endEuler = IsRelative ? _startEuler + _endSetting : _endSetting;
        }
    }

    private protected override void Write(float eased)
    {
        // Unclamped, so Back and Elastic eases can swing past the end rotation.
        if (Mode == RotateMode.Shortest) _setter(Quaternion.SlerpUnclamped(_startRotation, _endRotation, eased));
        else _setter(Quaternion.Euler(Vector3.LerpUnclamped(_startEuler, _endEuler, eased)));
    }
}
