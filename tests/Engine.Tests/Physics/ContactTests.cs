/*
 * Runs small physics scenes and checks what contacts do to bodies, from resting, stacking and
 * sliding to pushing, and which callbacks they raise. A test builds colliders, steps the Host,
 * then compares positions and speeds with values worked out from the shapes' sizes; a step lasts
 * 0.02 s. Callback order is read from ContactLog, whose Take also clears it, so each check covers
 * only the time since the one before.
 */
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.Scene;

namespace Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The shape's name is also the object's name, which is why the logs below speak of "box". The
    /// pose is set first and the Rigidbody added last, so the body starts with its place and
    /// collider ready.
    /// </summary>
    private static Rigidbody Dropped(string shape, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(shape);
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>(); break; // radius 0.5
            case "capsule": go.AddComponent<CapsuleCollider>(); break; // height 2, radius 0.5, along Y
            default: go.AddComponent<BoxCollider>(); break; // size 1
        }
        return go.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData("box", 0f, 0.5f)]
    [InlineData("box", 30f, 0.5f)]
    [InlineData("sphere", 0f, 0.5f)]
    [InlineData("capsule", 0f, 1f)]
    public void A_dropped_body_comes_to_rest_on_a_static_box_within_a_second_and_stays(string shape, float yaw, float restHeight)
    {
        using var host = Host();
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // The turn sets the floor's edges at an angle to the body's, while its top stays level at
        // y = 0. The rest height is therefore just half the shape's height.
        floor.Transform.Rotation = Quaternion.Euler(0, 45, 0);
        var body = Dropped(shape, new Vector3(0.3f, 2, -0.2f), yaw);

        host.RunSeconds(1);
        Near(restHeight, body.Position.Y, 1e-3f, "height after 1 s");
        Assert.True(body.Velocity.Magnitude < 0.2f, $"still moving at {body.Velocity}");

        // Lowest and highest points over 150 steps, or 3 s, reveal a body that bobs but happens to
        // be at the right height when sampled once.
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            low = MathF.Min(low, body.Position.Y);
            high = MathF.Max(high, body.Position.Y);
        }
        Assert.True(high - low <= 1e-3f, $"jitter {high - low}");
        Near(restHeight, body.Position.Y, 1e-3f, "height after 4 s");
        Near(0.3f, body.Position.X, 1e-3f, "x");
        Near(-0.2f, body.Position.Z, 1e-3f, "z");
        Near(yaw, body.Transform.EulerAngles.Y, 1e-2f, "yaw"); // contacts never turn a body
    }

    [Fact]
    public void Boxes_dropped_on_each_other_stack_and_settle()
    {
        using var host = Host();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        // The boxes start with gaps of 0.1, 0.2 and 0.2 below them and are shifted sideways by
        // less than half a box, so each lands on the one beneath.
        var bodies = new[] { Dropped("box", new Vector3(0, 0.6f, 0)), Dropped("box", new Vector3(0.2f, 1.8f, 0)), Dropped("box", new Vector3(-0.1f, 3f, 0.1f)) };

        host.RunSeconds(3);
        // Taken once the stack should be still, to show that it does not creep during one more
        // second.
        var before = bodies.Select(b => b.Position).ToArray();
        host.RunSeconds(1);
        for (var i = 0; i < bodies.Length; i++)
        {
            // Unit boxes on a floor at y = 0 rest with their centres at 0.5, 1.5 and 2.5.
            Near(0.5f + i, bodies[i].Position.Y, 2e-3f, $"box {i} height");
            Assert.True((bodies[i].Position - before[i]).Magnitude <= 1e-3f, $"box {i} moved {(bodies[i].Position - before[i]).Magnitude} in a second");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_box_slides_over_the_seams_of_a_tiled_floor_without_catching(float direction)
    {
        using var host = Host();
        // The 21 tiles form a level surface from x = -21 to 21 with seams at odd x, so a slide of
        // 12 units crosses six of them.
        for (var i = -10; i <= 10; i++) Box("tile" + i, new Vector3(i * 2f, -0.5f, 0), new Vector3(2, 1, 2));
        var body = Dropped("box", new Vector3(0, 0.5f, 0));
        host.Step(5);
        body.Velocity = new Vector3(3 * direction, 0, 0);

        host.RunSeconds(4);
        Near(12f * direction, body.Position.X, 0.1f, "x after 4 s at 3 units/s");
        // The full speed is kept, so resting contact must neither catch on a seam nor slow the box
        // by friction.
        Near(3f * direction, body.Velocity.X, 1e-3f, "speed");
        Near(0.5f, body.Position.Y, 1e-3f, "height");
    }

    [Fact]
    public void Collision_enter_stay_and_exit_reach_both_sides_with_the_other_collider()
    {
        using var host = Host();
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var body = Dropped("box", new Vector3(0, 1.5f, 0));
        var floorLog = Log(floor);
        var boxLog = Log(body);

        host.RunSeconds(1);
        // No exit may appear here: once landed, the box must not lose and regain contact.
        Assert.Equal(["CollisionEnter:box", "CollisionStay:box"], floorLog.Take());
        Assert.Equal(["CollisionEnter:floor", "CollisionStay:floor"], boxLog.Take());

        // Lifted out of reach, the pair parts at the next step, then touches again when the box lands.
        body.Position = new Vector3(0, 3, 0);
        host.Step();
        Assert.Equal(["CollisionExit:box"], floorLog.Take());
        Assert.Equal(["CollisionExit:floor"], boxLog.Take());
        host.RunSeconds(1);
        Assert.Equal(["CollisionEnter:box", "CollisionStay:box"], floorLog.Take());
    }

    [Fact]
    public void The_collision_record_names_the_other_collider_and_its_body()
    {
        using var host = Host();
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // The box starts with its underside exactly on the floor's top, so a single step is enough
        // to raise the callback.
        var body = Dropped("box", new Vector3(0, 0.5f, 0));
        var floorSide = floor.GameObject.AddComponent<CollisionProbe>();
        var boxSide = body.GameObject.AddComponent<CollisionProbe>();
        host.Step();
        Assert.Same(body.GetComponent<BoxCollider>(), floorSide.Other);
        Assert.Same(body, floorSide.OtherBody);
        Assert.Same(floor, boxSide.Other);
        // The floor has no Rigidbody, so the box's side is given none.
        Assert.Null(boxSide.OtherBody);
    }

    /// <summary>
    /// OtherBody is null before any callback too, so a null there means something only once Other
    /// has been checked.
    /// </summary>
    private sealed class CollisionProbe : Behaviour
    {
        public Collider? Other;
        public Rigidbody? OtherBody;

        protected internal override void OnCollisionEnter(Collision c)
        {
            Other = c.Collider;
            OtherBody = c.Rigidbody;
        }
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_solid_pairs_without_a_dynamic_body_never_touch()
    {
        using var host = Host();
        var paddle = Box("paddle", new Vector3(-2, 0, 0));
        Body(paddle, kinematic: true);
        var wall = Box("wall", new Vector3(-2, 0, 0), new Vector3(0.2f, 3, 3)); // static, overlapping the paddle
        var ball = Dropped("box", new Vector3(0, 0, 0));
        ball.UseGravity = false;
        var paddleLog = Log(paddle);
        var wallLog = Log(wall);

        // Fifty moves of 0.05 carry the paddle from x = -2 to 0.5. Its front face starts at -1.5
        // and reaches the ball's near face, at -0.5, after 20 of them.
        for (var i = 1; i <= 50; i++)
        {
            paddle.Transform.Position = new Vector3(-2 + i * 0.05f, 0, 0);
            host.Step();
        }
        Near(0.5f, paddle.Transform.Position.X, 1e-4f, "paddle follows its transform only");
        // The paddle's front ends at x = 1, and half a box further is the ball's centre.
        Near(1.5f, ball.Position.X, 2e-3f, "ball pushed ahead of the paddle");
        Assert.Equal(["CollisionEnter:box", "CollisionStay:box"], paddleLog.Take());
        // The wall overlaps the paddle from the start, yet a static and a kinematic solid must
        // raise nothing.
        Assert.Empty(wallLog.Lines);
    }

    [Fact]
    public void Two_dynamic_bodies_meet_inelastically_and_share_the_push_by_mass()
    {
        using var host = Host();
        var light = Dropped("box", new Vector3(-2, 0, 0));
        var heavy = Dropped("box", new Vector3(0, 0, 0));
        light.GameObject.Name = "light";
        light.UseGravity = heavy.UseGravity = false;
        heavy.Mass = 3f;
        light.Velocity = new Vector3(2, 0, 0);

        // The faces are 1 unit apart and close at 2 units/s, so they meet after about half a
        // second.
        host.RunSeconds(1);
        // Moving on together at one speed, without a bounce, is what makes the hit inelastic.
        Near(0.5f, light.Velocity.X, 1e-3f, "light speed (momentum 2 shared by mass 4)");
        Near(0.5f, heavy.Velocity.X, 1e-3f, "heavy speed");
        Assert.True(heavy.Position.X - light.Position.X >= 1f - 1e-3f, "the boxes overlap");
    }

    [Fact]
    public void A_solid_collider_turned_into_a_trigger_lets_bodies_through_and_reports_as_a_trigger()
    {
        using var host = Host();
        var wall = Box("wall", new Vector3(2, 0, 0), new Vector3(0.5f, 4, 4));
        var body = Dropped("box", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(2, 0, 0);
        var log = Log(body);

        host.RunSeconds(1);
        // The wall's near face is at 2 - 0.25 = 1.75, and the box's centre stops half a unit
        // before it.
        Near(1.25f, body.Position.X, 2e-3f, "stopped at the wall");
        wall.IsTrigger = true;
        // The wall took the body's speed, so it needs a new push to go through.
        body.Velocity = new Vector3(2, 0, 0);
        host.RunSeconds(2);

        // From 1.25, two seconds at 2 units/s lead to about 5.25, well past the wall, so the
        // trigger exit is logged too.
        Assert.True(body.Position.X > 4f, $"did not pass: {body.Position}");
        // The change of kind must end the collision before the trigger contact begins.
        Assert.Equal(["CollisionEnter:wall", "CollisionStay:wall", "CollisionExit:wall", "TriggerEnter:wall", "TriggerStay:wall", "TriggerExit:wall"], log.Take());
    }

    [Fact]
    public void A_fast_body_stops_on_a_thin_floor_instead_of_passing_through()
    {
        using var host = Host();
        Box("thin floor", Vector3.Zero, new Vector3(10, 0.05f, 10));
        var body = Dropped("box", new Vector3(0, 20, 0));
        body.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.2f, 0.2f);
        body.Velocity = new Vector3(0, -40, 0); // 0.8 units a step, four times the box's height

        host.RunSeconds(1);
        // The floor's top is at 0.025 and the box's half height is 0.1.
        Near(0.125f, body.Position.Y, 1e-3f, "resting on the thin floor");
    }
}
