using Engine.Animation;
using Engine.Mathematics;
using Engine.Timing;
using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>The walking figure of the heel-stack runner: it walks forward on its own and stands on a stack of heel pieces under each foot.</summary>
/// <remarks>
/// The figure is a kinematic body with a trigger sensor at its feet, moved only by its transform: it walks at
/// <see cref="MoveSpeed"/>, stands at an explicit height (the ground, or the top of the wall it stepped onto, see
/// <see cref="SceneTools.GroundAt"/>) and drops back to the ground where a wall ends. Nothing solid ever pushes it,
/// so it cannot get stuck. Its model stands <see cref="PropCount"/> units above its own position on the pieces
/// that hang under its shoes. The stack rules are in <c>BaseRole.Stack.cs</c>.
/// </remarks>
public partial class BaseRole : Behaviour
{
    /// <summary>Forward speed once walking.</summary>
    public const float WalkSpeed = 6f;
    /// <summary>Forward speed before the first walk.</summary>
    public const float StartSpeed = 10f;
    /// <summary>Sideways speed of the steering, in units a second.</summary>
    public const float SteerSpeed = 3f;
    /// <summary>The figure stays within this distance of the centre line.</summary>
    public const float LaneLimit = 2.29f;
    /// <summary>Beyond this distance from the centre line the figure is put back to <see cref="LaneLimit"/>.</summary>
    public const float LaneEdge = 2.3f;

    public const string ModelPrefix = "Common/Prefabs/";
    public const string LeftShoePointPath = "/Prefabs/Prop/LeftShoePoint";
    public const string RightShoePointPath = "/Prefabs/Prop/RightShoePoint";
    public const string RoleAnimPath = "/Art/Anim/Role";
    public const string LeftToe = "basic_rig L Toe0";
    public const string RightToe = "basic_rig R Toe0";

    public Animator? Anim;
    public GameObject? ModelObj;
    public float MoveSpeed = StartSpeed;
    public Transform? TrUpAndFall;
    public int Score;
    public Rigidbody? Body;
    public int PropCount;
    public bool IsDead;
    public bool IsFinish;
    public bool IsPanqiang;
    public string RoleName = "";
    public Transform? TrShoe_L;
    public Transform? TrShoe_R;
    public RoleTrigger? roleTrigger;
    protected int _maxBoxNum;
    protected bool _isWallHandler = true;
    protected bool isFinishRemove = true;
    protected bool _isRemove;

    [NonCloned] private float _fallSpeed;

    /// <summary>The highest box touched since the last removal.</summary>
    public int MaxBoxNum => _maxBoxNum;

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        roleTrigger = GameObject.AddComponent<RoleTrigger>();
        roleTrigger.MPlayer = this;
        TrUpAndFall = Transform.Find("TrUpAndFall");
        if (TrUpAndFall is null) Log.Error("Sorvi BaseRole: the figure has no \"TrUpAndFall\"");
        CreateActions();
    }

    /// <summary>Walks forward by <see cref="MoveSpeed"/> for this frame, keeps to the road and to the height it stands at.</summary>
    public void Move()
    {
        var dt = Time.DeltaTime;
        Transform.Translate(new Vector3(0f, 0f, MoveSpeed * dt));
        var p = Transform.Position;
        if (p.X >= LaneEdge) p.X = LaneLimit;
        else if (p.X <= -LaneEdge) p.X = -LaneLimit;
        // Off the end of a wall: down to the ground (or a lower wall) under gravity.
        var ground = SceneTools.GroundAt(p.X, p.Z, p.Y);
        if (p.Y > ground)
        {
            _fallSpeed += MathF.Abs(Engine.Physics.Physics.Gravity.Y) * 2f * dt;
            p.Y = MathF.Max(ground, p.Y - _fallSpeed * dt);
        }
        else _fallSpeed = 0f;
        Transform.Position = p;
    }

    /// <summary>Plays "idle".</summary>
    public void Idle() => PlayState("idle", 1f);

    /// <summary>Plays "walk" a little faster, walks at 6 units a second and straightens the model.</summary>
    public void Walk()
    {
        PlayState("walk", 1.2f);
        MoveSpeed = WalkSpeed;
        if (ModelObj is { Transform.ChildCount: > 0 }) ModelObj.Transform.GetChild(0).LocalRotation = Quaternion.Identity;
    }

    /// <summary>Plays "dance".</summary>
    public void Dance() => PlayState("dance", 1f);

    /// <summary>Plays "dead".</summary>
    public void Dead() => PlayState("dead", 1f);

    private void PlayState(string state, float speed)
    {
        if (Anim is null) return;
        Anim.Play(state);
        Anim.Speed = speed;
    }

    /// <summary>Puts on the model "Common/Prefabs/" + <paramref name="resPath"/> with a shoe on each foot and the heel pieces the figure has.</summary>
    /// <remarks>A missing model keeps the current one and logs one line.</remarks>
    public void ChangeSkin(string? resPath)
    {
        var template = resPath is null ? null : SResources.Load<GameObject>(ModelPrefix + resPath);
        if (template is null || TrUpAndFall is null)
        {
            Log.Warning("Sorvi BaseRole.ChangeSkin: there is no model \"" + ModelPrefix + resPath + "\" (or no holder); the figure keeps its model");
            return;
        }
        if (ModelObj is not null) DestroyImmediate(ModelObj);
        Log.Debug("resPath: " + resPath);
        ModelObj = EngineObject.Instantiate(template, TrUpAndFall);
        ModelObj.Name = template.Name;
        var t = ModelObj.Transform;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        Anim = ModelObj.GetComponentInChildren<Animator>(includeInactive: true);
        var set = SResources.Load<AnimationSet>(LocalDataCore.GameName + RoleAnimPath);
        if (Anim is not null && set is not null) Anim.Controller = set;
        Idle();
        t.LocalPosition = new Vector3(0f, 0.02f, 0f);

        TrShoe_L = ShoePoint(t, LeftToe, LeftShoePointPath);
        TrShoe_R = ShoePoint(t, RightToe, RightShoePointPath);
        var mModel = Anim?.Transform.GetChildByName("M_model");
        if (mModel is not null && mModel.LocalScale.X <= 2f)
        {
            // Models built at a tenth of the size: the shoe points come back to full size.
            if (TrShoe_L?.Parent is { } l) l.LocalScale = new Vector3(10f, 10f, 10f);
            if (TrShoe_R?.Parent is { } r) r.LocalScale = new Vector3(10f, 10f, 10f);
        }
        AddShoe(TrShoe_L);
        AddShoe(TrShoe_R);
        // The pieces the figure already has stand under the new shoes at once.
        if (PropCount > 0)
        {
            FillProps(TrShoe_L);
            FillProps(TrShoe_R);
        }
        // A skin changed during a run stands on the pieces the figure has.
        if (PropCount > 0) t.LocalPosition = new Vector3(0f, ModelHeight(), 0f);
    }

    private Transform? ShoePoint(Transform model, string bone, string path)
    {
        var toe = model.GetChildByName(bone);
        var template = SResources.Load<GameObject>(LocalDataCore.GameName + path);
        if (toe is null || template is null)
        {
            Log.Error("Sorvi BaseRole.ChangeSkin: no bone \"" + bone + "\" or no shoe point \"" + LocalDataCore.GameName + path + "\"");
            return null;
        }
        var point = toe.GameObject.CreateLocalChildByPrefab(template)!;
        point.Transform.LocalRotation = Quaternion.Identity;
        return point.Transform.ChildCount > 0 ? point.Transform.GetChild(0) : null;
    }

    private static void AddShoe(Transform? foot)
    {
        if (foot is null) return;
        var shoe = foot.GameObject.CreateLocalChildByPrefab(SceneTools.ShoePrefab);
        if (shoe is not null) shoe.Transform.LocalRotation = Quaternion.Identity;
    }

    // New shoes get as many pieces as the figure stands on (a pickup adds them one at a time).
    private void FillProps(Transform? foot)
    {
        var props = Props(foot);
        if (props is null) return;
        while (props.ChildCount < PropCount - 1) props.GameObject.CreateLocalChildByPrefab(SceneTools.PropPrefab);
        UpdateProps(foot);
    }

    /// <summary>The model's local height in its holder for the current stack: PropCount − the holder's local y.</summary>
    protected float ModelHeight() => PropCount - (TrUpAndFall?.LocalPosition.Y ?? 0f);

    /// <summary>The "TrProps" of a foot, or none.</summary>
    protected static Transform? Props(Transform? foot) => foot is null || foot.IsDestroyed ? null : foot.Find("TrProps");
}
