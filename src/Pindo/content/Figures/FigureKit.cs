using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Figures;

/// <summary>The bones of one skin under construction and the tools to hang shaped, painted parts on them.</summary>
/// <remarks>All positions are in rig units in the space of the bone a part hangs on.</remarks>
internal sealed class FigureKit
{
    private readonly Dictionary<string, Transform> _bones;
    private readonly FigureMaterials _materials;

    public FigureKit(FigureLook look, Dictionary<string, Transform> bones, FigureMaterials materials)
    {
        Look = look;
        _bones = bones;
        _materials = materials;
        Head = look.HeadShape == FigureShape.Boxy
            ? new FigureSurface(new Vector3(0f, 3.0f, 0f), new Vector3(3.45f, 3.1f, 3.15f), FigureMeshes.BoxyExponent)
            : new FigureSurface(new Vector3(0f, 3.0f, 0f), new Vector3(3.7f, 3.3f, 3.4f));
        Body = look.BodyShape == FigureShape.Boxy
            ? new FigureSurface(new Vector3(0f, 1.25f, 0f), new Vector3(2.2f, 2.05f, 1.85f), FigureMeshes.BoxyExponent)
            : new FigureSurface(new Vector3(0f, 1.25f, 0f), new Vector3(2.35f, 2.15f, 2.0f));
    }

    public FigureLook Look { get; }

    /// <summary>The head's skin in the head bone's space.</summary>
    public FigureSurface Head { get; }

    /// <summary>The torso's skin in the spine bone's space.</summary>
    public FigureSurface Body { get; }

    /// <summary>How far the eyes stand out of the face (raised when a mask or patches sit behind them).</summary>
    public float EyeLift { get; set; }

    /// <summary>Whether a beak or the like replaces the mouth.</summary>
    public bool HideMouth { get; set; }

    /// <summary>How far the mouth stands out of the face (raised over a muzzle).</summary>
    public float MouthLift { get; set; }

    public Transform Bone(string name) => _bones[name];

    public Transform HeadBone => _bones[FigureBones.Head];
    public Transform SpineBone => _bones[FigureBones.Spine];
    public Transform PelvisBone => _bones[FigureBones.Pelvis];

    /// <summary>An empty, unscaled node on a bone to hold a group of parts (a hat and its trims) in plain rig units.</summary>
    public Transform Group(Transform bone, string name, Vector3 position, Vector3 euler)
    {
        var t = GameObject.CreateTemplate(name).Transform;
        t.SetParent(bone, false);
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Euler(euler);
        return t;
    }

    /// <summary>Hangs a mesh part on a bone; a metal paint takes the mesh's polished variant.</summary>
    public Transform Part(Transform bone, string name, Mesh mesh, FigurePaint paint, Vector3 position, Quaternion rotation, Vector3 scale, bool shadow = true)
    {
        var go = GameObject.CreateTemplate(name);
        var t = go.Transform;
        t.SetParent(bone, false);
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = paint.Finish == FigureFinish.Metal ? FigureMeshes.Metal(mesh) : mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _materials.Of(paint);
        renderer.CastShadows = shadow;
        return t;
    }

    /// <summary>Hangs a part with Euler angles in degrees.</summary>
    public Transform Part(Transform bone, string name, Mesh mesh, FigurePaint paint, Vector3 position, Vector3 euler, Vector3 scale, bool shadow = true) =>
        Part(bone, name, mesh, paint, position, Quaternion.Euler(euler), scale, shadow);

    /// <summary>A ring hugging a surface's horizontal slice at a height: <paramref name="grow"/> wider than the slice, <paramref name="height"/> the ring's Y scale.</summary>
    public (Transform Band, float HalfX, float HalfZ) Band(Transform bone, FigureSurface surface, string name, Mesh ring, FigurePaint paint, float y, float grow, float height, Vector3 tilt = default, bool shadow = true)
    {
        var (sx, sz) = surface.SliceAt(y);
        var band = Part(bone, name, ring, paint, new Vector3(0f, y, surface.Centre.Z), tilt, new Vector3(sx + grow, height, sz + grow), shadow);
        return (band, sx, sz);
    }

    /// <summary>Lays a part on a surface in a direction, its +Z along the surface normal, raised (or sunk, when negative) by <paramref name="lift"/>.</summary>
    public Transform On(Transform bone, FigureSurface surface, string name, Mesh mesh, FigurePaint paint, Vector3 direction, Vector3 scale, float lift = 0f, float roll = 0f, bool shadow = false)
    {
        var (point, normal) = surface.At(direction);
        var rotation = Quaternion.LookRotation(normal, Vector3.Up) * Quaternion.Euler(0f, 0f, roll);
        return Part(bone, name, mesh, paint, point + normal * lift, rotation, scale, shadow);
    }

    /// <summary>Lays a part on the head.</summary>
    public Transform OnHead(string name, Mesh mesh, FigurePaint paint, Vector3 direction, Vector3 scale, float lift = 0f, float roll = 0f, bool shadow = false) =>
        On(HeadBone, Head, name, mesh, paint, direction, scale, lift, roll, shadow);

    /// <summary>Lays a part on the torso.</summary>
    public Transform OnBody(string name, Mesh mesh, FigurePaint paint, Vector3 direction, Vector3 scale, float lift = 0f, float roll = 0f, bool shadow = false) =>
        On(SpineBone, Body, name, mesh, paint, direction, scale, lift, roll, shadow);

    /// <summary>Stands a part on a surface with its +Y along the normal (cones, ears, spikes), sunk a little so it grows out of the skin.</summary>
    public Transform Sprout(Transform bone, FigureSurface surface, string name, Mesh mesh, FigurePaint paint, Vector3 direction, Vector3 scale, float sink = 0.25f, Vector3 tilt = default, bool shadow = true)
    {
        var (point, normal) = surface.At(direction);
        var rotation = FromUp(normal) * Quaternion.Euler(tilt);
        return Part(bone, name, mesh, paint, point - normal * sink, rotation, scale, shadow);
    }

    /// <summary>Stands a part on the head.</summary>
    public Transform SproutOnHead(string name, Mesh mesh, FigurePaint paint, Vector3 direction, Vector3 scale, float sink = 0.25f, Vector3 tilt = default, bool shadow = true) =>
        Sprout(HeadBone, Head, name, mesh, paint, direction, scale, sink, tilt, shadow);

    /// <summary>The rotation that turns +Y onto a direction with the least twist (keeping +Z towards the front).</summary>
    public static Quaternion FromUp(Vector3 up)
    {
        var u = up.Normalized;
        var forward = MathF.Abs(u.Z) > 0.95f ? Vector3.Cross(Vector3.Right, u) : Vector3.Cross(Vector3.Cross(u, Vector3.Forward), u);
        return Quaternion.LookRotation(forward.Normalized, u);
    }
}
