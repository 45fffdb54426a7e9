using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo;

/// <summary>Base of the figures of the box-hopping games: the skin and its animations, the miss, the edge climb, the walk and the cheer on the goal.</summary>
/// <remarks>How a figure jumps and what it does with a judged landing belong to each game.</remarks>
public abstract class HopPlayer : Behaviour, IHopFigure
{
    /// <summary>Height of the figure's feet on any box.</summary>
    public const float StandY = 0.9f;
    /// <summary>Height of the top of a jump.</summary>
    public const float JumpPeakY = 2.9f;
    /// <summary>Height at which the figure hangs on an edge before it climbs up.</summary>
    public const float HangY = 0.7f;

    public const string ModelPrefix = "Common/Prefabs/";
    public const string GlowPath = "Vaxo/Effects/PowerGlow";
    public const string WinEffectPath = "Common/Effects/TX_Win";

    public GameObject? ModeObj;
    public Animator? Anim;
    public DateTime Curtime;
    public bool IsDead;
    public bool IsAnimFinish = true;
    public Rigidbody? Body;
    public int Lianji;
    public int Score;
    public bool IsLianji;
    public int AutoCount;
    public GameObject? TxObj;

    [NonCloned] private Action? _climbed;
    [NonCloned] private Action? _deadNotice;

    /// <summary>The path of the game's animation set for the figure.</summary>
    protected abstract string RoleAnimSet { get; }

    /// <summary>Takes the physics body and creates the hidden glow effect.</summary>
    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        TxObj = GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>(GlowPath));
        TxObj?.SetActive(false);
    }

    /// <summary>Puts on the model "Common/Prefabs/" + <paramref name="resPath"/>; without such a model the current one stays and one line is logged.</summary>
    public void ChangeSkin(string? resPath)
    {
        var template = resPath is null ? null : SResources.Load<GameObject>(ModelPrefix + resPath);
        if (template is null)
        {
            Log.Warning("Player.ChangeSkin: there is no model \"" + ModelPrefix + resPath + "\"; the figure keeps "
                + (ModeObj is null ? "no model" : "\"" + ModeObj.Name + "\""));
            return;
        }
        if (ModeObj is not null) Destroy(ModeObj);
        ModeObj = EngineObject.Instantiate(template, Transform);
        ModeObj.Name = template.Name;
        var t = ModeObj.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        Anim = ModeObj.GetComponentInChildren<Animator>(includeInactive: true);
        if (Anim is null)
        {
            Log.Warning("Player.ChangeSkin: the model \"" + ModelPrefix + resPath + "\" has no animator");
            return;
        }
        var set = SResources.Load<AnimationSet>(RoleAnimSet);
        if (set is null) Log.Warning("Player.ChangeSkin: there is no animation set \"" + RoleAnimSet + "\"");
        else Anim.Controller = set;
    }

    /// <summary>Plays "idle".</summary>
    public void IdleHandler() => Anim?.Play("idle");

    /// <summary>The miss: the figure falls and tips over away from the box at (x, y, z); "IsDead" follows 1 s later.</summary>
    public void DeadHandler(float x, float y, float z)
    {
        IsDead = true;
        if (Body is not null) Body.IsKinematic = false;
        _deadNotice ??= () => EventControl.Dispatch(this, "IsDead");
        GameObject.Invoke(1f, _deadNotice);
        var n = (Transform.Position - new Vector3(x, y, z)).Normalized;
        var ax = MathF.Abs(n.X);
        var az = MathF.Abs(n.Z);
        if (az > ax) Transform.TweenRotate(new Vector3(n.Z * 20f, 0f, 0f), 0.1f);
        else if (az < ax) Transform.TweenRotate(new Vector3(n.X * -20f, -90f, 0f), 0.1f);
        SSoundManager.PlayOnce(ClipsManager.FailClip);
        SDKManager.Instance.Vibrate(1000);
        OnDead();
    }

    /// <summary>The game's own part of the miss, after the rest; nothing here.</summary>
    protected virtual void OnDead()
    {
    }

    /// <summary>The edge climb: the figure hangs at the near edge of the box at (x, y, z) of width <paramref name="size"/> and pulls itself up.</summary>
    public void PanpaHandler(float x, float y, float z, float size)
    {
        Anim?.Play("panpa");
        var here = Transform.Position;
        var flat = new Vector3(x, here.Y, z);
        FaceFlat(flat);
        var u = (flat - here).Normalized;
        var hang = new Vector3(x, y, z) - u * ((size + 0.3f) / 2f);
        hang.Y = HangY;
        Transform.Position = hang;
        Transform.TweenMove(hang + u * 0.3f, 0.5f);
        _climbed ??= Climbed;
        GameObject.Invoke(1f, _climbed);
    }

    /// <summary>The end of the climb, 1 s after it began: the model back in place and the feet on the box top.</summary>
    protected virtual void Climbed()
    {
        if (Anim is not null) Anim.Transform.LocalPosition = Vector3.Zero;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, StandY, p.Z);
    }

    /// <summary>The walk onto the goal's centre: plays "walk" and hides the glow.</summary>
    public void WalkHandler()
    {
        Anim?.Play("walk");
        TxObj?.SetActive(false);
    }

    /// <summary>The cheer on the goal: "win", the win sound and the confetti.</summary>
    public void WinHandler()
    {
        Anim?.Play("win");
        SSoundManager.PlayOnce(ClipsManager.WinClip);
        GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>(WinEffectPath));
    }

    /// <summary>Faces a point at the figure's own height.</summary>
    protected void FaceFlat(Vector3 point) =>
        Transform.LookAt(new Vector3(point.X, Transform.Position.Y, point.Z));
}
