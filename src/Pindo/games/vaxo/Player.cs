using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

/// <summary>The figure that hops from box to box: a press charges, the press time sets the jump, the box ahead judges the landing.</summary>
/// <remarks>
/// The jump always aims at the centre of <see cref="SceneTools.NewBox"/>; only its length comes from the press (6 units a
/// second, at most 12). Centre hits in a row build <see cref="Lianji"/>; the fifth starts an auto-aimed streak of ten jumps.
/// The landing side (judgement, scoring, death, climb, revive, win) is in the other half of this class.
/// </remarks>
public partial class Player : HopPlayer
{
    /// <summary>Jump length per second of press.</summary>
    public const float UnitsPerSecond = 6.0f;
    /// <summary>Longest press that still lengthens the jump, in seconds.</summary>
    public const float MaxPressSeconds = 2.0f;
    /// <summary>Seconds in the air.</summary>
    public const float JumpTime = 0.4f;
    /// <summary>Jumps up to this length play "jump1", longer ones "jump2".</summary>
    public const float ShortJump = 3.3f;
    /// <summary>How low the model sinks during a full press.</summary>
    public const float CrouchY = -0.45f;

    public const string RoleAnimPath = "Vaxo/Art/Anim/Role";

    private float _moveDis;

    [NonCloned] private Action? _jumpCallback;
    [NonCloned] private Action? _jumpEnded;
    [NonCloned] private Action? _peakReached;
    [NonCloned] private Action? _moveCallback;
    [NonCloned] private Action? _moveEnded;
    [NonCloned] private PlayerFx? _fx;

    /// <summary>The horizontal length of the current (or last) jump.</summary>
    public float MoveDis => _moveDis;

    protected override string RoleAnimSet => RoleAnimPath;

    protected override void Awake()
    {
        base.Awake();
        _fx = GetComponent<PlayerFx>();
        _jumpEnded = () => CheckDisHandler(_jumpCallback);
        _moveEnded = () => _moveCallback?.Invoke();
        _peakReached = () => Transform.TweenMoveY(StandY, JumpTime * 0.5f).SetEase(Ease.InCirc).OnComplete(_moveEnded);
    }

    /// <summary>Start of a press: the figure crouches in slow motion and the press time starts.</summary>
    public void DownHandler()
    {
        if (Anim is not null)
        {
            Anim.Play("jump_ready");
            Anim.Speed = 0.1f;
        }
        Curtime = Clock.Now;
        if (ModeObj is not null) ModeObj.Transform.TweenLocalMoveY(CrouchY, 2f).SetEase(Ease.Linear);
        if (Anim is not null) Anim.Transform.LocalRotation = Quaternion.Identity;
        _fx?.Press();
    }

    /// <summary>End of the press: the figure jumps; after the landing <paramref name="callback"/> runs if the landing scored and the run goes on.</summary>
    public void JumpHandler(Action? callback)
    {
        if (ModeObj is not null)
        {
            Tweening.Kill(ModeObj.Transform);
            ModeObj.Transform.TweenLocalMoveY(0f, 0.3f);
        }
        IsAnimFinish = false;
        _jumpCallback = callback;
        Move(_jumpEnded);
        if (Anim is not null)
        {
            Anim.Play(_moveDis <= ShortJump ? "jump1" : "jump2");
            Anim.Speed = 1f;
            Anim.Transform.LocalPosition = Vector3.Zero;
        }
        _fx?.Release();
    }

    /// <summary>The jump: its length from the press time (or, in a streak, exactly to the centre ahead), 0.4 s in the air over a 2.9-high arc.</summary>
    public void Move(Action? callback)
    {
        _moveDis = JumpDistance(Clock.Now - Curtime);
        var here = Transform.Position;
        var aim = SceneTools.NewBox is null ? here : SceneTools.NewBox.Transform.Position;
        var flatAim = new Vector3(aim.X, here.Y, aim.Z);
        if (IsLianji && AutoCount >= 1) _moveDis = Vector3.Distance(here, flatAim);
        var u = (flatAim - here).Normalized;
        var target = here + u * _moveDis;
        Transform.TweenMoveX(target.X, JumpTime);
        Transform.TweenMoveZ(target.Z, JumpTime);
        _moveCallback = callback;
        Transform.TweenMoveY(JumpPeakY, JumpTime * 0.5f).SetEase(Ease.OutCirc).OnComplete(_peakReached);
    }

    /// <summary>The jump length of a press: whole milliseconds held (truncated), 6 units a second, at most 12.</summary>
    public static float JumpDistance(TimeSpan held)
    {
        var ms = Math.Max(0L, (long)held.TotalMilliseconds);
        return Math.Min(ms / 1000f, MaxPressSeconds) * UnitsPerSecond;
    }
}
