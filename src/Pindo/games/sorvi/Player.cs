using Engine.Mathematics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>The player's figure: it walks while the run is on, takes the steering of the play screen, walks on to its end mark at the finish and dances there.</summary>
public class Player : BaseRole
{
    public const string WinEffectPath = "Common/Effects/TX_Win";
    /// <summary>Seconds of the turn to face the camera at the end mark.</summary>
    public const float TurnTime = 0.5f;

    [NonCloned] private Action? _finished;
    [NonCloned] private Action? _turned;

    /// <summary>Pieces under each foot when the finish line was crossed.</summary>
    public int FinishCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        RoleName = CommonData.UserData?.RoleName ?? "";
        _finished = GameOverHandler;
        _turned = () =>
        {
            Dance();
            SceneTools.GameWin();
        };
    }

    protected override void Update()
    {
        if (LocalDataCore.GameStart && !IsFinish && !IsDead) Move();
    }

    /// <summary>Keeps the heel stacks upright under the swinging feet.</summary>
    protected override void LateUpdate()
    {
        var up = Transform.Rotation;
        if (TrShoe_L is { IsDestroyed: false }) TrShoe_L.Rotation = up;
        if (TrShoe_R is { IsDestroyed: false }) TrShoe_R.Rotation = up;
    }

    /// <summary>Steering: <paramref name="dir"/> −1, 0 or 1 moves the figure sideways by 3 units a second of frame time, never past the road's edge.</summary>
    public void DirHandler(float dir)
    {
        if (IsDead || IsFinish || CommonData.GameOver) return;
        var p = Transform.Position;
        p.X = Math.Clamp(p.X + Time.DeltaTime * dir * SteerSpeed, -LaneLimit, LaneLimit);
        Transform.Position = p;
    }

    /// <summary>The finish line is crossed (once): the figure walks on, centred, to the end mark its pieces reach, and the camera rises with the steps.</summary>
    public void FinishHandler()
    {
        if (IsFinish) return;
        IsFinish = true;
        var n = PropCount;
        FinishCount = n;
        var here = Transform.Position;
        var mark = SceneTools.GetEndPoint();
        var zEnd = mark is null ? here.Z : mark.Position.Z;
        var time = (zEnd - here.Z) / Math.Max(MoveSpeed, 0.01f);
        if (time < 0f)
        {
            Log.Warning("Sorvi Player.FinishHandler: the end mark lies behind the figure; it stops where it is");
            zEnd = here.Z;
            time = 0f;
        }
        Transform.TweenMove(new Vector3(0f, here.Y, zEnd), time).SetEase(Ease.Linear).OnComplete(_finished!);
        // A vertical follow still under way would fight the rise with the steps.
        if (SceneTools.TrFollowCamera is { } rig) Tweening.Kill(rig);
        SceneTools.TrFollowCamera?.TweenMove(new Vector3(0f, here.Y + Math.Min(n, 7), zEnd), time).SetEase(Ease.Linear);
    }

    /// <summary>At the end mark: the figure turns to face the camera, dances, and the level is won.</summary>
    public void GameOverHandler() =>
        Transform.TweenRotate(new Vector3(0f, 180f, 0f), TurnTime).OnComplete(_turned!);

    /// <summary>The win sound and the confetti at the model.</summary>
    public void WinHandler()
    {
        SSoundManager.PlayOnce(ClipsManager.WinClip);
        if (ModelObj is null) return;
        var fx = ModelObj.CreateLocalChildByPrefab(SResources.Load<GameObject>(WinEffectPath));
        if (fx is not null) fx.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
    }
}
