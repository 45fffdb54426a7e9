using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>A curve of vector keys on a bone's local position or local scale, interpolated component by component.</summary>
public sealed class VectorCurve : BoneCurve
{
    private readonly Vector3[] _values;

    private VectorCurve(string bone, BoneProperty property, CurveInterpolation interpolation, (float[] Times, Vector3[] Values) keys)
        : base(bone, property, interpolation, keys.Times) => _values = keys.Values;

    /// <summary>A curve over keys in any order (sorted by time; keys at equal times keep their order).</summary>
    internal VectorCurve(string bone, BoneProperty property, CurveInterpolation interpolation, ReadOnlySpan<Keyframe<Vector3>> keys)
        : this(bone, property, interpolation, SortKeys(keys, static v => v)) { }

    /// <summary>The value at a time in seconds.</summary>
    public Vector3 Evaluate(float time)
    {
        if (_values.Length == 0) return Property == BoneProperty.LocalScale ? Vector3.One : Vector3.Zero;
        Locate(time, out var i, out var f);
        return f <= 0f ? _values[i] : Vector3.LerpUnclamped(_values[i], _values[i + 1], f);
    }

    internal override void Apply(Transform bone, float time, float weight, in CurveSample from)
    {
        var v = Evaluate(time);
        if (weight < 1f) v = Vector3.LerpUnclamped(from.Vector, v, weight);
        if (Property == BoneProperty.LocalScale)
        {
            if (!bone.LocalScale.Equals(v)) bone.LocalScale = v;
        }
        else if (!bone.LocalPosition.Equals(v)) bone.LocalPosition = v;
    }

    internal override CurveSample Capture(Transform bone) =>
        new() { Vector = Property == BoneProperty.LocalScale ? bone.LocalScale : bone.LocalPosition };
}
