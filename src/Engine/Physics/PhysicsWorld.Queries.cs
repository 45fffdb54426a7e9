using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<RaycastHit> _hitBuffer = [];

    /// <summary>Casts a ray and gives the nearest collider it enters within maxDistance on the masked layers.</summary>
    /// <remarks>A collider that holds the ray's origin is not hit. Transforms moved since the last step are taken as they stand.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, out var dir)) return false;
        var inv = Inverse(dir);
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Wanted(c, layerMask, includeTriggers)) continue;
            if (!RayTest.Aabb(c.Shape.Aabb, origin, inv, best)) continue;
            if (!RayTest.Cast(c.Shape, origin, dir, best, out var d, out var n)) continue;
            best = d;
            found = true;
            hit = new RaycastHit { Collider = c, Distance = d, Point = origin + dir * d, Normal = n, Rigidbody = c.Body };
        }
        return found;
    }

    /// <summary>Casts a ray and fills <paramref name="results"/> (cleared first) with every collider it enters, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        if (!Prepare(direction, maxDistance, out var dir)) return 0;
        var inv = Inverse(dir);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Wanted(c, layerMask, includeTriggers)) continue;
            if (!RayTest.Aabb(c.Shape.Aabb, origin, inv, maxDistance)) continue;
            if (!RayTest.Cast(c.Shape, origin, dir, maxDistance, out var d, out var n)) continue;
            var h = new RaycastHit { Collider = c, Distance = d, Point = origin + dir * d, Normal = n, Rigidbody = c.Body };
            // Insertion keeps the list sorted; ray casts meet few colliders.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > d) at--;
            results.Insert(at, h);
        }
        return results.Count;
    }

    /// <summary>Casts a ray and gives every collider it enters, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        RaycastAll(origin, direction, _hitBuffer, maxDistance, layerMask, includeTriggers);
        var array = _hitBuffer.ToArray();
        _hitBuffer.Clear();
        return array;
    }

    private bool Prepare(Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = direction.Normalized;
        if (dir.SqrMagnitude < 0.5f || !(maxDistance >= 0f)) return false;
        SyncAll();
        return true;
    }

    private static Vector3 Inverse(Vector3 d) => new(
        MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : 1f / d.X,
        MathF.Abs(d.Y) < 1e-12f ? float.PositiveInfinity : 1f / d.Y,
        MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : 1f / d.Z);

    private static bool Wanted(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;
}
