using Engine.Animation;
using Engine.Mathematics;

namespace Pindo.Content.Figures.Animation;

/// <summary>Builds a clip pose to pose: whole poses at times, or poses for a few channels only, eased in and out of every key.</summary>
/// <remarks>
/// Every channel of the figure gets a curve, a channel that never moves a single key at its value, so that a state
/// always sets the whole body and never leaves another state's pose behind. A looping clip ends on its first keys.
/// </remarks>
internal sealed class PoseClip
{
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly List<(FigureChannel Channel, float Time, Vector3 Value)> _keys = [];
    private readonly List<Keyframe<Vector3>> _carry = [];

    public PoseClip(string name, float length, bool loop)
    {
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>Keys every channel at a time.</summary>
    public PoseClip Key(float time, FigurePose pose) => Key(time, pose, FigurePose.Channels);

    /// <summary>Keys some channels at a time.</summary>
    public PoseClip Key(float time, FigurePose pose, params FigureChannel[] channels)
    {
        foreach (var c in channels) _keys.Add((c, time, pose.Value(c)));
        return this;
    }

    /// <summary>A blink: the eyes shut quickly around a time and open again.</summary>
    public PoseClip Blink(float at)
    {
        _keys.Add((FigureChannel.Eyes, at - 0.06f, Vector3.One));
        _keys.Add((FigureChannel.Eyes, at, new Vector3(1f, 0.1f, 1f)));
        _keys.Add((FigureChannel.Eyes, at + 0.08f, Vector3.One));
        return this;
    }

    /// <summary>Moves the animated object itself (the model under the game's object) to a local position, in world units.</summary>
    /// <remarks>Only for moves the game takes over when they end by setting that object back to zero and moving the figure instead, as after a climb.</remarks>
    public PoseClip Carry(float time, Vector3 offset)
    {
        _carry.Add(new Keyframe<Vector3>(time, offset));
        return this;
    }

    public AnimationClip Build()
    {
        var clip = new AnimationClip(_name, _length, _loop);
        foreach (var channel in FigurePose.Channels)
        {
            var keys = _keys.Where(k => k.Channel == channel).OrderBy(k => k.Time).Select(k => new Keyframe<Vector3>(k.Time, k.Value)).ToList();
            if (keys.Count == 0) keys.Add(new Keyframe<Vector3>(0f, FigurePose.Rest.Value(channel)));
            if (_loop)
            {
                // Close the loop: the value at the end is the value at the start.
                if (keys[0].Time > 0f) keys.Insert(0, new Keyframe<Vector3>(0f, keys[^1].Value));
                if (keys[^1].Time < _length) keys.Add(new Keyframe<Vector3>(_length, keys[0].Value));
            }
            if (keys.All(k => k.Value.Equals(keys[0].Value))) keys.RemoveRange(1, keys.Count - 1);
            var (bone, property) = FigurePose.Target(channel);
            clip.AddCurve(bone, property, CurveInterpolation.Smooth, [.. keys]);
        }
        if (_carry.Count > 0) clip.AddCurve("", BoneProperty.LocalPosition, CurveInterpolation.Smooth, [.. _carry]);
        return clip;
    }
}
