using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>The running tweens of one world.</summary>
/// <remarks>
/// Tweens are kept in an array in creation order. Every frame each live tween advances by the scaled or the unscaled
/// frame time; ended tweens are dropped by one compaction pass after the walk. Tweens created during the walk (in a
/// completion callback, say) start with the next frame.
/// </remarks>
public sealed class TweenEngine
{
    private Tween[] _items = new Tween[64];
    private int _count;
    private int _ended;

    internal TweenEngine(World world) => World = world;

    /// <summary>The world these tweens belong to.</summary>
    public World World { get; }

    /// <summary>The ease of tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens waiting for their delay or playing.</summary>
    public int ActiveCount => _count - _ended;

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public FloatTween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Add(new FloatTween(this, getter, setter, end, duration, target));

    /// <summary>Tweens a vector through a getter and a setter.</summary>
    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Add(new Vector3Tween(this, getter, setter, end, duration, target));

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Add(new ColorTween(this, getter, setter, end, duration, target));

    /// <summary>Tweens a rotation to Euler angles through a getter and a setter, the shortest way unless asked otherwise.</summary>
    public RotationTween ToRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration,
        RotateMode mode = RotateMode.Shortest, object? target = null) =>
        Add(new RotationTween(this, getter, setter, endEuler, duration, mode, target));

    /// <summary>Stops every live tween of a target (same reference); returns how many were stopped.</summary>
    /// <remarks>With <paramref name="complete"/> each jumps to its end and runs its completion first.</remarks>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        var killed = 0;
        // Completion callbacks may add tweens; those are not part of this kill.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var t = _items[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops every live tween; returns how many were stopped.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var t = _items[i];
            if (!t.IsActive) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether a target has a tween waiting or playing.</summary>
    public bool IsTweening(object? target)
    {
        if (target is null) return false;
        for (var i = 0; i < _count; i++)
        {
            var t = _items[i];
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Advances every tween; runs after timed calls and coroutines, before LateUpdate.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var t = _items[i];
            if (t.IsActive) t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime);
        }
        if (_ended > 0) Compact();
    }

    /// <summary>Counts a tween that stopped; it leaves the array at the next compaction.</summary>
    internal void OnEnded() => _ended++;

    private T Add<T>(T tween) where T : Tween
    {
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count++] = tween;
        return tween;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var t = _items[i];
            if (t.IsActive) _items[kept++] = t;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _ended = 0;
    }
}
