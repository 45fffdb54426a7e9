using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>A curve of rotation keys on a bone's local rotation, slerped the shortest way between keys.</summary>
/// <remarks>Keys more than half a turn apart take the short way round; put keys in between for a longer spin.</remarks>
public sealed class RotationCurve : BoneCurve
{
    private readonly Quaternion[] _values;

    private RotationCurve(string bone, CurveInterpolation interpolation, (float[] Times, Quaternion[] Values) keys)
        : base(bone, BoneProperty.LocalRotation, interpolation, keys.Times) => _values = keys.Values;

    /// <summary>A curve over rotation keys in any order.</summary>
    internal RotationCurve(string bone, CurveInterpolation interpolation, ReadOnlySpan<Keyframe<Quaternion>> keys)
        : this(bone, interpolation, SortKeys(keys, static q => q.Normalized)) { }

    /// <summary>A curve over Euler-angle keys (degrees), each turned into a rotation.</summary>
    internal static RotationCurve FromEuler(string bone, CurveInterpolation interpolation, ReadOnlySpan<Keyframe<Vector3>> keys)
    {
        var rotations = new Keyframe<Quaternion>[keys.Length];
        for (var i = 0; i < keys.Length; i++) rotations[i] = new(keys[i].Time, Quaternion.Euler(keys[i].Value));
        return new RotationCurve(bone, interpolation, rotations);
    }

    /// <summary>The rotation at a time in seconds.</summary>
    public Quaternion Evaluate(float time)
    {
        if (_values.Length == 0) return Quaternion.Identity;
        Locate(time, out var i, out var f);
        return f <= 0f ? _values[i] : Quaternion.SlerpUnclamped(_values[i], _values[i + 1], f);
    }

    internal override void Apply(Transform bone, float time, float weight, in CurveSample from)
    {
        var q = Evaluate(time);
        if (weight < 1f) q = Quaternion.SlerpUnclamped(from.Rotation, q, weight);
        if (!bone.LocalRotation.Equals(q)) bone.LocalRotation = q;
    }

    internal override CurveSample Capture(Transform bone) => new() { Rotation = bone.LocalRotation };
}
