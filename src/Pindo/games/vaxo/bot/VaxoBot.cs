using Engine.Timing;

namespace Pindo.Vaxo;

/// <summary>A player that never tires: whenever the figure is ready it presses through <see cref="SceneTools"/> for the time that lands on the centre ahead, give or take a planned error.</summary>
/// <remarks>
/// It releases in the frame whose press time is nearest the aim, judged from the wall clock the jump reads, so it hits
/// the centre at any steady frame rate. Put it on any live object; it plays while enabled.
/// </remarks>
public sealed class VaxoBot : Behaviour
{
    /// <summary>Units added to the perfect length of jump number n (counted from 0); none when not set.</summary>
    [NonCloned] public Func<int, float>? AimError;
    /// <summary>The bot stops pressing after this many jumps.</summary>
    public int MaxJumps = int.MaxValue;

    [NonCloned] private bool _pressing;
    [NonCloned] private double _aimMs;
    [NonCloned] private int _jumps;

    /// <summary>Releases made so far.</summary>
    public int Jumps => _jumps;

    /// <summary>Whether a press is held.</summary>
    public bool IsPressing => _pressing;

    protected override void Update()
    {
        var player = SceneTools.Player;
        var target = SceneTools.NewBox;
        if (player is null || target is null || player.IsDestroyed || target.IsDestroyed)
        {
            _pressing = false;
            return;
        }
        if (_pressing)
        {
            if (player.IsDead) { _pressing = false; return; }
            var held = (Clock.Now - player.Curtime).TotalMilliseconds;
            // Release now unless the next frame comes nearer the aim.
            var frame = Time.UnscaledDeltaTime * 1000.0;
            if (held + frame * 0.5 < _aimMs && held < Player.MaxPressSeconds * 1000.0) return;
            _pressing = false;
            _jumps++;
            SceneTools.UpHandler();
            return;
        }
        if (_jumps >= MaxJumps || !player.IsAnimFinish || player.IsDead || LocalDataCore.GameOver) return;
        var distance = JumpAim.DistanceToCentre(player, target) + (AimError?.Invoke(_jumps) ?? 0f);
        _aimMs = JumpAim.PressMillisFor(distance);
        _pressing = true;
        SceneTools.DownHandler();
    }
}
