using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How close two solid colliders must come to count as touching.</summary>
    internal const float ContactOffset = 1e-3f;

    private int _stepStamp;

    /// <summary>Advances the simulation one fixed step and raises contact callbacks.</summary>
    /// <remarks>
    /// Order: pending moves, forces and gravity move the dynamic bodies; shapes follow the transforms; fast bodies
    /// are stopped at the first solid surface on their path; touching pairs are found; dynamic bodies are pushed
    /// out; the corrections go to the transforms; then enter, stay and exit callbacks run, exits last.
    /// </remarks>
    internal void Step(float dt)
    {
        _stepStamp++;
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, gravity);
        SyncAll();
        _tracker.BeginStep();
        if (_moving.Count > 0)
        {
            StopFastBodies();
            SortMoving();
            FindContacts();
            _solver.Solve();
            _solver.Clear();
            for (var i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                var c = b.StepCorrection;
                if (c.X != 0f || c.Y != 0f || c.Z != 0f) b.Transform.Position += c;
                b.StepCorrection = Vector3.Zero;
            }
        }
        if (_tracker.Count == 0) return;
        _tracker.EndStep(_stepStamp);
        _dispatcher.Deliver(_tracker.Events);
        _tracker.Events.Clear();
    }

    /// <summary>Sorts the moving colliders by the low X of their boxes; the order changes little between steps.</summary>
    private void SortMoving()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            c.SortKey = c.Shape.Aabb.Center.X - c.Shape.Aabb.Extents.X + (c.Body?.StepCorrection.X ?? 0f);
        }
        for (var i = 1; i < _moving.Count; i++)
        {
            var c = _moving[i];
            var j = i - 1;
            while (j >= 0 && _moving[j].SortKey > c.SortKey)
            {
                _moving[j + 1] = _moving[j];
                j--;
            }
            _moving[j + 1] = c;
        }
        for (var i = 0; i < _moving.Count; i++) _moving[i].MovingSlot = i;
    }

    private void FindContacts()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            var box = c.Shape.Aabb;
            if (c.Body is not null) box.Center += c.Body.StepCorrection;
            if (_grid.Count > 0)
            {
                _grid.Query(box, ContactOffset, ++_queryStamp, _candidates);
                for (var k = 0; k < _candidates.Count; k++) Consider(c, _candidates[k]);
                _candidates.Clear();
            }
            // Sweep along X: later entries start further right; stop at the first that starts beyond this box.
            var maxX = box.Center.X + box.Extents.X + ContactOffset;
            for (var j = i + 1; j < _moving.Count; j++)
            {
                var o = _moving[j];
                if (o.SortKey > maxX) break;
                var ob = o.Shape.Aabb;
                if (o.Body is not null) ob.Center += o.Body.StepCorrection;
                if (ColliderShape.AabbOverlap(box, ob, ContactOffset)) Consider(c, o);
            }
        }
    }

    /// <summary>Tests one pair and records it when it touches: a trigger contact, or a solid one with a dynamic body.</summary>
    private void Consider(Collider a, Collider b)
    {
        var ba = a.Body;
        var bb = b.Body;
        if (ba == bb) return; // colliders of one body, or two static ones
        var trigger = a.IsTrigger || b.IsTrigger;
        var dynamic = ba is { IsKinematic: false } || bb is { IsKinematic: false };
        if (!trigger && !dynamic) return;
        var sa = ba is null ? a.Shape : a.Shape.Moved(ba.StepCorrection);
        var sb = bb is null ? b.Shape : b.Shape.Moved(bb.StepCorrection);
        if (!Overlap.Test(sa, sb, trigger ? 0f : ContactOffset, out var normal, out var depth)) return;
        if (trigger && depth <= 0f) return;
        _tracker.Touch(a, b, trigger, _stepStamp);
        if (!trigger) _solver.Add(a, b, normal, depth);
    }

    /// <summary>Stops a body that moved further than its collider is thin at the first solid static surface on its path.</summary>
    private void StopFastBodies()
    {
        if (_grid.Count == 0) return;
        for (var i = 0; i < _moving.Count; i++)
        {
            var c = _moving[i];
            var b = c.Body;
            if (b is null || b.IsKinematic || c.IsTrigger) continue;
            var motion = b.StepMotion;
            var length = motion.Magnitude;
            var shape = c.Shape;
            if (length <= shape.MinReach || length < 1e-6f) continue;
            var dir = motion / length;
            var reach = shape.Support(dir);
            var start = shape.Center - motion;
            var swept = new Bounds
            {
                Center = shape.Center - motion * 0.5f,
                Extents = shape.Aabb.Extents + new Vector3(MathF.Abs(motion.X), MathF.Abs(motion.Y), MathF.Abs(motion.Z)) * 0.5f,
            };
            _grid.Query(swept, 0f, ++_queryStamp, _candidates);
            var best = float.PositiveInfinity;
            var bestNormal = Vector3.Zero;
            for (var k = 0; k < _candidates.Count; k++)
            {
                var s = _candidates[k];
                if (s.IsTrigger) continue;
                if (RayTest.Cast(s.Shape, start, dir, length + reach, out var d, out var n) && d < best)
                {
                    best = d;
                    bestNormal = n;
                }
            }
            _candidates.Clear();
            if (float.IsPositiveInfinity(best)) continue;
            var needed = length - MathF.Max(0f, best - reach);
            var already = -Vector3.Dot(b.StepCorrection, dir);
            if (needed > already)
            {
                b.StepCorrection -= dir * (needed - already);
                b.CorrectionVersion++;
            }
            b.StopAlong(bestNormal);
        }
    }
}
