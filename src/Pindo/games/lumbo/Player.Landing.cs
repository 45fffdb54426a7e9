using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Lumbo;

public partial class Player
{
    /// <summary>The landing, when the hop ends: back on the box it left (nothing happens), or judged by the box ahead.</summary>
    public void CheckDisHandler(Action? callback)
    {
        var cur = SceneTools.CurBox;
        if (IsAlive(cur) && HopLanding.IsBackOn(Transform.Position, cur!.Transform.Position, cur.Size))
        {
            IsAnimFinish = true;
            return;
        }
        var next = SceneTools.NewBox;
        if (!IsAlive(next))
        {
            IsAnimFinish = true;
            return;
        }
        _hopCallback = callback;
        next!.CheckDisHandler(this, _onState!);
    }

    // What the box ahead reports: the figure is down at once; an edge goes on 1 s later, after the climb.
    private void OnState(int state)
    {
        IsAnimFinish = true;
        if (state == HopLanding.Edge)
        {
            GameObject.Invoke(1f, _edgeLanded!);
            return;
        }
        PlayLandFx();
        if (LocalDataCore.GameOver) return;
        _hopCallback?.Invoke();
        ScoreJisuan(state);
    }

    private void EdgeLanded()
    {
        if (LocalDataCore.GameOver) return;
        _hopCallback?.Invoke();
        ScoreJisuan(HopLanding.Edge);
    }

    /// <summary>Scores a judged landing (1 centre hit, 2 edge, 3 plain) and dispatches "GameAddScore" with the points.</summary>
    public void ScoreJisuan(int state)
    {
        if (state is HopLanding.Edge or HopLanding.Plain)
        {
            Lianji = 0;
            SSoundManager.PlayOnce(ClipsManager.GirlLandClip);
            Score += HopScoring.LandingPoints;
            HopScoring.Dispatch(this, HopScoring.LandingPoints);
            return;
        }
        if (state != HopLanding.Centre) return;
        Lianji = HopScoring.NextLianji(Lianji);
        HopScoring.PlayCombo(Lianji);
        var points = HopScoring.LianjiPoints(Lianji);
        Score += points;
        HopScoring.Dispatch(this, points);
        SDKManager.Instance.Vibrate(HopScoring.CentreHitVibration);
    }

    /// <summary>The miss ends in the lagoon: a splash where the figure meets the water.</summary>
    protected override void OnDead()
    {
        _splash ??= Splash;
        GameObject.Invoke(SplashDelay, _splash);
    }

    private void Splash()
    {
        var p = Transform.Position;
        Puff(SceneTools.SceneCanvas, new Vector3(p.X, 0.02f, p.Z), new Vector3(2.2f, 1.6f, 2.2f));
    }

    /// <summary>The end of the climb also stands the figure straight again.</summary>
    protected override void Climbed()
    {
        base.Climbed();
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The revive: alive again on the centre of the box it missed, straight and ready.</summary>
    public void FuhuoHandler()
    {
        IsDead = false;
        Tweening.Kill(Transform);
        var next = SceneTools.NewBox;
        var p = IsAlive(next) ? next!.Transform.Position : Transform.Position;
        Transform.Position = new Vector3(p.X, StandY, p.Z);
        Transform.LocalRotation = Quaternion.Identity;
        if (Body is not null)
        {
            Body.IsKinematic = true;
            Body.Velocity = Vector3.Zero;
        }
        IsAnimFinish = true;
        ResetAnim();
    }

    // Dust at the feet: the feel of a landing, whatever the rules make of it (the box wobbles by its own animation).
    private void PlayLandFx()
    {
        var box = SceneTools.NewBox;
        var feet = Transform.Position;
        if (IsAlive(box)) Puff(box!.GameObject, new Vector3(feet.X, feet.Y + 0.02f, feet.Z), Vector3.One);
    }

    // A dust puff at a point under a parent, gone after a second.
    private static void Puff(GameObject? parent, Vector3 at, Vector3 scale)
    {
        var puff = SResources.Load<GameObject>(LandPuffPath);
        if (puff is null || !IsAlive(parent)) return;
        var copy = Instantiate(puff, parent!.Transform);
        copy.Transform.Position = at;
        copy.Transform.LocalScale = scale;
        Destroy(copy, 1f);
    }
}
