namespace Engine.Tweens;

/// <summary>A tween of one value read and written through a getter and a setter made once for the tween.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endSetting;
    private T _from;
    private bool _hasFrom;

    private protected ValueTween(TweenEngine engine, Func<T> getter, Action<T> setter, T end, float duration, object? target)
        : base(engine, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
    }

    /// <summary>The value the tween started from (valid once it has started).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value the tween runs to (with a relative end, valid once it has started).</summary>
    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the target's value when the tween starts.</summary>
    public ValueTween<T> From(T value)
    {
        if (!HasStarted)
        {
            _from = value;
            _hasFrom = true;
        }
        return this;
    }

    private protected sealed override void Capture()
    {
        StartValue = _hasFrom ? _from : _getter();
        EndValue = IsRelative ? Add(StartValue, _endSetting) : _endSetting;
    }

    private protected sealed override void Write(float eased) => _setter(Lerp(StartValue, EndValue, eased));

    /// <summary>Unclamped interpolation: 0 gives a, 1 gives b.</summary>
    private protected abstract T Lerp(T a, T b, float t);

    /// <summary>The sum of a value and an offset, for relative ends.</summary>
    private protected abstract T Add(T a, T b);
}
