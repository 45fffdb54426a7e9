using Engine.Animation;
using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>The Tirra runner: it runs down the lane by itself, is steered sideways, carries a stack of coloured tiles, dies at obstacles or with an empty stack, sprints past the finish point and throws its stack at the end of the lane.</summary>
/// <remarks>
/// The stack is <see cref="PropsList"/>: index 0 is the top tile, the last entry the bottom one, 0.2 apart. The stack,
/// the throw and the landings are in <c>Player.Stack.cs</c>.
/// </remarks>
public partial class Player : Behaviour
{
    /// <summary>Forward speed before the sprint, in units a second.</summary>
    public const float RunSpeed = 15f;
    /// <summary>A position at or beyond this distance from the lane's middle is set back to <see cref="LaneClamp"/>.</summary>
    public const float LaneEdge = 2.4f;
    public const float LaneClamp = 2.39f;
    /// <summary>Sideways speed while a drag (or a key) steers.</summary>
    public const float SteerSpeed = 4f;
    /// <summary>Seconds from a death to "IsDead".</summary>
    public const float DeadNoticeDelay = 2f;
    /// <summary>Tiles a revive gives and the seconds of protection after it.</summary>
    public const int ReviveTiles = 20;
    public const float ProtectSeconds = 2f;

    /// <summary>The four tile colours by index: red, yellow, blue, green.</summary>
    public static readonly IReadOnlyList<Color> ColorTable =
    [
        Color.FromBytes(221, 39, 39),
        Color.FromBytes(221, 219, 39),
        Color.FromBytes(39, 144, 221),
        Color.FromBytes(39, 221, 59),
    ];

    public GameObject? ModeObj;
    public Animator? Anim;
    public bool IsDead;
    public Transform? TrProps;
    public int Score;
    public float MoveSpeed = RunSpeed;
    public int CurColor = -1;
    public int PropCount;
    public int MaxCount;
    public List<Color> Colors = [.. ColorTable];
    public List<Transform> PropsList = [];
    [NonCloned] private bool _isWudi;
    [NonCloned] private int _mCnt;
    [NonCloned] private bool _animFinish;
    [NonCloned] private bool _isJiasu;

    [NonCloned] private Action? _deadNotice;
    [NonCloned] private Action? _protectEnd;

    /// <summary>The animation set of this game's figure.</summary>
    public static string RoleAnimPath => LocalDataCore.GameName + "/Art/Anim/Role";

    /// <summary>Whether deaths are ignored (the seconds after a revive).</summary>
    public bool IsProtected => _isWudi;

    /// <summary>Landings counted since the throw.</summary>
    public int Landings => _mCnt;

    /// <summary>Whether the win has been scheduled.</summary>
    public bool WinScheduled => _animFinish;

    protected override void Awake()
    {
        TrProps = Transform.GetChildByName("TrProps");
        if (TrProps is null) Log.Error("Tirra Player: the player has no \"TrProps\" to hold the stack");
        GameObject.AddComponent<RoleTrigger>().MPlayer = this;
        MaxCount = 0;
        _deadNotice = () => EventControl.Dispatch(this, "IsDead");
        _protectEnd = () => _isWudi = false;
    }

    /// <summary>Puts on the model "Common/Prefabs/" + <paramref name="resPath"/> with this game's animation set and plays "idle"; without such a model the current one stays.</summary>
    public void ChangeSkin(string? resPath)
    {
        var had = ModeObj;
        (ModeObj, Anim) = RoleModel.PutOn(Transform, ModeObj, Anim, resPath, RoleAnimPath, "Tirra Player");
        if (!ReferenceEquals(had, ModeObj)) IdleHandler();
    }

    /// <summary>Plays "idle" at speed 1.</summary>
    public void IdleHandler() => Play("idle", 1f);

    /// <summary>Puts the animated object back at the player's origin, unturned.</summary>
    public void ResetAnim()
    {
        if (Anim is null) return;
        Anim.Transform.LocalPosition = Vector3.Zero;
        Anim.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Plays "run" at speed 1.2.</summary>
    public void Run() => Play("run", 1.2f);

    protected override void Update() => Move();

    /// <summary>Runs forward while the run is on and the player lives, kept inside the lane.</summary>
    public void Move()
    {
        if (!LocalDataCore.GameStart || LocalDataCore.GameOver || IsDead) return;
        var t = Transform;
        var p = t.Position + t.Forward * (MoveSpeed * Time.DeltaTime);
        if (p.X >= LaneEdge) p.X = LaneClamp;
        else if (p.X <= -LaneEdge) p.X = -LaneClamp;
        t.Position = p;
    }

    /// <summary>Steers: −1 left, 1 right, 0 not at all; ignored while dead or before the run starts. The lane's clamp applies at the next <see cref="Move"/>.</summary>
    public void DirHandler(int dir)
    {
        if (IsDead || !LocalDataCore.GameStart) return;
        var p = Transform.Position;
        p.X += Time.DeltaTime * dir * SteerSpeed;
        Transform.Position = p;
    }

    /// <summary>A death: "dead", the fail sound, and "IsDead" 2 s later; ignored while protected or already dead, so that two deaths in one step send "IsDead" once.</summary>
    public void DeadHandler()
    {
        if (_isWudi || IsDead) return;
        IsDead = true;
        Play("dead", 1f);
        SSoundManager.PlayOnce(ClipsManager.FailClip);
        GameObject.Invoke(DeadNoticeDelay, _deadNotice!);
    }

    /// <summary>The revive: 2 s of protection, 20 flat tiles of the current colour, and on it runs from where it fell.</summary>
    /// <remarks>A player that had no colour yet (it died before any box or wall) takes the colour of the next box ahead of it, so that the run goes on as it would have begun.</remarks>
    public void FuhuoHandler()
    {
        _isWudi = true;
        GameObject.Invoke(ProtectSeconds, _protectEnd!);
        if (CurColor < 0) CurColor = ReviveColor();
        for (var i = 0; i < ReviveTiles; i++) AddProp(1, true);
        IsDead = false;
        Run();
    }

    /// <summary>The celebration: "win", the model turned to the camera, and 0.5 s later the win sound, the confetti and "GameOver".</summary>
    public void WinHandler()
    {
        Play("win", 1f);
        if (ModeObj is not null) ModeObj.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        GameObject.Invoke(0.5f, () =>
        {
            SSoundManager.PlayOnce(ClipsManager.WinClip);
            var fx = SResources.Load<GameObject>(WinEffectPath);
            if (fx is not null) GameObject.CreateLocalChildByPrefab(fx);
            EventControl.Dispatch(this, "GameOver");
        });
    }

    public const string WinEffectPath = "Common/Effects/TX_Win";

    // The colour of the nearest box ahead on the map; red when there is none.
    private int ReviveColor()
    {
        var map = SceneTools.LevelObj;
        var z = Transform.Position.Z;
        var best = float.PositiveInfinity;
        var colour = 0;
        if (map is not null && IsAlive(map))
        {
            foreach (var box in map.GetComponentsInChildren<Box>())
            {
                var d = box.Transform.Position.Z - z;
                if (d <= 0f || d >= best || box.CurColor is < 0 or > 3) continue;
                best = d;
                colour = box.CurColor;
            }
        }
        return colour;
    }

    private void Play(string state, float speed)
    {
        if (Anim is null) return;
        Anim.Play(state);
        Anim.Speed = speed;
    }
}
