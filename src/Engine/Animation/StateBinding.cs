using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>The bones one state's curves drive on one animator, and the pose a cross-fade starts from.</summary>
internal sealed class StateBinding
{
    private Transform?[] _targets = [];
    private CurveSample[] _from = [];
    private AnimationClip? _clip;
    private int _epoch = -1;
    private int _clipVersion = -1;

    /// <summary>Binds the clip's curves to bones unless the binding is still current.</summary>
    public void Ensure(AnimationClip clip, BoneMap bones, Transform root)
    {
        if (ReferenceEquals(_clip, clip) && _epoch == bones.Epoch && _clipVersion == clip.Version) return;
        var curves = clip.CurveList;
        if (_targets.Length != curves.Count)
        {
            _targets = new Transform?[curves.Count];
            _from = new CurveSample[curves.Count];
        }
        for (var i = 0; i < curves.Count; i++) _targets[i] = bones.Find(root, curves[i].Bone);
        _clip = clip;
        _epoch = bones.Epoch;
        _clipVersion = clip.Version;
    }


    /// <summary>Keeps the current values of the bound bones as the start of a cross-fade.</summary>
    public void Capture()
    {
        var curves = _clip!.CurveList;
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (t is not null && !t.IsDestroyed) _from[i] = curves[i].Capture(t);
        }
    }

    /// <summary>Poses the bound bones at a clip time; a weight below 1 blends from the captured pose.</summary>
    public void Apply(float time, float weight)
    {
        var curves = _clip!.CurveList;
        weight = Mathf.Clamp01(weight);
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (t is not null && !t.IsDestroyed) curves[i].Apply(t, time, weight, in _from[i]);
        }
    }
}
