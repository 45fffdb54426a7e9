using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo;

/// <summary>Base of the boxes of the box-hopping games: the landing animation, the width, the centre marker, the spring-back and the box's half of the landing judgement.</summary>
public abstract class HopBox : Behaviour
{
    public Animator? Anim;
    public float Size;
    [NonCloned] public GameObject? CoreIbj;
    [NonCloned] private GameObject? _txObj;

    /// <summary>The centre-hit effect on this box, while it exists.</summary>
    internal GameObject? TxObj => _txObj;

    /// <summary>The template of the centre-hit effect.</summary>
    protected abstract GameObject? HitEffectPrefab { get; }

    /// <summary>The box the figure stands on (the hop started from), or none.</summary>
    protected abstract HopBox? StartBox { get; }

    /// <summary>Finds the box's animator and takes its width from the x size of its collision box (1, logged, without one).</summary>
    protected void BindBody(string logName)
    {
        Anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        var collider = GetComponent<BoxCollider>();
        if (collider is null)
        {
            Log.Warning(logName + " " + GameObject.Name + ": no collision box; its width counts as 1");
            Size = 1f;
        }
        else Size = collider.Size.X;
    }

    /// <summary>Springs the box back to its full height in 0.2 s.</summary>
    public void UpHandler()
    {
        Tweening.Kill(Transform);
        Transform.TweenScaleY(1f, 0.2f);
    }

    /// <summary>Judges where the figure came down: 1 centre hit, 2 edge (then the climb), 3 plain landing; a miss sends the figure to its death.</summary>
    public void CheckDisHandler(IHopFigure play, Action<int> callback)
    {
        var centre = Transform.Position;
        var d = HopLanding.FlatDistance(play.Transform.Position, centre);
        switch (HopLanding.Judge(d, Size))
        {
            case HopLanding.Centre:
                _txObj = CreateHitEffect();
                callback(HopLanding.Centre);
                break;
            case HopLanding.Miss:
                var from = StartBox;
                var fall = HopLanding.FallsBeside(d, Size) || !IsAlive(from) ? centre : from!.Transform.Position;
                play.DeadHandler(fall.X, fall.Y, fall.Z);
                break;
            case HopLanding.Edge:
                callback(HopLanding.Edge);
                play.PanpaHandler(centre.X, centre.Y, centre.Z, Size);
                break;
            default:
                callback(HopLanding.Plain);
                break;
        }
        if (IsAlive(_txObj)) Destroy(_txObj, 3f);
        if (IsAlive(CoreIbj)) Destroy(CoreIbj);
    }

    private GameObject? CreateHitEffect()
    {
        var effect = GameObject.CreateLocalChildByPrefab(HitEffectPrefab);
        if (effect is not null) effect.Transform.LocalPosition = new Vector3(0f, 0.92f, 0f);
        return effect;
    }
}
