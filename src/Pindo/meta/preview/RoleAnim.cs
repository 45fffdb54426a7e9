using Engine.Animation;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Timing;

namespace Pindo;

/// <summary>The idle animator of a skin model on display: it plays the preview states one after another in a shuffled order, with random pauses, for the model's lifetime.</summary>
/// <remarks>
/// Each cycle of six animations plays every state once. The loop reschedules itself after each step (the state's
/// length plus 0 to 3 s); while the model is hidden, or after <see cref="Stope"/>, it keeps polling without playing.
/// </remarks>
public class RoleAnim : Behaviour
{
    public const string SkinAnimPath = "Common/Anim/SkinAnim";
    /// <summary>Seconds from creation to the first animation.</summary>
    public const float FirstDelay = 0.2f;
    /// <summary>Longest pause between two animations.</summary>
    public const float MaxPause = 3f;

    /// <summary>The preview states by number.</summary>
    public static readonly string[] States = ["wave", "pickup", "walk", "dance", "idle", "idle2"];
    /// <summary>The seconds the loop waits for each state.</summary>
    public static readonly int[] Lengths = [3, 3, 3, 10, 3, 6];

    /// <summary>The animation controller of the model (the object's first child).</summary>
    [NonCloned] public Animator? Anim;
    /// <summary>True stops the loop from starting new animations.</summary>
    public bool IsStope;
    /// <summary>The animation numbers not yet played in the current cycle.</summary>
    [NonCloned] public List<int> list = [];

    [NonCloned] private Action? _play;
    [NonCloned] private bool _created;

    protected override void Awake()
    {
        Anim = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
        if (Anim is null) KtEngine.Log.Warning("RoleAnim on " + GameObject.Name + ": the first child has no animation controller");
        else
        {
            Anim.Enabled = true;
            var set = Assets.Load<AnimationSet>(SkinAnimPath);
            if (set is null) KtEngine.Log.Warning("RoleAnim: there is no animation set \"" + SkinAnimPath + "\"");
            else Anim.Controller = set;
        }
        _play = Play;
        Invoke(_play, FirstDelay);
        _created = true;
    }

    protected override void OnEnable()
    {
        // Only a return from hiding; the first enabling is the creation itself.
        if (!_created) return;
        Anim?.Play("idle");
        ResetAnim();
    }

    /// <summary>One step of the loop: the next animation when shown and not stopped, then the next step after its length and a pause.</summary>
    public void Play()
    {
        var t = 0;
        if (GameObject.ActiveInHierarchy && !IsStope) t = PlayAnim();
        var r = Rand.Range(0f, MaxPause);
        Invoke(_play!, t + r);
    }

    /// <summary>Plays a state drawn from the cycle's bag (refilled with all six when empty) and returns its length in seconds.</summary>
    public int PlayAnim()
    {
        ResetAnim();
        if (list.Count == 0)
            for (var i = 0; i < States.Length; i++) list.Add(i);
        var index = Rand.Range(0, list.Count);
        var n = list[index];
        list.RemoveAt(index);
        Anim?.Play(States[n]);
        return Lengths[n];
    }

    /// <summary>Stops the loop from starting new animations.</summary>
    public void Stope() => IsStope = true;

    /// <summary>Puts the animated object back at its rest place: local position and rotation zero.</summary>
    public void ResetAnim()
    {
        if (Anim is null || Anim.IsDestroyed) return;
        Anim.Transform.LocalPosition = Vector3.Zero;
        Anim.Transform.LocalRotation = Quaternion.Identity;
    }
}
