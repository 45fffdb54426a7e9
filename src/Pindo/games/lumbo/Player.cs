using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Lumbo;

/// <summary>The Lumbo figure: it hops forward by itself onto the box ahead at 8 units a second, and the player steers it sideways while it is in the air.</summary>
/// <remarks>
/// A hop only moves the figure along z (and up and down); its x changes only by <see cref="DragHandler"/>. The box
/// ahead judges the landing as in every box-hopping game; the next hop is scheduled before the points are dispatched.
/// The landing side (judgement, scoring, miss, climb, revive) is in the other half of this class.
/// </remarks>
public partial class Player : HopPlayer
{
    public const string RoleAnimPath = "Lumbo/Art/Anim/Role";
    /// <summary>Hop speed along z, in units a second.</summary>
    public const float HopSpeed = 8f;
    /// <summary>Sideways speed while steering, in units a second.</summary>
    public const float SteerSpeed = 5f;
    /// <summary>Hops up to this length play "jump1"; up to <see cref="MidHop"/> "jump2"; longer ones "jump3".</summary>
    public const float ShortHop = 6f;
    public const float MidHop = 8f;
    /// <summary>How long before the landing "jump-down" starts, in seconds.</summary>
    public const float JumpDownLead = 0.2f;
    /// <summary>The time of a hop that goes nowhere (after a revive on the box): a small hop on the spot.</summary>
    public const float MinHopTime = 0.4f;
    /// <summary>The dust of a landing, also the splash of a miss.</summary>
    public const string LandPuffPath = "Vaxo/Effects/Land";
    /// <summary>Seconds from a miss to the splash: about the fall from the hop's end to the water.</summary>
    public const float SplashDelay = 0.25f;
    /// <summary>How far the model leans into a steer, in degrees, and how fast it leans, in degrees a second.</summary>
    public const float LeanAngle = 14f;
    public const float LeanSpeed = 160f;

    [NonCloned] private Action? _hopCallback;
    [NonCloned] private Action? _hopEnded;
    [NonCloned] private Action? _peakReached;
    [NonCloned] private Action? _landed;
    [NonCloned] private Action? _jumpDown;
    [NonCloned] private Action<int>? _onState;
    [NonCloned] private Action? _edgeLanded;
    [NonCloned] private Action? _moveCallback;
    [NonCloned] private Action? _splash;
    [NonCloned] private float _hopTime;
    [NonCloned] private float _steer;
    [NonCloned] private float _lean;

    protected override string RoleAnimSet => RoleAnimPath;

    /// <summary>The time in the air of the current (or last) hop, in seconds.</summary>
    public float HopTime => _hopTime;

    protected override void Awake()
    {
        base.Awake();
        _hopEnded = () => CheckDisHandler(_hopCallback);
        _landed = Landed;
        _peakReached = () => Transform.TweenMoveY(StandY, _hopTime * 0.5f).SetEase(Ease.InCirc).OnComplete(_landed);
        _jumpDown = () => { if (!IsAnimFinish && !IsDead) Anim?.Play("jump-down"); };
        _onState = OnState;
        _edgeLanded = EdgeLanded;
    }

    /// <summary>The time in the air of a hop of <paramref name="length"/> units: 1/8 s a unit; a hop of no length (or less) is a small hop on the spot.</summary>
    public static float HopTimeFor(float length) => length > 0f ? MathF.Max(length / HopSpeed, MinHopTime) : MinHopTime;

    /// <summary>The animation of a hop of <paramref name="length"/> units: "jump1" up to 6, "jump2" up to 8, "jump3" beyond.</summary>
    public static string HopAnimFor(float length) => length <= ShortHop ? "jump1" : length <= MidHop ? "jump2" : "jump3";

    /// <summary>One hop onto the box ahead; after the landing <paramref name="callback"/> runs if the landing scored and the run goes on.</summary>
    public void JumpHandler(Action? callback)
    {
        IsAnimFinish = false;
        _hopCallback = callback;
        Move(_hopEnded);
    }

    /// <summary>The hop: along z to the box ahead in 1/8 s a unit, up to 2.9 and down to 0.9 in two halves; "jump-down" 0.2 s before the landing.</summary>
    public void Move(Action? callback)
    {
        ResetAnim();
        var next = SceneTools.NewBox;
        var z = IsAlive(next) ? next!.Transform.Position.Z : Transform.Position.Z;
        var a = z - Transform.Position.Z;
        _hopTime = HopTimeFor(a);
        Anim?.Play(HopAnimFor(a));
        Curtime = Clock.Now;
        Transform.TweenMoveZ(z, _hopTime);
        GameObject.Invoke(MathF.Max(0f, _hopTime - JumpDownLead), _jumpDown!);
        _moveCallback = callback;
        Transform.TweenMoveY(JumpPeakY, _hopTime * 0.5f).SetEase(Ease.OutCirc).OnComplete(_peakReached);
    }

    // The hop is down: the landing is judged, and the model is put back in place.
    private void Landed()
    {
        _moveCallback?.Invoke();
        ResetAnim();
    }

    /// <summary>The model back in place under the figure: local position and rotation zero.</summary>
    public void ResetAnim()
    {
        if (Anim is null || Anim.IsDestroyed) return;
        Anim.Transform.LocalPosition = Vector3.Zero;
        Anim.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Steering: the figure moves along its own x axis at 5 units a second in the direction of <paramref name="dir"/> (for this frame).</summary>
    /// <remarks>The play screen passes it on only while the figure is in the air and alive.</remarks>
    public void DragHandler(float dir)
    {
        if (dir == 0f || !float.IsFinite(dir)) return;
        _steer = MathF.Sign(dir);
        Transform.Translate(new Vector3(_steer * SteerSpeed * Time.DeltaTime, 0f, 0f), Space.Self);
    }

    /// <summary>The model leans into the steering of this frame and straightens when it stops: a look only, the rules never read it.</summary>
    protected override void LateUpdate()
    {
        var target = IsDead ? 0f : _steer * LeanAngle;
        _steer = 0f;
        if (_lean == target || ModeObj is null || ModeObj.IsDestroyed) return;
        _lean = Mathf.MoveTowards(_lean, target, LeanSpeed * Time.DeltaTime);
        ModeObj.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -_lean);
    }
}
