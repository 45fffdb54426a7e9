using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>The figure on top of the tofu tower: a tap jumps it straight up and down again, and the block sliding in under it is judged by the contact (death, climb, landing or centre hit).</summary>
/// <remarks>
/// It always stands at x = 0, z = 0; on block k at height k × 0.8 + 2.8. The body is kinematic during a jump and free
/// (under gravity) once it stands again. A jump whose fall ends without any judgement (nothing came under it, or it
/// came down on the base block) makes the figure ready again. The judgement, death, climb and revive are in
/// <c>Player.Judgement.cs</c>.
/// </remarks>
public partial class Player : Behaviour
{
    /// <summary>Height of the figure above the base of the block it stands on.</summary>
    public const float StandOffset = 0.8f;
    /// <summary>The figure's height on the base block.</summary>
    public const float StartY = 2.8f;
    /// <summary>How high a jump goes and its two halves' times.</summary>
    public const float JumpHeight = 1.6f;
    public const float JumpUpTime = 0.4f;
    public const float JumpDownTime = 0.3f;
    public const float FigureScale = 0.8f;

    public const string RoleAnimPath = "Quenn/Art/Anim/Role";
    public const string ModelPrefix = "Common/Prefabs/";
    public const string GlowPath = "Vaxo/Effects/PowerGlow";

    public GameObject? ModeObj;
    public Animator? Anim;
    public bool IsDead;
    public bool IsAnimFinish = true;
    public Rigidbody? Body;
    public int Lianji;
    public int Score;
    public GameObject? TxObj;
    [NonCloned] private RoleAnim? _roleAnim;
    [NonCloned] private float _curHigh;
    [NonCloned] private bool _judged;
    [NonCloned] private Action? _fallDown;
    [NonCloned] private Action? _fallEnded;

    /// <summary>The figure's height when the current (or last) jump began.</summary>
    public float CurHigh => _curHigh;

    /// <summary>Whether the figure is in the air on a jump that nothing has judged yet.</summary>
    public bool IsJumping => !IsAnimFinish && !_judged && !IsDead;

    /// <summary>The model's preview loop, while the figure is in the menu.</summary>
    public RoleAnim? PreviewLoop => _roleAnim;

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        TxObj = GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>(GlowPath));
        TxObj?.SetActive(false);
        Transform.Position = new Vector3(0f, StartY, 0f);
        Transform.LocalScale = new Vector3(FigureScale, FigureScale, FigureScale);
        GameObject.AddComponent<RoleTrigger>().MPlayer = this;
        _fallDown = FallDown;
        _fallEnded = FallEnded;
    }

    /// <summary>Puts on the model "Common/Prefabs/" + <paramref name="resPath"/> with the preview loop; without such a model the current one stays (logged).</summary>
    public void ChangeSkin(string? resPath)
    {
        var template = resPath is null ? null : SResources.Load<GameObject>(ModelPrefix + resPath);
        if (template is null)
        {
            Log.Warning("Quenn Player.ChangeSkin: there is no model \"" + ModelPrefix + resPath + "\"; the figure keeps "
                + (ModeObj is null ? "no model" : "\"" + ModeObj.Name + "\""));
            return;
        }
        var running = _roleAnim is { IsStope: true };
        if (ModeObj is not null) Destroy(ModeObj);
        ModeObj = EngineObject.Instantiate(template, Transform);
        ModeObj.Name = template.Name;
        var t = ModeObj.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        _roleAnim = ModeObj.AddComponent<RoleAnim>();
        t.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        Anim = null;
        // A skin changed during a run takes the game's animations at once.
        if (running) GameStart();
    }

    /// <summary>The run starts: the game's animation set, "idle", and the preview loop stops.</summary>
    public void GameStart()
    {
        Anim = ModeObj?.GetComponentInChildren<Animator>(includeInactive: true);
        var set = SResources.Load<AnimationSet>(RoleAnimPath);
        if (Anim is not null)
        {
            if (set is null) Log.Warning("Quenn Player.GameStart: there is no animation set \"" + RoleAnimPath + "\"");
            else Anim.Controller = set;
        }
        IdleHandler();
        if (_roleAnim is not null) _roleAnim.IsStope = true;
        ResetAnim();
    }

    /// <summary>The animated object back at rest: local position and rotation zero.</summary>
    public void ResetAnim()
    {
        if (Anim is null || Anim.IsDestroyed) return;
        Anim.Transform.LocalPosition = Vector3.Zero;
        Anim.Transform.LocalRotation = Quaternion.Identity;
    }

    public void IdleHandler() => Anim?.Play("idle");

    public void WalkHandler() => Anim?.Play("walk");

    /// <summary>A tap: the figure jumps 1.6 up in 0.4 s and comes back down in 0.3 s.</summary>
    /// <remarks>The play screen calls it only while the figure is ready and alive and the run is on.</remarks>
    public void JumpHandler()
    {
        SSoundManager.PlayOnce(ClipsManager.GirlJumpClip);
        if (Body is not null) Body.IsKinematic = true;
        IsAnimFinish = false;
        _judged = false;
        if (Anim is not null)
        {
            Anim.Play("jump");
            Anim.Speed = 1f;
        }
        Tweening.Kill(Transform);
        _curHigh = Transform.Position.Y;
        Transform.TweenMoveY(_curHigh + JumpHeight, JumpUpTime).SetEase(Ease.OutExpo).OnComplete(_fallDown);
    }

    private void FallDown() => Transform.TweenMoveY(_curHigh, JumpDownTime).SetEase(Ease.Linear).OnComplete(_fallEnded);

    // The fall ended and nothing judged the jump: the figure stands where it started and may jump again.
    private void FallEnded()
    {
        if (_judged || IsDead) return;
        if (Body is not null) Body.IsKinematic = false;
        IsAnimFinish = true;
    }

    /// <summary>The cheer on the top block: "win", the win sound and the confetti.</summary>
    public void WinHandler()
    {
        Anim?.Play("win");
        SSoundManager.PlayOnce(ClipsManager.WinClip);
        GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>("Common/Effects/TX_Win"));
    }
}
