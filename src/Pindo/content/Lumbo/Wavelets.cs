using Engine.Mathematics;

namespace Pindo.Content.Lumbo;

/// <summary>Keeps a field of small wave crests on the lagoon around the camera rig: each crest stays where it is in the world, and one left behind the rig moves a whole field length ahead, so the water seems to stand still under the hopping figure.</summary>
public sealed class Wavelets : Behaviour
{
    /// <summary>The rig whose z the field follows.</summary>
    public Transform? Rig;
    /// <summary>Length of the field along z, in units.</summary>
    public float Span = 90f;
    /// <summary>How far behind the rig the field begins.</summary>
    public float Behind = 20f;

    protected override void LateUpdate()
    {
        if (Rig is null || Rig.IsDestroyed) return;
        var z0 = Rig.Position.Z - Behind;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var crest = t.GetChild(i);
            var p = crest.Position;
            var z = p.Z;
            while (z < z0) z += Span;
            while (z >= z0 + Span) z -= Span;
            if (z != p.Z) crest.Position = new Vector3(p.X, p.Y, z);
        }
    }
}
