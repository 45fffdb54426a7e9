namespace Engine.Animation;

/// <summary>A named state of an animation set: a clip with a speed, a loop flag and an optional follow-up state.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, float speed, bool loop, string? next)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
        Next = next;
    }

    /// <summary>The state's name, used by <see cref="Animator.Play(string)"/>.</summary>
    public string Name { get; }

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The state's playback rate, multiplied with the animator's speed.</summary>
    public float Speed { get; }

    /// <summary>Whether the state plays round and round.</summary>
    public bool Loop { get; }

    /// <summary>The state that follows when a state that plays once is done, or null to hold the last pose.</summary>
    public string? Next { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
