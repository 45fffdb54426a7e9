using System.Runtime.InteropServices;
using Engine.Mathematics;
using Engine.Physics.Geometry;

namespace Engine.Physics.Contacts;

/// <summary>Pushes dynamic bodies out of the solid colliders they overlap and takes away the velocity into them.</summary>
/// <remarks>
/// Each pass re-tests a contact only when one of its bodies was moved since the contact was last looked at, so a
/// body resting on several boxes is lifted once, not once per box, and settled contacts cost nothing. Deeper
/// contacts go first: a box sliding over a row of level boxes is held up by the box under it before the next box's
/// edge can push it back. Two dynamic bodies share a correction by their masses; static colliders and kinematic
/// bodies do not move.
/// </remarks>
internal sealed class ContactSolver
{
    private const int MaxPasses = 8;
    private const float MinDepth = 1e-6f;

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public Vector3 Normal;
        public float Depth;
        // The bodies' correction versions when the pair was last tested; Fresh while Normal and Depth still hold.
        public int VersionA;
        public int VersionB;
        public bool Fresh;
    }

    private static readonly Comparison<Pair> DeepestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);

    private readonly List<Pair> _pairs = [];

    public void Clear() => _pairs.Clear();

    /// <summary>Adds a solid contact found by the narrow phase, with the normal and depth found there.</summary>
    public void Add(Collider a, Collider b, Vector3 normal, float depth) => _pairs.Add(new Pair
    {
        A = a,
        B = b,
        Normal = normal,
        Depth = depth,
        VersionA = a.Body?.CorrectionVersion ?? 0,
        VersionB = b.Body?.CorrectionVersion ?? 0,
        Fresh = true,
    });

    public void Solve()
    {
        if (_pairs.Count == 0) return;
        if (_pairs.Count > 1) _pairs.Sort(DeepestFirst);
        var pairs = CollectionsMarshal.AsSpan(_pairs);
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < pairs.Length; i++) moved |= Resolve(ref pairs[i]);
            if (!moved) break;
        }
    }

    private static bool Resolve(ref Pair p)
    {
        var ba = p.A.Body;
        var bb = p.B.Body;
        var versionA = ba?.CorrectionVersion ?? 0;
        var versionB = bb?.CorrectionVersion ?? 0;
        Vector3 n;
        float depth;
        if (versionA == p.VersionA && versionB == p.VersionB)
        {
            // Neither body moved since the last look: that answer still holds.
            if (!p.Fresh) return false;
            n = p.Normal;
            depth = p.Depth;
        }
        else
        {
            var sa = ba is null ? p.A.Shape : p.A.Shape.Moved(ba.StepCorrection);
            var sb = bb is null ? p.B.Shape : p.B.Shape.Moved(bb.StepCorrection);
            if (!Overlap.Test(sa, sb, 0f, out n, out depth)) depth = 0f;
        }
        p.Fresh = false;
        p.VersionA = versionA;
        p.VersionB = versionB;
        if (depth <= MinDepth) return false;

        var wa = ba is { IsKinematic: false } ? 1f / ba.Mass : 0f;
        var wb = bb is { IsKinematic: false } ? 1f / bb.Mass : 0f;
        var sum = wa + wb;
        if (sum <= 0f) return false;
        if (wa > 0f)
        {
            ba!.StepCorrection += n * (depth * wa / sum);
            p.VersionA = ++ba.CorrectionVersion;
        }
        if (wb > 0f)
        {
            bb!.StepCorrection -= n * (depth * wb / sum);
            p.VersionB = ++bb.CorrectionVersion;
        }
        var va = wa > 0f ? ba!.Velocity : Vector3.Zero;
        var vb = wb > 0f ? bb!.Velocity : Vector3.Zero;
        var closing = Vector3.Dot(va - vb, n);
        if (closing < 0f)
        {
            // Inelastic along the normal: the pair stops closing in, sharing the change by mass.
            var j = -closing / sum;
            if (wa > 0f) ba!.Velocity = va + n * (j * wa);
            if (wb > 0f) bb!.Velocity = vb - n * (j * wb);
        }
        return true;
    }
}
