using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>A named stretch of keyframe curves on named bones, played once or looped.</summary>
/// <remarks>Clips are built in code: <c>new AnimationClip("jump1", 0.5f).AddPosition("Hips", (0f, a), (0.25f, b), (0.5f, a))</c>.</remarks>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> _curves = [];

    /// <summary>Creates an empty clip; a negative or non-finite length becomes 0.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        if (!float.IsFinite(length) || length < 0f)
        {
            EngineLog.Warning($"animation clip '{name}': length {length} is not a duration; using 0");
            length = 0f;
        }
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip plays round and round by default.</summary>
    public bool Loop { get; }

    /// <summary>The curves in the order they were added.</summary>
    public IReadOnlyList<BoneCurve> Curves => _curves;

    /// <summary>Increases with every added curve, so that animators re-bind.</summary>
    internal int Version { get; private set; }

    internal List<BoneCurve> CurveList => _curves;

    /// <summary>Adds linear local-position keys on a bone.</summary>
    public AnimationClip AddPosition(string bone, params ReadOnlySpan<Keyframe<Vector3>> keys) =>
        AddCurve(bone, BoneProperty.LocalPosition, CurveInterpolation.Linear, keys);

    /// <summary>Adds linear local-scale keys on a bone.</summary>
    public AnimationClip AddScale(string bone, params ReadOnlySpan<Keyframe<Vector3>> keys) =>
        AddCurve(bone, BoneProperty.LocalScale, CurveInterpolation.Linear, keys);

    /// <summary>Adds local-rotation keys on a bone as Euler angles in degrees, slerped between keys.</summary>
    public AnimationClip AddEuler(string bone, params ReadOnlySpan<Keyframe<Vector3>> keys) =>
        AddCurve(bone, BoneProperty.LocalRotation, CurveInterpolation.Linear, keys);

    /// <summary>Adds local-rotation keys on a bone, slerped between keys.</summary>
    public AnimationClip AddRotation(string bone, params ReadOnlySpan<Keyframe<Quaternion>> keys) =>
        AddCurve(bone, CurveInterpolation.Linear, keys);

    /// <summary>Adds vector keys on a bone's property; for the rotation they are Euler angles in degrees.</summary>
    public AnimationClip AddCurve(string bone, BoneProperty property, CurveInterpolation interpolation, params ReadOnlySpan<Keyframe<Vector3>> keys)
    {
        if (!HasKeys(bone, keys.Length)) return this;
        return Add(property == BoneProperty.LocalRotation
            ? RotationCurve.FromEuler(bone, interpolation, keys)
            : new VectorCurve(bone, property, interpolation, keys));
    }

    /// <summary>Adds rotation keys on a bone's local rotation.</summary>
    public AnimationClip AddCurve(string bone, CurveInterpolation interpolation, params ReadOnlySpan<Keyframe<Quaternion>> keys) =>
        HasKeys(bone, keys.Length) ? Add(new RotationCurve(bone, interpolation, keys)) : this;

    private AnimationClip Add(BoneCurve curve)
    {
        _curves.Add(curve);
        Version++;
        return this;
    }

    private bool HasKeys(string bone, int count)
    {
        if (count > 0) return true;
        EngineLog.Warning($"animation clip '{Name}': a curve on bone '{bone}' has no keys and is left out");
        return false;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
