using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

/// <summary>One box of the course: its drop-in, the squash under a press, and its half of the landing judgement.</summary>
public class Box : HopBox
{
    /// <summary>Within this distance of the centre a landing is a centre hit.</summary>
    public const float CentreRadius = HopLanding.CentreRadius;
    /// <summary>Half the width of the band around the box's half width in which a landing clings to the edge.</summary>
    public const float EdgeBand = HopLanding.EdgeBand;
    /// <summary>A miss within this distance beyond the half width falls beside this box, farther out beside the current one.</summary>
    public const float NearMiss = HopLanding.NearMiss;
    /// <summary>How far above its place a new box starts its drop.</summary>
    public const float DropHeight = 10f;
    /// <summary>The centre marker's template, made on every box as it lands.</summary>
    public const string CorePath = "Vaxo/Prefabs/Core";

    [NonCloned] private Action? _dropped;
    [NonCloned] private Action? _stopAnim;

    protected override GameObject? HitEffectPrefab => SceneTools.JumpTxPrefab;

    protected override HopBox? StartBox => SceneTools.CurBox;

    protected override void Awake() => BindBody("Box");

    /// <summary>The drop-in: the box falls from 10 above its place in 0.3 s, bounces for 0.5 s and gets its centre marker.</summary>
    public void CreateAnim()
    {
        var p = Transform.Position;
        Transform.Position = p + new Vector3(0f, DropHeight, 0f);
        _dropped ??= OnDropped;
        Transform.TweenMove(p, 0.3f).OnComplete(_dropped);
        CoreIbj = GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>(CorePath));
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
}
