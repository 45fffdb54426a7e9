using Engine.Animation;
using Engine.Mathematics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Lumbo;

/// <summary>One box of the Lumbo course: it slides in from ahead, carries its centre marker from the start, plays its landing animation once landed on, and judges the landing.</summary>
public class Box : HopBox
{
    public const string BoxAnimPath = "Lumbo/Art/Anim/BoxAnim";
    public const string CorePath = "Lumbo/Prefabs/Core";
    /// <summary>The foam ring round a box floating on the lagoon, scaled to its width.</summary>
    public const string RipplePath = "Lumbo/Prefabs/Ripple";
    /// <summary>How far ahead (along +z) a new box starts its slide.</summary>
    public const float SlideDistance = 20f;
    public const float SlideTime = 0.5f;

    protected override GameObject? HitEffectPrefab => SceneTools.JumpTxPrefab;

    protected override HopBox? StartBox => SceneTools.CurBox;

    protected override void Awake()
    {
        BindBody("Lumbo Box");
        if (Anim is not null)
        {
            var set = SResources.Load<AnimationSet>(BoxAnimPath);
            if (set is null) Log.Warning("Lumbo Box: there is no animation set \"" + BoxAnimPath + "\"");
            else Anim.Controller = set;
            Anim.Enabled = false;
            // The landing plays once and ends at rest: the animator need not run on after it.
            Anim.OnStateEnd += static (anim, _) => anim.Enabled = false;
        }
        CoreIbj = GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>(CorePath));
        var ripple = GameObject.CreateLocalChildByPrefab(SResources.Load<GameObject>(RipplePath));
        if (ripple is not null) ripple.Transform.LocalScale = new Vector3(Size * 0.5f, 1f, Size * 0.5f);
    }

    /// <summary>The slide-in: the box starts 20 units further along +z and glides back to its place in 0.5 s.</summary>
    public void CreateAnim()
    {
        var p = Transform.Position;
        Transform.Position = p + new Vector3(0f, 0f, SlideDistance);
        Transform.TweenMove(p, SlideTime);
    }
}
