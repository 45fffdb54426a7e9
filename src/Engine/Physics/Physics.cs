using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>Gravity and ray casts of the current world's physics.</summary>
public static class Physics
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>The acceleration every body with gravity gets; (0, −9.81, 0) unless set.</summary>
    public static Vector3 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity = value;
    }

    /// <summary>Whether a ray enters any collider on the masked layers within maxDistance; the nearest in <paramref name="hit"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Current.Physics.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Whether a ray enters any collider on the masked layers within maxDistance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Current.Physics.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider a ray enters on the masked layers within maxDistance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Current.Physics.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>Fills a list (cleared first) with every collider a ray enters, nearest first, without allocating; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        World.Current.Physics.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);
}
