namespace Engine.Animation;

/// <summary>A value at a time in seconds from the start of a clip.</summary>
/// <typeparam name="T">The kind of value: a vector or a rotation.</typeparam>
public readonly struct Keyframe<T>(float time, T value) where T : struct
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; } = time;

    /// <summary>The value at that time.</summary>
    public T Value { get; } = value;

    /// <summary>A key from a (time, value) pair, so that keys can be written as tuples.</summary>
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);
}
