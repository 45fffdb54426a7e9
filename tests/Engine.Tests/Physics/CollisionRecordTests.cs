/*
 * Checks that game code may hold on to a Collision after the contact is over. The body lands on
 * the floor, is lifted away and then touches a wall, and the first record is compared again after
 * that.
 */
using Engine.Mathematics;
using Engine.Physics;
using static Engine.Tests.Physics.Scene;

namespace Engine.Tests.Physics;

public class CollisionRecordTests
{
    /// <summary>
    /// Stores the references themselves, so a record reused for a later contact would show up as a
    /// change in the earlier entry.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
        public readonly List<Collision> Entered = [];
        public readonly List<Collision> Exited = [];
        protected internal override void OnCollisionEnter(Collision c) => Entered.Add(c);
        protected internal override void OnCollisionExit(Collision c) => Exited.Add(c);
    }

    [Fact]
    public void A_collision_kept_by_game_code_is_never_changed_after_its_contact_ends()
    {
        using var host = Host();
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var wall = Box("wall", new Vector3(10, 0.5f, 0));
        var body = Body(Box("body", new Vector3(0, 1, 0)));
        var keeper = body.GameObject.AddComponent<Keeper>();
        host.RunSeconds(0.5);
        var first = Assert.Single(keeper.Entered);
        Assert.Equal("floor", first.Collider.Name);

        // Lift the body off the floor, then let it touch another collider: the old record must stay as it was.
        body.UseGravity = false;
        // Without gravity or speed the body stays where each move puts it.
        body.Velocity = Vector3.Zero;
        body.Transform.Position = new Vector3(10, 3, 0);
        host.RunSeconds(0.1);
        Assert.Same(first, Assert.Single(keeper.Exited));
        // The wall's top is at y = 1 and the body's underside at 0.99, an overlap of 0.01 that
        // starts the second contact.
        body.Transform.Position = new Vector3(10, 1.49f, 0);
        host.RunSeconds(0.1);
        Assert.Equal(2, keeper.Entered.Count);
        Assert.NotSame(first, keeper.Entered[1]);
        Assert.Same(wall, keeper.Entered[1].Collider);
        Assert.Equal("floor", first.Collider.Name);
        Assert.Equal("floor", first.GameObject.Name);
    }
}
