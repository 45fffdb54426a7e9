using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

public partial class Player
{
    /// <summary>Centre hits in a row that count; more keep the points and clip of the twelfth.</summary>
    public const int MaxLianji = HopScoring.MaxLianji;
    /// <summary>The centre hit in a row that starts the auto-aimed streak.</summary>
    public const int StreakStart = 5;
    /// <summary>The streak's count when it starts; the starting hit counts it down at once, so ten auto-aimed jumps follow.</summary>
    public const int StreakCount = 11;

    [NonCloned] private Action<int>? _onState;
    [NonCloned] private Action? _edgeScored;

    /// <summary>The points a centre hit scores at a combo count: 1–3 → 2, 4–6 → 3, 7–9 → 4, 10 and more → 5.</summary>
    public static int LianjiPoints(int lianji) => HopScoring.LianjiPoints(lianji);

    /// <summary>The landing, when the jump ends: back on the box it left (nothing happens), or judged by the box ahead.</summary>
    public void CheckDisHandler(Action? callback)
    {
        var cur = SceneTools.CurBox;
        var here = Transform.Position;
        if (cur is not null && HopLanding.IsBackOn(here, cur.Transform.Position, cur.Size))
        {
            IsAnimFinish = true;
            _fx?.Land(cur);
            return;
        }
        var next = SceneTools.NewBox;
        if (next is null)
        {
            IsAnimFinish = true;
            return;
        }
        _jumpCallback = callback;
        _onState ??= OnState;
        next.CheckDisHandler(this, _onState);
    }

    // What the box ahead reports: 2 (edge) scores after the climb, 1 and 3 at once.
    private void OnState(int state)
    {
        if (state == 2)
        {
            _edgeScored ??= () => FinishLanding(2);
            GameObject.Invoke(1f, _edgeScored);
            return;
        }
        _fx?.Land(SceneTools.NewBox);
        FinishLanding(state);
    }

    private void FinishLanding(int state)
    {
        ScoreJisuan(state);
        // The score may have won the level: the figure then stays locked for the win sequence.
        if (LocalDataCore.GameOver) return;
        IsAnimFinish = true;
        _jumpCallback?.Invoke();
    }

    /// <summary>Scores a judged landing (1 centre hit, 2 edge, 3 plain) and dispatches "GameAddScore" with the points.</summary>
    public void ScoreJisuan(int state)
    {
        if (state is 2 or 3)
        {
            Lianji = 0;
            if (state == 3) SSoundManager.PlayOnce(ClipsManager.HitClip);
            Score += HopScoring.LandingPoints;
            HopScoring.Dispatch(this, HopScoring.LandingPoints);
            return;
        }
        if (state != 1) return;

        Lianji = HopScoring.NextLianji(Lianji);
        if (Lianji >= StreakStart && !IsLianji)
        {
            IsLianji = true;
            TxObj?.SetActive(true);
            AutoCount = StreakCount;
        }
        HopScoring.PlayCombo(Lianji);
        var points = LianjiPoints(Lianji);
        Score += points;
        HopScoring.Dispatch(this, points);
        SDKManager.Instance.Vibrate(HopScoring.CentreHitVibration);
        if (!IsLianji) return;
        AutoCount -= 1;
        if (AutoCount > 0) return;
        TxObj?.SetActive(false);
        IsLianji = false;
        AutoCount = 0;
        Lianji = 0;
    }

    protected override void OnDead() => _fx?.Dead();

    /// <summary>The revive: back on the box last landed on, facing the box ahead, with score and combo kept.</summary>
    public void FuhuoHandler()
    {
        IsDead = false;
        Tweening.Kill(Transform);
        var cur = SceneTools.CurBox;
        var p = cur is null ? Vector3.Zero : cur.Transform.Position;
        Transform.Position = new Vector3(p.X, StandY, p.Z);
        Transform.LocalRotation = Quaternion.Identity;
        if (Body is not null) Body.IsKinematic = true;
        IsAnimFinish = true;
        if (SceneTools.NewBox is not null) FaceFlat(SceneTools.NewBox.Transform.Position);
    }
}
