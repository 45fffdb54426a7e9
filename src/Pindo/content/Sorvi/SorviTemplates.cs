using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Content.Vaxo;
using static Pindo.Content.Sorvi.SorviPalette;

namespace Pindo.Content.Sorvi;

/// <summary>Builds the Sorvi templates: the scene root, the figure, the shoe, the heel piece and the two shoe points.</summary>
internal static class SorviTemplates
{
    /// <summary>The follow camera's vertical field of view, in degrees.</summary>
    public const float CameraFieldOfView = 42f;
    public static readonly Vector3 LightEuler = new(50f, -30f, 0f);
    /// <summary>Size of the figure's contact sensor at its feet.</summary>
    public static readonly Vector3 SensorSize = new(0.5f, 0.6f, 0.4f);
    /// <summary>How far above the figure's feet the sensor begins, so that standing on a wall top is no contact with it.</summary>
    public const float SensorLift = 0.05f;

    /// <summary>The scene root: the camera rig "FollowCamera" (camera first), "TrStartPoint", "Environment" with "water", "down" and "SkyCube", and the sun "DirectionalLight".</summary>
    public static GameObject SceneCanvas(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("SceneCanvas");
        // A rose-to-lilac sky and a cool fill.
        VaxoTemplates.Look(root, SkyTop, SkyBottom, AmbientSky, AmbientGround);
        VaxoTemplates.FollowCamera(root.Transform, CameraFieldOfView, 260f, Pindo.Sorvi.SceneTools.MenuCameraPosition, Pindo.Sorvi.SceneTools.CameraEuler);
        PropBuilder.Child(root.Transform, "TrStartPoint");

        var env = PropBuilder.Child(root.Transform, "Environment");
        // The water needs no light or shadows: unlit, it costs the least of the large surfaces.
        Surface(kit, env, "water", new Vector3(0f, -0.9f, 60f), new Vector3(480f, 1f, 260f), 12f, new Vector2(40f, 21.7f), Shader.UnlitName);
        Surface(kit, env, "down", new Vector3(0f, 0.005f, 30f), new Vector3(CourseRules.RoadHalfWidth * 2f, 1f, 200f), 6f, new Vector2(1f, 200f / 6f), Shader.LitName);
        var sky = PropBuilder.Child(env, "SkyCube");
        sky.GameObject.AddComponent<RigFollower>();
        // The one face of the sky box the camera looks at: far ahead, wide enough for a landscape window.
        SkyFace(kit, sky, "Front", new Vector3(0f, 20f, 140f), new Vector3(0f, 0f, 0f), new Vector3(480f, 130f, 1f));

        VaxoTemplates.Sun(root.Transform, LightEuler, KeyLight, 0.95f, 0.42f);
        return root;
    }

    // A flat surface that follows the rig along the road, textured by the environment.
    private static void Surface(VaxoKit kit, Transform env, string name, Vector3 position, Vector3 size, float tile, Vector2 repeat, string shader)
    {
        var t = PropBuilder.Child(env, name);
        t.LocalPosition = position;
        t.LocalScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
        t.GameObject.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Plane);
        var r = t.GameObject.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(shader) { Name = "Sorvi " + name, Color = White, MainTextureScale = repeat };
        r.CastShadows = false;
        r.ReceiveShadows = shader == Shader.LitName;
        t.GameObject.AddComponent<RigFollower>().TileLength = tile;
    }

    private static void SkyFace(VaxoKit kit, Transform sky, string name, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var t = PropBuilder.Child(sky, name);
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Euler(euler);
        t.LocalScale = scale;
        t.GameObject.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Quad);
        var r = t.GameObject.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.UnlitName) { Name = "Sorvi sky " + name, Color = White };
        r.CastShadows = false;
        r.ReceiveShadows = false;
    }

    /// <summary>The figure: tag "Player", a kinematic body with a trigger sensor at its feet, and the model holder "TrUpAndFall".</summary>
    public static GameObject Player()
    {
        var root = GameObject.CreateTemplate("Player");
        root.Tag = "Player";
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sensor = root.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = SensorSize;
        sensor.Center = new Vector3(0f, SensorLift + SensorSize.Y * 0.5f, 0f);
        PropBuilder.Child(root.Transform, "TrUpAndFall");
        return root;
    }

    /// <summary>A magenta pump worn on a foot: its sole at the shoe point, the toe forward.</summary>
    public static GameObject Shoe(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("shoe");
        var b = new PropBuilder(kit, root.Transform);
        b.Block(Magenta, new Vector3(0.26f, 0.07f, 0.34f), 0.03f, -0.06f, 0f, 0.02f);
        b.Block(DeepMagenta, new Vector3(0.28f, 0.03f, 0.36f), 0.012f, -0.075f, 0f, 0.02f);
        b.Ball(Gold, new Vector3(0f, 0.02f, 0.16f), new Vector3(0.08f, 0.05f, 0.05f));
        return root;
    }

    /// <summary>One heel piece, one unit tall below its origin: a single rounded rose block a little shorter than the unit, so a stack reads as its pieces (and each piece is one draw).</summary>
    public static GameObject Prop(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("prop");
        new PropBuilder(kit, root.Transform).Block(Rose, new Vector3(0.26f, 0.9f, 0.32f), 0.08f, -0.95f);
        return root;
    }

    /// <summary>A shoe point: the point object (scaled by the figure for tenth-size models), its first child the shoe point, with "TrProps" for the pieces.</summary>
    public static GameObject ShoePoint(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var point = PropBuilder.Child(root.Transform, "TrShoe");
        PropBuilder.Child(point, "TrProps");
        return root;
    }
}
