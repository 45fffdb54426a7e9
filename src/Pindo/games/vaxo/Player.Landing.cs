using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

public partial class Player
{
    /// <summary>Centre hits in a row that count; more keep the points and clip of the twelfth.</summary>
    public const int MaxLianji = 12;
    /// <summary>The centre hit in a row that starts the auto-aimed streak.</summary>
    public const int StreakStart = 5;
    /// <summary>The streak's count when it starts; the starting hit counts it down at once, so ten auto-aimed jumps follow.</summary>
    public const int StreakCount = 11;
    /// <summary>Height at which the figure hangs on an edge before it climbs up.</summary>
    public const float HangY = 0.7f;

    public const string WinEffectPath = "Common/Effects/TX_Win";

    private static readonly string[] ComboClipPaths =
        [.. Enumerable.Range(1, MaxLianji).Select(static i => "Common/AudioClip/combo_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    [NonCloned] private Action<int>? _onState;
    [NonCloned] private Action? _edgeScored;
    [NonCloned] private Action? _climbed;
    [NonCloned] private Action? _deadNotice;

    /// <summary>The points a centre hit scores at a combo count: 1–3 → 2, 4–6 → 3, 7–9 → 4, 10 and more → 5.</summary>
    public static int LianjiPoints(int lianji) => lianji switch
    {
        <= 3 => 2,
        <= 6 => 3,
        <= 9 => 4,
        _ => 5,
    };

    /// <summary>The landing, when the jump ends: back on the box it left (nothing happens), or judged by the box ahead.</summary>
    public void CheckDisHandler(Action? callback)
    {
        var cur = SceneTools.CurBox;
        var here = Transform.Position;
        if (cur is not null && Vector3.Distance(new Vector3(here.X, 0f, here.Z), cur.Transform.Position) < cur.Size * 0.5f)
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
            Score += 1;
            EventControl.Dispatch(this, "GameAddScore", 1);
            return;
        }
        if (state != 1) return;

        Lianji = Math.Min(Lianji + 1, MaxLianji);
        if (Lianji >= StreakStart && !IsLianji)
        {
            IsLianji = true;
            TxObj?.SetActive(true);
            AutoCount = StreakCount;
        }
        SSoundManager.PlayOnce(SResources.Load<Engine.Audio.AudioClip>(ComboClipPaths[Lianji - 1]));
        var points = LianjiPoints(Lianji);
        Score += points;
        EventControl.Dispatch(this, "GameAddScore", points);
        SDKManager.Instance.Vibrate(50);
        if (!IsLianji) return;
        AutoCount -= 1;
        if (AutoCount > 0) return;
        TxObj?.SetActive(false);
        IsLianji = false;
        AutoCount = 0;
        Lianji = 0;
    }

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
        _fx?.Dead();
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

    private void Climbed()
    {
        if (Anim is not null) Anim.Transform.LocalPosition = Vector3.Zero;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, StandY, p.Z);
    }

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

    /// <summary>The walk onto the goal's centre: plays "walk" and hides the streak glow.</summary>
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
}
