/*
 * Builds the hosts, boxes, bodies and contact logs that the physics tests share, and compares
 * floats within a tolerance. Body and Log take any component and add theirs to its game object, so
 * a test can chain them onto the collider that Box returns.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builders for small physics scenes; the host runs one physics step per frame.</summary>
public static class Scene
{
    /// <summary>
    /// Expected speeds and distances in the tests are worked out with this step of 0.02.
    /// </summary>
    public static HeadlessHost Host() => new() { Delta = 0.02f };

    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(Component on, bool kinematic = false, bool gravity = true)
    {
        var rb = on.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public static ContactLog Log(Component on) => on.GameObject.AddComponent<ContactLog>();

    /// <summary>
    /// A NaN makes the comparison false, so it fails the check.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected} ± {tolerance}, got {actual}");
}
