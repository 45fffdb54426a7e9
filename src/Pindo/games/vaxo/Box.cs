using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

/// <summary>One box of the course: its drop-in, the squash under a press, and its half of the landing judgement.</summary>
public class Box : Behaviour
{
    /// <summary>Within this distance of the centre a landing is a centre hit.</summary>
    public const float CentreRadius = 0.15f;
    /// <summary>Half the width of the band around the box's half width in which a landing clings to the edge.</summary>
    public const float EdgeBand = 0.1f;
    /// <summary>A miss within this distance beyond the half width falls beside this box, farther out beside the current one.</summary>
    public const float NearMiss = 1.0f;
    /// <summary>How far above its place a new box starts its drop.</summary>
    public const float DropHeight = 10f;

    public Animator? Anim;
    public float Size;
    [NonCloned] public GameObject? CoreIbj;
    [NonCloned] private GameObject? _txObj;
    [NonCloned] private Action? _dropped;
    [NonCloned] private Action? _stopAnim;

    /// <summary>The centre-hit effect on this box, while it exists.</summary>
    internal GameObject? TxObj => _txObj;

    protected override void Awake()
    {
        Anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        var collider = GetComponent<BoxCollider>();
        if (collider is null)
        {
            Log.Warning("Box " + GameObject.Name + ": no collision box; its width counts as 1");
            Size = 1f;
        }
        else Size = collider.Size.X;
    }

    /// <summary>The drop-in: the box falls from 10 above its place in 0.3 s, bounces for 0.5 s and gets its centre marker.</summary>
    public void CreateAnim()
    {
        var p = Transform.Position;
        Transform.Position = p + new Vector3(0f, DropHeight, 0f);
        _dropped ??= OnDropped;
        Transform.TweenMove(p, 0.3f).OnComplete(_dropped);
        CoreIbj = GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>("Vaxo/Prefabs/Core"));
    }

    private void OnDropped()
    {
        if (Anim is not null) Anim.Enabled = true;
        _stopAnim ??= StopAnim;
        GameObject.Invoke(0.5f, _stopAnim);
    }

    private void StopAnim()
    {
        if (Anim is not null) Anim.Enabled = false;
    }

    /// <summary>Squashes the box to half its height over 2 s.</summary>
    public void DownHandler() => Transform.TweenScaleY(0.5f, 2f);

    /// <summary>Springs the box back to its full height in 0.2 s.</summary>
    public void UpHandler()
    {
        Tweening.Kill(Transform);
        Transform.TweenScaleY(1f, 0.2f);
    }

    /// <summary>Judges where the figure came down: 1 centre hit, 2 edge (then the climb), 3 plain landing; a miss sends the figure to its death.</summary>
    public void CheckDisHandler(Player play, Action<int> callback)
    {
        var figure = play.Transform.Position;
        var centre = Transform.Position;
        var d = Vector3.Distance(figure, new Vector3(centre.X, figure.Y, centre.Z));
        var h = Size * 0.5f;
        if (d <= CentreRadius)
        {
            _txObj = CreateHitEffect();
            callback(1);
        }
        else if (d > h + EdgeBand)
        {
            var fall = d < h + NearMiss || SceneTools.CurBox is null ? centre : SceneTools.CurBox.Transform.Position;
            play.DeadHandler(fall.X, fall.Y, fall.Z);
        }
        else if (d > h - EdgeBand)
        {
            callback(2);
            play.PanpaHandler(centre.X, centre.Y, centre.Z, Size);
        }
        else callback(3);

        if (EngineObject.IsAlive(_txObj)) Destroy(_txObj, 3f);
        if (EngineObject.IsAlive(CoreIbj)) Destroy(CoreIbj);
    }

    private GameObject? CreateHitEffect()
    {
        var effect = GameObject.CreateLocalChildByPrefab(SceneTools.JumpTxPrefab);
        if (effect is not null) effect.Transform.LocalPosition = new Vector3(0f, 0.92f, 0f);
        return effect;
    }
}
