using Engine.Animation;

namespace Pindo.Content.Figures.Gallery;

/// <summary>Plays the states of a set one after another on a gallery figure, a couple of seconds each.</summary>
public sealed class FigureGalleryPlayer : Behaviour
{
    /// <summary>Seconds each state is shown.</summary>
    public float Hold = 2.6f;

    [NonCloned] private Animator? _animator;
    [NonCloned] private string[] _states = [];
    [NonCloned] private int _next;
    [NonCloned] private float _left;

    /// <summary>Gives the figure its set and starts the round after an offset (so that neighbours do not move in step).</summary>
    public void Begin(Animator? animator, AnimationSet? set, string[] states, float offset)
    {
        _animator = animator;
        _states = states;
        _next = 0;
        _left = offset % Hold;
        if (_animator is null || set is null) return;
        _animator.Controller = set;
        Advance();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_animator is null || _states.Length == 0) return;
        _left -= Engine.Timing.Time.DeltaTime;
        if (_left <= 0f) Advance();
    }

    private void Advance()
    {
        if (_animator is null || _states.Length == 0) return;
        _animator.Play(_states[_next]);
        _next = (_next + 1) % _states.Length;
        _left += Hold;
    }
}
