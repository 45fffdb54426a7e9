/*
 * Checks how a rigid body answers to forces, gravity, kinematic switches, constraints, copying and
 * refused masses. Each test creates a host first, builds a body on a box collider through the
 * Scene helpers, steps the host and compares velocity or position with numbers worked out by hand.
 * Those numbers rest on the step length of 0.02 that Scene.Host sets, so changing it there breaks
 * them. The host is disposed when the test ends.
 */
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.Scene;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)] // 10 × 0.02 / 2
    [InlineData(ForceMode.Acceleration, 0.2f)] // 10 × 0.02
    [InlineData(ForceMode.Impulse, 5f)] // 10 / 2
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_changes_the_velocity_once_at_the_next_step(ForceMode mode, float expected)
    {
        using var host = Host();
        var body = Body(Box("b", Vector3.Zero), gravity: false);
        body.Mass = 2f;
        // The Force row calls the overload without a mode, so it also proves that Force is the
        // default.
        if (mode == ForceMode.Force) body.AddForce(new Vector3(10, 0, 0));
        else body.AddForce(new Vector3(10, 0, 0), mode);
        // The force is held until the host steps; the velocity must not change at the call.
        Assert.Equal(Vector3.Zero, body.Velocity);

        host.Step();
        Near(expected, body.Velocity.X, 1e-5f, "after one step");
        // The position moves by the new velocity within the same step: the impulse row gives 5 ×
        // 0.02 = 0.1.
        Near(expected * 0.02f, body.Position.X, 1e-5f, "moved by one step of it");
        host.Step(3);
        Near(expected, body.Velocity.X, 1e-5f, "applied only once");
    }

    [Fact]
    public void Gravity_is_global_settable_and_pulls_only_bodies_that_use_it()
    {
        using var host = Host();
        // Gravity is static, so this needs the default to be in place when the test starts,
        // whatever another test set before.
        Assert.Equal(new Vector3(0, -9.81f, 0), Engine.Physics.Physics.Gravity);
        Engine.Physics.Physics.Gravity = new Vector3(0, -20, 0);
        var falling = Body(Box("falling", Vector3.Zero));
        var floating = Body(Box("floating", new Vector3(5, 0, 0)), gravity: false);
        host.Step(10);
        Near(-4f, falling.Velocity.Y, 1e-4f, "10 steps of -20");
        Assert.Equal(Vector3.Zero, floating.Position - new Vector3(5, 0, 0));
    }

    [Fact]
    public void Switching_kinematic_at_run_time_hands_the_body_between_transform_and_physics()
    {
        using var host = Host();
        var body = Body(Box("figure", new Vector3(0, 5, 0)), kinematic: true);
        body.AddForce(new Vector3(0, 100, 0)); // ignored while kinematic
        host.Step(10);
        Assert.Equal(new Vector3(0, 5, 0), body.Position);

        body.IsKinematic = false; // falls from where its transform put it
        host.Step(10);
        // Ten steps give a speed of -9.81 × 0.2 = -1.962 and a drop of about 0.216, from 5 to
        // 4.784, just past both limits. A force kept from the kinematic phase would push against
        // this fall.
        Assert.True(body.Velocity.Y < -1.9f && body.Position.Y < 4.8f, $"did not fall: {body.Position} {body.Velocity}");

        body.IsKinematic = true; // stops at once; only its transform moves it
        var held = body.Position;
        host.Step(10);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(held, body.Position);
        body.Transform.Position = new Vector3(1, 2, 3);
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), body.Position);

        body.IsKinematic = false; // and starts from rest, not with the speed it had before
        host.Step();
        // One step from rest gives -0.1962; the speed from the earlier fall would show as about
        // -2.16.
        Near(-9.81f * 0.02f, body.Velocity.Y, 1e-4f, "first step after release");
    }

    [Fact]
    public void MovePosition_places_the_body_at_the_next_step()
    {
        using var host = Host();
        var body = Body(Box("b", Vector3.Zero), kinematic: true);
        body.MovePosition(new Vector3(3, 0, 0));
        Assert.Equal(Vector3.Zero, body.Position);
        host.Step();
        Assert.Equal(new Vector3(3, 0, 0), body.Position);
    }

    [Fact]
    public void Constraints_freeze_movement_along_an_axis()
    {
        using var host = Host();
        var body = Body(Box("b", Vector3.Zero));
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        body.AddForce(new Vector3(1, 5, 0), ForceMode.VelocityChange);
        host.Step(5);
        // Exact zero: neither gravity nor the upward push of 5 may leak into the frozen axis,
        // while x covers 1 × 5 × 0.02 = 0.1.
        Assert.Equal(0f, body.Position.Y);
        Near(0.1f, body.Position.X, 1e-5f, "x moves on");
    }

    [Fact]
    public void A_copy_keeps_the_settings_but_not_the_motion()
    {
        using var host = Host();
        var body = Body(Box("b", Vector3.Zero), kinematic: false, gravity: false);
        body.Mass = 4f;
        body.Drag = 0.5f;
        body.Velocity = new Vector3(1, 2, 3);
        body.AddForce(Vector3.Up, ForceMode.VelocityChange);

        var copy = EngineObject.Instantiate(body.GameObject).GetComponent<Rigidbody>()!;
        Assert.Equal(4f, copy.Mass);
        Assert.Equal(0.5f, copy.Drag);
        Assert.False(copy.UseGravity);
        Assert.Equal(Vector3.Zero, copy.Velocity);
        host.Step();
        // The step shows that the waiting force was not copied either; a copied one would give the
        // copy an upward speed now.
        Assert.Equal(Vector3.Zero, copy.Velocity);
        Assert.Equal(2, host.World.Physics.BodyCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_that_is_not_positive_is_refused(float mass)
    {
        using var host = Host();
        var body = Body(Box("b", Vector3.Zero));
        body.Mass = 2f;
        // The setter drops the bad value without throwing and keeps the 2 set before. NaN has its
        // own row because it fails every ordered comparison, so a guard of "mass <= 0" alone would
        // let it in.
        body.Mass = mass;
        Assert.Equal(2f, body.Mass);
    }
}
