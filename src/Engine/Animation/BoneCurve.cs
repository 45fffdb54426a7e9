namespace Engine.Animation;

/// <summary>Keys over time on one property of one named bone.</summary>
/// <remarks>
/// A bone is found by name anywhere below the animator's object; an empty name means the animator's own object and a
/// name with "/" is a path of child names. Before the first key and after the last the curve holds the end value.
/// </remarks>
public abstract class BoneCurve
{
    private readonly float[] _times;

    private protected BoneCurve(string bone, BoneProperty property, CurveInterpolation interpolation, float[] times)
    {
        Bone = bone;
        Property = property;
        Interpolation = interpolation;
        _times = times;
    }

    /// <summary>The name (or path) of the bone this curve drives.</summary>
    public string Bone { get; }

    /// <summary>The property this curve drives.</summary>
    public BoneProperty Property { get; }

    /// <summary>How the curve moves between keys.</summary>
    public CurveInterpolation Interpolation { get; }

    /// <summary>The number of keys.</summary>
    public int KeyCount => _times.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _times.Length == 0 ? 0f : _times[^1];

    /// <summary>Writes the value at a time into the bone, blended from a start value when weight is below 1.</summary>
    internal abstract void Apply(Transform bone, float time, float weight, in CurveSample from);

    /// <summary>Reads the bone's current value of this curve's property.</summary>
    internal abstract CurveSample Capture(Transform bone);

    /// <summary>The key before a time and how far (0 to 1, eased for smooth curves) the time is towards the next key.</summary>
    private protected void Locate(float time, out int index, out float fraction)
    {
        var times = _times;
        var last = times.Length - 1;
        if (last <= 0 || time <= times[0]) { index = 0; fraction = 0f; return; }
        if (time >= times[last]) { index = last; fraction = 0f; return; }
        // Largest i with times[i] <= time; i < last here.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        index = lo;
        var span = times[lo + 1] - times[lo];
        var f = span > 0f ? (time - times[lo]) / span : 1f;
        fraction = Interpolation == CurveInterpolation.Smooth ? f * f * (3f - 2f * f) : f;
    }

    /// <summary>Sorts keys by time (stable) and splits them into times and values.</summary>
    private protected static (float[] Times, T[] Values) SortKeys<T>(ReadOnlySpan<Keyframe<T>> keys, Func<T, T> prepare) where T : struct
    {
        var order = keys.ToArray();
        var idx = new int[order.Length];
        for (var i = 0; i < idx.Length; i++) idx[i] = i;
        Array.Sort(idx, (a, b) => order[a].Time != order[b].Time ? order[a].Time.CompareTo(order[b].Time) : a.CompareTo(b));
        var times = new float[order.Length];
        var values = new T[order.Length];
        for (var i = 0; i < idx.Length; i++)
        {
            times[i] = order[idx[i]].Time;
            values[i] = prepare(order[idx[i]].Value);
        }
        return (times, values);
    }
}
