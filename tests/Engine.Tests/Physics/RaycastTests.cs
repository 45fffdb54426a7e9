/*
 * Checks ray queries against boxes, spheres and capsules: layer masks, triggers, distance limits,
 * ordering, and colliders that were moved, turned or scaled. Most tests place colliders at
 * distances that can be worked out by hand and compare the hit distance. Some also use a kinematic
 * trigger or probe with a ContactLog, so that ray hits and contact callbacks are shown to agree on
 * where a collider is.
 */
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.Scene;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Boxes along +Z at distances 5 (layer 3), 10 (layer 4, trigger) and 15 (layer 4) from the origin.</summary>
    private static (BoxCollider Near, BoxCollider Zone, BoxCollider Far) Row()
    {
        // The layers and the trigger flag differ between the boxes, so the mask and the trigger
        // switch can be tested apart.
        var near = Box("near", new Vector3(0, 0, 5.5f));
        near.GameObject.Layer = 3;
        var zone = Box("zone", new Vector3(0, 0, 10.5f), trigger: true);
        zone.GameObject.Layer = 4;
        var far = Box("far", new Vector3(0, 0, 15.5f));
        far.GameObject.Layer = 4;
        return (near, zone, far);
    }

    /// <summary>
    /// The mask 1 &lt;&lt; 4 leaves out the near box on layer 3. A limit of 14 ends short of the
    /// far box at 15, and 1 &lt;&lt; 5 matches no box.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true, 100f, "near")]
    [InlineData(1 << 4, true, 100f, "zone")]
    [InlineData(1 << 4, false, 100f, "far")]
    [InlineData(1 << 4, false, 14f, null)]
    [InlineData(1 << 5, true, 100f, null)]
    public void Raycast_gives_the_nearest_hit_on_the_masked_layers(int mask, bool triggers, float maxDistance, string? expected)
    {
        using var host = Host();
        Row();
        // The direction has length 2 on purpose: distances must still come out in world units, not
        // in multiples of the direction.
        var hit = Engine.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var h, maxDistance, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        var front = expected == "near" ? 5f : expected == "zone" ? 10f : 15f;
        Near(front, h.Distance, 1e-4f, "distance");
        Assert.Equal(new Vector3(0, 0, front), h.Point);
        // The normal points out of the struck face, back towards the origin of the ray.
        Assert.Equal(Vector3.Back, h.Normal);
    }

    [Fact]
    public void RaycastAll_gives_every_hit_sorted_by_distance()
    {
        using var host = Host();
        var (near, zone, far) = Row();
        // Registration order differs from distance order.
        far.Enabled = false;
        far.Enabled = true;
        near.Enabled = false;
        near.Enabled = true;

        Assert.Equal(["near", "zone", "far"], Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.Forward).Select(h => h.Collider.Name));
        // The list starts with a leftover entry, which the call has to remove: the names read
        // below are just the two new hits.
        var list = new List<RaycastHit> { default };
        Assert.Equal(2, host.World.Physics.RaycastAll(Vector3.Zero, Vector3.Forward, list, 100f, 1 << 4));
        Assert.Equal(["zone", "far"], list.Select(h => h.Collider.Name));
        Assert.Equal(["near", "far"], Engine.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.Forward, includeTriggers: false).Select(h => h.Collider.Name));
        // This ray passes above the whole row; a miss gives an empty result.
        Assert.Empty(Engine.Physics.Physics.RaycastAll(new Vector3(0, 5, 0), Vector3.Forward));
    }

    [Fact]
    public void Rays_see_transforms_moved_since_the_last_step_and_skip_colliders_holding_the_origin()
    {
        using var host = Host();
        var box = Box("box", new Vector3(0, 0, 5));
        // The step lets the physics world take in the old position, so the ray below shows whether
        // the later move is seen without another step.
        host.Step();
        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.True(host.World.Physics.Raycast(Vector3.Zero, Vector3.Forward, out var h));
        Near(7.5f, h.Distance, 1e-4f, "hit after the move");
        // A ray that starts at the box's centre does not hit that box, and one without a direction
        // gives false instead of throwing.
        Assert.False(host.World.Physics.Raycast(new Vector3(0, 0, 8), Vector3.Forward, out _));
        Assert.False(host.World.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Theory]
    [InlineData("own position")]
    [InlineData("parent position")]
    [InlineData("size")]
    [InlineData("switched off, moved, switched on")]
    public void A_static_collider_changed_among_many_settled_ones_is_seen_where_it_now_is(string change)
    {
        using var host = Host();
        // These boxes never change and lie far below the probe and the ray, so they only make up
        // the settled crowd.
        for (var i = 0; i < 200; i++) Box("still " + i, new Vector3(i * 2f, -10f, 0));
        var parent = new GameObject("parent");
        // The parent is at the origin, so the box stays at z = 5 when attached and moves to z = 9
        // when the parent moves by 4.
        var box = Box("box", new Vector3(0, 0, 5));
        box.Transform.SetParent(parent.Transform, true);
        var probe = Box("probe", new Vector3(0, 0, 9), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        // Kinematic, so gravity does not carry the probe away.
        Body(probe, kinematic: true);
        var log = Log(probe);
        host.Step(3);
        // The box ends at z = 5.5 and the probe begins at 8.9, so nothing may be logged before the
        // change.
        Assert.Empty(log.Lines);

        switch (change)
        {
            case "own position": box.Transform.Position = new Vector3(0, 0, 9); break;
            case "parent position": parent.Transform.Position = new Vector3(0, 0, 4); break;
            // Centred at z = 5, a depth of 9 reaches from 0.5 to 9.5 and covers the probe.
            case "size": box.Size = new Vector3(1, 1, 9); break;
            default:
                box.GameObject.SetActive(false);
                // A step is run while the box is off, so that its move happens while it takes no
                // part in the world.
                host.Step();
                box.Transform.Position = new Vector3(0, 0, 9);
                box.GameObject.SetActive(true);
                break;
        }
        host.Step();

        Assert.Contains("TriggerEnter:box", log.Lines);
        // Cast back from z = 20 to meet the far face; triggers are left out so the probe cannot be
        // the answer.
        Assert.True(host.World.Physics.Raycast(new Vector3(0, 0, 20), Vector3.Back, out var h, includeTriggers: false));
        Assert.Equal("box", h.Collider.Name);
        // Every change leaves the box's far face at z = 9.5.
        Near(10.5f, h.Distance, 1e-4f, "far face");
    }

    [Fact]
    public void A_turned_box_is_hit_as_the_turned_box_not_its_bounding_box()
    {
        using var host = Host();
        var box = Box("diamond", Vector3.Zero, new Vector3(2, 2, 2));
        box.Transform.Rotation = Quaternion.Euler(0, 45, 0);
        // Seen from above it is a diamond with corners at √2 on the axes: |x| + |z| ≤ √2.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 0, -5), Vector3.Forward, out var h));
        Near(5f - MathF.Sqrt(2f), h.Distance, 1e-4f, "corner");
        // Along x + z = 2.4 the ray crosses the bounding box's corner but never the diamond.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(-3.8f, 0, 6.2f), new Vector3(1, 0, -1), out _));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0.8f, 0, -5), Vector3.Forward, out h));
        // At x = 0.8 the slanted face lies at z of about -0.61. The unturned box would be met at z
        // = -1 and the bounding box at about -1.41.
        Near(5f - (MathF.Sqrt(2f) - 0.8f), h.Distance, 1e-4f, "face");
    }

    [Theory]
    [InlineData("sphere", 4.5f)]
    [InlineData("capsule side", 4.5f)]
    [InlineData("capsule top", 4f)]
    public void Spheres_and_capsules_are_hit_on_their_surface(string what, float expected)
    {
        using var host = Host();
        var go = new GameObject(what);
        Vector3 origin, dir;
        if (what == "sphere") { go.AddComponent<SphereCollider>(); origin = new Vector3(0, 0, -5); dir = Vector3.Forward; }
        else
        {
            // The side ray runs at y = 0.4, still on the straight part that ends at 0.5, and stops
            // 0.5 short of the axis. The top ray falls from y = 5 to the cap at y = 1.
            go.AddComponent<CapsuleCollider>(); // height 2 along Y, radius 0.5
            (origin, dir) = what == "capsule side" ? (new Vector3(-5, 0.4f, 0), Vector3.Right) : (new Vector3(0, 5, 0), Vector3.Down);
        }
        Assert.True(Engine.Physics.Physics.Raycast(origin, dir, out var h));
        Near(expected, h.Distance, 1e-4f, what);
    }

    /// <summary>
    /// At scale 1 the zone ends at x = 0.5 and misses the probe; at scale 2 it ends at x = 1 and
    /// overlaps it.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void Colliders_scale_with_their_transform(float parentScale, bool reached)
    {
        using var host = Host();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, parentScale);
        var zone = Box("zone", Vector3.Zero, trigger: true);
        // The zone must take on the parent's scale here, as the half size and ray distance checked
        // below depend on it.
        zone.Transform.SetParent(parent.Transform, false);
        var probe = Box("probe", new Vector3(0.9f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        Body(probe, kinematic: true);
        var log = Log(zone);
        host.Step();

        // The zone's half size is 0.5 × scale; the probe's near face is at x = 0.8.
        Assert.Equal(reached, log.Lines.Contains("TriggerEnter:probe"));
        Near(0.5f * parentScale, zone.Bounds.Extents.X, 1e-5f, "world half size");
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.Right, out var h));
        Near(5f - 0.5f * parentScale, h.Distance, 1e-4f, "ray meets the scaled face");
    }
}
