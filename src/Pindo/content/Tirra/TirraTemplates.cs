using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Content.Vaxo;
using Pindo.Tirra;
using static Pindo.Content.Tirra.TirraPalette;

namespace Pindo.Content.Tirra;

/// <summary>Builds the Tirra templates: the scene root with its scenery, camera rig and sun, the runner, and the two tiles it stacks.</summary>
internal static class TirraTemplates
{
    public const float CameraFieldOfView = 34f;
    public static readonly Vector3 LightEuler = new(50f, -28f, 0f);
    /// <summary>Where the stack sits on the runner's back.</summary>
    public static readonly Vector3 PropsOnBack = new(0f, 0.42f, -0.46f);

    /// <summary>The scene root: "Environment" (water, ground and a sky backdrop that follow the rig), the rig "FollowCamera" with its camera, and the sun "DirectionalLight".</summary>
    public static GameObject SceneCanvas(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("SceneCanvas");
        // A mint-to-sky sky and a cool fill.
        VaxoTemplates.Look(root, SkyTop, SkyBottom, AmbientSky, AmbientGround);
        var rig = VaxoTemplates.FollowCamera(root.Transform, CameraFieldOfView, 260f, SceneTools.MenuCameraPosition, SceneTools.MenuCameraEuler);

        var env = PropBuilder.Child(root.Transform, "Environment");
        // The ground and the water carry the level's textures; their materials are their own.
        Plane(kit, env, "water", new Vector3(0f, -1.4f, 60f), new Vector3(600f, 1f, 400f), new Vector2(60f, 40f), Color.Hex("#F2F6FF"));
        Plane(kit, env, "down", new Vector3(0f, -0.9f, 60f), new Vector3(30f, 1f, 400f), new Vector2(3f, 40f), White, lit: true);
        var sky = PropBuilder.Child(env, "SkyCube");
        var face = PropBuilder.Child(sky, "front");
        face.GameObject.AddComponent<MeshFilter>().SharedMesh = VaxoKit.Cube;
        var faceRenderer = face.GameObject.AddComponent<MeshRenderer>();
        faceRenderer.SharedMaterial = new Material(Shader.UnlitName) { Name = "Tirra sky", Color = White };
        faceRenderer.CastShadows = false;
        faceRenderer.ReceiveShadows = false;
        face.LocalScale = new Vector3(520f, 150f, 1f);
        sky.LocalPosition = new Vector3(0f, 40f, 170f);
        var follow = env.GameObject.AddComponent<EnvironmentFollow>();
        follow.Rig = rig;
        follow.Sky = sky;
        follow.Clouds = Clouds(kit, env);

        VaxoTemplates.Sun(root.Transform, LightEuler, KeyLight, 0.95f, 0.42f);
        return root;
    }

    /// <summary>The runner: tag "Player", a kinematic body with a trigger box deep enough not to step over a box at sprint speed, and "TrProps" on its back for the stack.</summary>
    public static GameObject Player()
    {
        var root = GameObject.CreateTemplate("Player");
        root.Tag = "Player";
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(0.6f, 1.4f, 0.6f);
        collider.Center = new Vector3(0f, 0.7f, 0f);
        var props = PropBuilder.Child(root.Transform, "TrProps");
        props.LocalPosition = PropsOnBack;
        props.GameObject.AddComponent<StackSway>();
        return root;
    }

    /// <summary>A tile: tag "Box", its coloured slab as first child with the collision box (off while carried); one mesh and one material, so that a tall stack stays cheap to draw.</summary>
    /// <param name="studs">The second kind, from crates, wears two round studs on the same mesh.</param>
    public static GameObject Tile(VaxoKit kit, string name, bool studs)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = "Box";
        var size = ThrowReach.TileSize;
        var model = PropBuilder.Child(root.Transform, "Model");
        model.GameObject.Tag = "Box";
        model.GameObject.AddComponent<MeshFilter>().SharedMesh = kit.Mesh(name + " tile", () => TileMesh(kit, size, studs));
        var renderer = model.GameObject.AddComponent<MeshRenderer>();
        // Each tile makes its own copy of the material when it is coloured.
        renderer.SharedMaterial = new Material(Shader.LitName) { Name = "Tirra tile", Color = White };
        model.LocalPosition = new Vector3(0f, ThrowReach.TileCentreY, 0f);
        var box = model.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Enabled = false;
        return root;
    }

    private static Mesh TileMesh(VaxoKit kit, Vector3 size, bool studs)
    {
        var slab = kit.RoundedBox(size.X, size.Y, size.Z, studs ? 0.05f : 0.07f);
        if (!studs) return slab;
        var stud = kit.Drum(0.085f, 0.05f, 0.02f, 0.01f, 20);
        var mesh = new Mesh();
        mesh.CombineMeshes(
        [
            new CombineInstance(slab, Matrix4x4.Identity),
            new CombineInstance(stud, Matrix4x4.TRS(new Vector3(-0.2f, size.Y * 0.5f - 0.005f, 0f), Quaternion.Identity, Vector3.One)),
            new CombineInstance(stud, Matrix4x4.TRS(new Vector3(0.2f, size.Y * 0.5f - 0.005f, 0f), Quaternion.Identity, Vector3.One)),
        ]);
        return mesh;
    }

    // Soft clouds over the horizon, each a few overlapping puffs.
    private static Transform Clouds(VaxoKit kit, Transform env)
    {
        var clouds = PropBuilder.Child(env, "Clouds");
        clouds.LocalPosition = new Vector3(0f, 0f, 120f);
        var parts = new PropBuilder(kit, clouds);
        var white = kit.Unlit(White.WithAlpha(0.92f));
        (float X, float Y, float S)[] spots = [(-38f, 9f, 1.2f), (-12f, 12.5f, 0.8f), (16f, 10f, 1f), (44f, 13f, 1.3f), (70f, 8.5f, 0.9f), (-66f, 11.5f, 1f)];
        foreach (var (x, y, size) in spots)
        {
            parts.Part("puff", VaxoKit.Sphere, white, new Vector3(x, y, 0f), new Vector3(9f, 4.2f, 3f) * size, default, shadows: false);
            parts.Part("puff", VaxoKit.Sphere, white, new Vector3(x - 4.5f * size, y - 0.8f * size, -0.5f), new Vector3(6f, 3.2f, 3f) * size, default, shadows: false);
            parts.Part("puff", VaxoKit.Sphere, white, new Vector3(x + 4.2f * size, y - 0.6f * size, -0.5f), new Vector3(6.5f, 3.4f, 3f) * size, default, shadows: false);
        }
        foreach (var r in clouds.GetComponentsInChildren<MeshRenderer>())
        {
            r.CastShadows = false;
            r.ReceiveShadows = false;
        }
        return clouds;
    }

    private static void Plane(VaxoKit kit, Transform env, string name, Vector3 position, Vector3 size, Vector2 tiling, Color tint, bool lit = false)
    {
        var t = PropBuilder.Child(env, name);
        t.GameObject.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Cube);
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        // The water is flat and far from everything that casts a shadow: drawn unlit, which spares the lighting of much of
        // the screen. The ground beside the lane keeps the light, which gives its soft pastel.
        renderer.SharedMaterial = new Material(lit ? Shader.LitName : Shader.UnlitName) { Name = "Tirra " + name, Color = tint, MainTextureScale = tiling };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        t.LocalPosition = position;
        t.LocalScale = size;
        _ = kit;
    }
}
