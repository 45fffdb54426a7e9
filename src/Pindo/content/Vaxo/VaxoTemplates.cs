using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Vaxo;
using static Pindo.Content.Vaxo.VaxoPalette;

namespace Pindo.Content.Vaxo;

/// <summary>Builds the Vaxo templates: the scene root, the boxes, the centre marker and the player.</summary>
internal static class VaxoTemplates
{
    /// <summary>The field of view of the follow camera, in degrees (vertical).</summary>
    public const float CameraFieldOfView = 24f;
    public static readonly Vector3 LightEuler = new(52f, 18f, 0f);
    /// <summary>Half the width of the ground that follows the camera rig.</summary>
    public const float GroundRadius = 150f;

    /// <summary>The scene root: "TrBoxs", the camera rig "FollowCamera" (camera first, then the ground that follows it), the start box "TrStartPoint" and the sun.</summary>
    public static GameObject SceneCanvas(VaxoKit kit, AnimationSet boxAnim)
    {
        var root = GameObject.CreateTemplate("SceneCanvas");
        Look(root, SkyTop, SkyBottom, AmbientSky, AmbientGround);
        PropBuilder.Child(root.Transform, "TrBoxs");

        var rig = FollowCamera(root.Transform, CameraFieldOfView, 200f, SceneTools.MenuCameraPosition, SceneTools.MenuCameraEuler);

        var ground = PropBuilder.Child(rig, "Ground");
        // A soft light pool under the action that fades into the ground colour; it follows the rig.
        ground.GameObject.AddComponent<MeshFilter>().SharedMesh = kit.Mesh("ground", () => SoftMeshes.GlowDisc(GroundRadius, 22f, GroundCentre, Ground));
        var groundRenderer = ground.GameObject.AddComponent<MeshRenderer>();
        groundRenderer.SharedMaterial = kit.Lit(White);
        groundRenderer.CastShadows = false;
        var floor = ground.GameObject.AddComponent<BoxCollider>();
        floor.Size = new Vector3(GroundRadius * 2f, 1f, GroundRadius * 2f);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        var start = Box(kit, BoxDesigns.Start, boxAnim, "TrStartPoint");
        start.Transform.SetParent(root.Transform, false);
        start.AddComponent<Pindo.Vaxo.Box>();

        Sun(root.Transform, LightEuler, KeyLight, 0.92f, 0.45f);
        return root;
    }

    /// <summary>A scene's look: its sky and ambient colours, set when the scene root is created.</summary>
    public static void Look(GameObject root, Color skyTop, Color skyBottom, Color ambientSky, Color ambientGround)
    {
        var look = root.AddComponent<SkyLook>();
        look.SkyTop = skyTop;
        look.SkyBottom = skyBottom;
        look.AmbientSky = ambientSky;
        look.AmbientGround = ambientGround;
    }

    /// <summary>The camera rig "FollowCamera" under <paramref name="root"/> with the main camera as its first child, in its menu pose.</summary>
    public static Transform FollowCamera(Transform root, float fieldOfView, float far, Vector3 position, Vector3 euler)
    {
        var rig = PropBuilder.Child(root, "FollowCamera");
        var cam = PropBuilder.Child(rig, "Main Camera");
        cam.GameObject.Tag = "MainCamera";
        var camera = cam.GameObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = far;
        cam.LocalPosition = position;
        cam.LocalRotation = Quaternion.Euler(euler);
        return rig;
    }

    /// <summary>The sun "DirectionalLight" under <paramref name="root"/>, which the shops and popups look up by name.</summary>
    public static void Sun(Transform root, Vector3 euler, Color color, float intensity, float shadowStrength)
    {
        var sun = PropBuilder.Child(root, "DirectionalLight");
        var light = sun.GameObject.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
        light.ShadowStrength = shadowStrength;
        sun.LocalRotation = Quaternion.Euler(euler);
    }

    /// <summary>A box template: the collision box (width × 0.9 × width, standing on y = 0), its landing bounce (switched off) and its model as first child.</summary>
    public static GameObject Box(VaxoKit kit, BoxDesign design, AnimationSet boxAnim, string name)
    {
        var root = GameObject.CreateTemplate(name);
        var model = PropBuilder.Child(root.Transform, "Model");
        design.Build(new PropBuilder(kit, model), design.Width);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(design.Width, PropBuilder.Top, design.Width);
        collider.Center = new Vector3(0f, PropBuilder.Top * 0.5f, 0f);
        var anim = root.AddComponent<Animator>();
        anim.Controller = boxAnim;
        anim.Enabled = false;
        return root;
    }

    /// <summary>The bounce of a box that has just dropped in: its model squashes, stretches and settles in 0.45 s.</summary>
    public static AnimationSet BoxAnimation()
    {
        var clip = new AnimationClip("land", 0.45f).AddScale("Model",
            (0f, new Vector3(1f, 1f, 1f)),
            (0.07f, new Vector3(1.14f, 0.78f, 1.14f)),
            (0.18f, new Vector3(0.93f, 1.1f, 0.93f)),
            (0.3f, new Vector3(1.03f, 0.97f, 1.03f)),
            (0.45f, new Vector3(1f, 1f, 1f)));
        var set = new AnimationSet("Vaxo/Art/Anim/Box");
        set.Add("land", clip);
        return set;
    }

    /// <summary>The centre marker: a small ring the size of the centre-hit zone that breathes on top of the box.</summary>
    public static GameObject Core(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("Core");
        var mark = PropBuilder.Child(root.Transform, "Mark");
        mark.LocalPosition = new Vector3(0f, PropBuilder.Top + 0.006f, 0f);
        var parts = new PropBuilder(kit, mark);
        parts.Part("ring", kit.Annulus(Pindo.Vaxo.Box.CentreRadius * 0.62f, Pindo.Vaxo.Box.CentreRadius), kit.Unlit(White), Vector3.Zero, Vector3.One, default, shadows: false);
        parts.Part("dot", kit.Annulus(0f, Pindo.Vaxo.Box.CentreRadius * 0.3f), kit.Unlit(Coral), new Vector3(0f, 0.002f, 0f), Vector3.One, default, shadows: false);
        var spin = mark.GameObject.AddComponent<Spin>();
        spin.DegreesPerSecond = 0f;
        spin.PulseAmount = 0.12f;
        spin.PulseRate = 1.4f;
        return root;
    }

    /// <summary>The player: a kinematic body with a slim collision box, which rests on the ground after a miss, and the charge ring at its feet.</summary>
    public static GameObject Player(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("Player");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.22f, 1f, 0.22f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
        var ring = PropBuilder.Child(root.Transform, "ChargeRing");
        new PropBuilder(kit, ring).Part("glow", kit.Annulus(0.4f, 0.55f), kit.Unlit(White), Vector3.Zero, Vector3.One, default, shadows: false);
        ring.GameObject.SetActive(false);
        root.AddComponent<PlayerFx>().ChargeRing = ring;
        return root;
    }
}
