/*
 * Builds the skeleton, clips and tolerant comparisons that the animator tests rely on. The
 * constructor assembles the hierarchy through Child, which tests can also call later to add bones.
 * Move and Hold make one-second clips with values that are easy to compute at any time, and the
 * Near overloads compare the resulting poses.
 */
using Engine.Animation;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

/// <summary>A small figure: "Hips/Spine/Arm" and "Legs/Foot" below a root that carries the animator.</summary>
internal sealed class Rig
{
    /// <summary>
    /// With template set, the whole figure consists of template objects, meant to be instantiated
    /// rather than played directly.
    /// </summary>
    public Rig(string name = "figure", bool template = false)
    {
        Root = template ? GameObject.CreateTemplate(name) : new GameObject(name);
        Hips = Child(Root.Transform, "Hips");
        Spine = Child(Hips, "Spine");
        Arm = Child(Spine, "Arm");
        Legs = Child(Root.Transform, "Legs");
        Foot = Child(Legs, "Foot");
        Animator = Root.AddComponent<Animator>();
    }

    public GameObject Root { get; }
    public Animator Animator { get; }
    public Transform Hips { get; }
    public Transform Spine { get; }
    public Transform Arm { get; }
    public Transform Legs { get; }
    public Transform Foot { get; }

    /// <summary>
    /// The new object takes over the parent's template status, so a hierarchy never mixes template
    /// and live objects. Passing false to SetParent keeps the local transform, so a bone starts at
    /// its parent's origin.
    /// </summary>
    public static Transform Child(Transform parent, string name)
    {
        var go = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>One second on a bone: position (0,0,0)→(2,0,0), Euler (0,0,0)→(0,90,0), scale 1→3.</summary>
    public static AnimationClip Move(string name = "move", bool loop = false, string bone = "Arm") =>
        new AnimationClip(name, 1f, loop)
            .AddPosition(bone, (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
            .AddEuler(bone, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .AddScale(bone, (0f, Vector3.One), (1f, new Vector3(3, 3, 3)));

    /// <summary>A looping clip that holds a bone at one position.</summary>
    public static AnimationClip Hold(string name, string bone, Vector3 at) =>
        new AnimationClip(name, 1f, loop: true).AddPosition(bone, (0f, at), (1f, at));

    /// <summary>
    /// Distance is used instead of equality because interpolation and accumulated frame times leave
    /// small rounding errors.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is an angle in degrees between the two rotations, not a difference per
    /// component.
    /// </summary>
    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(Quaternion.Angle(expected, actual) <= degrees, $"expected {expected.EulerAngles}, got {actual.EulerAngles}");
}
