/*
 * Checks which trigger contacts are reported, to whom and at which step. A test places box
 * colliders, gives one a body where needed, attaches contact logs and then alternates between
 * changing the scene and stepping the host. Contacts are worked out in the step, so a change shows
 * in the logs after the next one. A log line is the phase and the name of the other object, such
 * as "TriggerEnter:mover", and the tests compare whole lists to catch missing and repeated events
 * alike.
 */
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.Scene;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    public enum BodyKind { None, Kinematic, Dynamic }

    [Theory]
    [InlineData(BodyKind.None)]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic)]
    public void Enter_stay_every_step_and_exit_need_a_body_on_either_side(BodyKind kind)
    {
        using var host = Host();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = Box("mover", new Vector3(-5, 0, 0));
        // Without this body neither side has one, and the same overlap must then report nothing.
        if (kind != BodyKind.None) Body(mover, kinematic: kind == BodyKind.Kinematic, gravity: false);
        var zoneLog = Log(zone);
        var moverLog = Log(mover);

        host.Step(2);
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        // The zone reaches from -1 to 1 and the mover now from 0 to 1, so the three steps give
        // Enter, Stay, Stay. After the move to 5, the first of two steps gives Exit and the second
        // nothing.
        host.Step(3);
        mover.Transform.Position = new Vector3(5, 0, 0);
        host.Step(2);

        string[] expected = kind == BodyKind.None ? [] : ["Enter", "Stay", "Stay", "Exit"];
        Assert.Equal(expected.Select(p => "Trigger" + p + ":mover"), zoneLog.Lines);
        Assert.Equal(expected.Select(p => "Trigger" + p + ":zone"), moverLog.Lines);
        Assert.Equal(new Vector3(5, 0, 0), mover.Transform.Position); // a trigger never pushes
    }

    [Fact]
    public void A_body_on_an_ancestor_takes_the_child_collider_and_hears_its_contacts()
    {
        using var host = Host();
        var zone = Box("zone", Vector3.Zero, trigger: true);
        var root = new GameObject("root");
        root.Transform.Position = new Vector3(0, 10, 0);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var child = Box("child", Vector3.Zero);
        // False keeps the local position of zero, so the child jumps to the root at height 10 and
        // starts clear of the zone. Keeping its world position would leave it inside the zone at
        // the first step.
        child.Transform.SetParent(root.Transform, false);
        var rootLog = root.AddComponent<ContactLog>();
        var childLog = Log(child);
        var zoneLog = Log(zone);
        // The child has no body of its own; its collider belongs to the one on the root, which is
        // why both logs hear the contact.
        Assert.Same(body, child.AttachedRigidbody);

        host.Step();
        root.Transform.Position = Vector3.Zero; // moving the parent moves the child's collider
        host.Step();

        Assert.Equal(["TriggerEnter:zone"], rootLog.Lines);
        Assert.Equal(["TriggerEnter:zone"], childLog.Lines);
        Assert.Equal(["TriggerEnter:child"], zoneLog.Lines);
    }

    [Fact]
    public void A_disabled_collider_has_no_contacts_until_enabled_again()
    {
        using var host = Host();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = Box("mover", Vector3.Zero);
        Body(mover, kinematic: true);
        var zoneLog = Log(zone);
        zone.Enabled = false;

        host.Step(3);
        Assert.Empty(zoneLog.Lines);
        // The ray comes down from y = 5. A zone still taking part would be met at y = 1, before
        // the mover's top at 0.5.
        host.World.Physics.Raycast(new Vector3(0, 5, 0), Vector3.Down, out var hit);
        Assert.Same(mover, hit.Collider); // the zone's top is higher, but it is out of the physics

        zone.Enabled = true;
        host.Step();
        // Nothing moved, yet enabling inside an overlap counts as a new contact and starts with
        // Enter, not Stay.
        Assert.Equal(["TriggerEnter:mover"], zoneLog.Lines);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("destroy now")]
    public void Leaving_the_physics_ends_the_contact_with_one_exit_at_the_next_step(string how)
    {
        using var host = Host();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = Box("mover", Vector3.Zero);
        Body(mover, kinematic: true);
        var zoneLog = Log(zone);
        host.Step();
        // Take also empties the log; the lists compared below leave this Enter out.
        Assert.Equal(["TriggerEnter:mover"], zoneLog.Take());

        switch (how)
        {
            case "disable": mover.Enabled = false; break;
            case "deactivate": mover.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(mover.GameObject); break;
            default: EngineObject.DestroyImmediate(mover.GameObject); break;
        }
        // Four steps, though the exit is due by the second, so that a repeated Exit would show up
        // in the log.
        host.Step(4);

        // A deferred destroy happens at the end of the frame, after that frame's step still saw the pair.
        string[] expected = how == "destroy" ? ["TriggerStay:mover", "TriggerExit:mover"] : ["TriggerExit:mover"];
        Assert.Equal(expected, zoneLog.Lines);
        // No pair may stay behind for a collider that is gone.
        Assert.Equal(0, host.World.Physics.ContactCount);
    }

    [Fact]
    public void Callbacks_may_destroy_and_move_things_during_delivery()
    {
        using var host = Host();
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = Log(zone);
        var a = Box("a", new Vector3(-10, 0, 0));
        var b = Box("b", new Vector3(10, 0, 0));
        Body(a, kinematic: true);
        Body(b, kinematic: true);
        var bLog = Log(b);
        // The zone destroys a when it enters; b moves the zone away when it enters.
        zoneLog.OnEnter = other => { if (other.Name == "a") EngineObject.DestroyImmediate(other.GameObject); };
        bLog.OnEnter = _ => zone.Transform.Position = new Vector3(100, 0, 0);
        host.Step();

        a.Transform.Position = new Vector3(-0.5f, 0, 0);
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        // Both boxes enter in this one step, so one callback changes the scene while the other
        // pair's event may still be waiting. Both Enter lines must arrive all the same.
        host.Step();
        // Contains is used because the order of the two pairs is left open.
        Assert.Contains("TriggerEnter:a", zoneLog.Lines);
        Assert.Contains("TriggerEnter:b", zoneLog.Lines);
        Assert.False(EngineObject.IsAlive(a));
        Assert.Equal(["TriggerEnter:zone"], bLog.Lines);

        host.Step(2);
        // The exit for a still carries its name, although a was destroyed during the earlier
        // delivery.
        Assert.Equal(1, zoneLog.Lines.Count(l => l == "TriggerExit:a"));
        Assert.Equal(1, zoneLog.Lines.Count(l => l == "TriggerExit:b"));
        Assert.Equal(0, host.World.Physics.ContactCount);
    }
}
