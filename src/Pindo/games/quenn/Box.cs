using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>One tofu block of the tower: its slide in from the left or the right, on a speed schedule of calm and fast phases.</summary>
/// <remarks>
/// The schedule is static: <see cref="Cnt"/> counts the blocks since the last reset of the schedule; beyond
/// <see cref="MaxCnt"/> the fast phase counts <see cref="Celie"/> up to <see cref="MaxCelie"/>, then the schedule starts
/// over. The first three blocks after a start, a revive or a reset take 1.4, 1.3 and 1.2 s; a calm block 0.8 to 1.4 s;
/// the fast phase 1.2, 1.1, 1.0, 0.9 and then 0.8 s.
/// </remarks>
public class Box : Behaviour
{
    /// <summary>How far to the side a block starts its slide.</summary>
    public const float SlideDistance = 5f;
    /// <summary>The calm phase's length at program start.</summary>
    public const int FirstMaxCnt = 10;
    /// <summary>The fast phase's length at program start.</summary>
    public const int FirstMaxCelie = 15;

    public Animator? Anim;
    public float Size;
    public bool IsActive;

    public static int Cnt;
    public static int Celie;
    public static int MaxCnt = FirstMaxCnt;
    public static int MaxCelie = FirstMaxCelie;

    /// <summary>Seconds of the current (or last) slide.</summary>
    [NonCloned] public float SlideTime;

    static Box() => StaticState.Register(static () =>
    {
        Cnt = 0;
        Celie = 0;
        MaxCnt = FirstMaxCnt;
        MaxCelie = FirstMaxCelie;
    });

    protected override void Awake()
    {
        Anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        var collider = GetComponent<BoxCollider>();
        if (collider is null)
        {
            Log.Warning("Quenn Box " + GameObject.Name + ": no collision box; its width counts as 2");
            Size = 2f;
        }
        else Size = collider.Size.X;
        Transform.LocalScale = SceneTools.BlockScale;
    }

    /// <summary>The slide-in: from 5 to the left or the right of its place, over the time the schedule gives.</summary>
    public void CreateAnim()
    {
        Cnt += 1;
        if (Cnt > MaxCnt) Celie += 1;
        if (Celie > MaxCelie) Clear();

        var p = Transform.Position;
        var a = Rand.Range(0, 2);
        Transform.Position = p + new Vector3(a == 1 ? SlideDistance : -SlideDistance, 0f, 0f);

        var d = Rand.Range(-1, 6);
        if (Celie >= 1) d = Math.Max(4 - Celie, -1);
        Log.Debug("Celie：" + Celie + " -- rand: " + d);
        if (Cnt <= 3) d = 6 - Cnt;
        SlideTime = d * 0.1f + 0.9f;
        Transform.TweenMove(p, SlideTime);
    }

    /// <summary>New lengths for the calm phase (15 to 24 blocks) and the fast phase (15 to 19).</summary>
    public static void SetMax()
    {
        MaxCnt = Rand.Range(15, 25);
        MaxCelie = Rand.Range(15, 20);
    }

    /// <summary>Starts the schedule over with new phase lengths.</summary>
    public static void Clear()
    {
        Celie = 0;
        Cnt = 0;
        SetMax();
    }

    /// <summary>The figure came onto the block: it stops where it is.</summary>
    public void JumpEndHandler() => Tweening.Kill(Transform);

    /// <summary>Seconds of the landing jiggle; the animation is switched off again after it, so that a tall tower costs no animation work.</summary>
    public const float LandAnimTime = 0.5f;

    [NonCloned] private Action? _stopAnim;

    /// <summary>The figure landed on the block: its animation plays the jiggle once.</summary>
    public void PlayLand()
    {
        if (Anim is null) return;
        Anim.Enabled = true;
        _stopAnim ??= () => { if (Anim is not null) Anim.Enabled = false; };
        Invoke(_stopAnim, LandAnimTime);
    }
}
