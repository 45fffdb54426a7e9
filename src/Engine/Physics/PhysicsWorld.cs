namespace Engine.Physics;

/// <summary>The physics of one world: bodies, colliders, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(World world) => World = world;

    /// <summary>The world this physics belongs to.</summary>
    public World World { get; }

    /// <summary>Advances the simulation one fixed step and raises contact callbacks.</summary>
    internal void Step(float dt) { }
}
