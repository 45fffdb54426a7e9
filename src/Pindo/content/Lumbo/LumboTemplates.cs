using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Content.Vaxo;
using static Pindo.Content.Lumbo.LumboPalette;

namespace Pindo.Content.Lumbo;

/// <summary>Builds the Lumbo templates: the scene root over the lagoon, the centre marker and the boxes' landing wobble.</summary>
internal static class LumboTemplates
{
    /// <summary>The field of view of the follow camera, in degrees (vertical).</summary>
    public const float CameraFieldOfView = 28f;
    public static readonly Vector3 LightEuler = new(50f, -28f, 0f);
    /// <summary>Half the width of the water that follows the camera rig.</summary>
    public const float WaterRadius = 160f;
    /// <summary>How deep a figure that misses sinks: the top of the lagoon's floor.</summary>
    public const float FloorY = -0.55f;

    /// <summary>The start box: a teal float with a foam band.</summary>
    public static readonly BoxDesign Start = new("lumbo start", 1.7f, static (p, w) =>
    {
        p.Block(Teal, new Vector3(w, PropBuilder.Top, w), 0.18f, 0f);
        p.Block(Foam, new Vector3(w + 0.04f, 0.16f, w + 0.04f), 0.07f, 0.22f);
        p.Block(Cream, new Vector3(w - 0.26f, 0.02f, w - 0.26f), 0.01f, PropBuilder.Top - 0.015f);
    });

    /// <summary>The scene root: "TrBoxs", the camera rig "FollowCamera" (camera first, then the lagoon that follows it), the start box "TrStartPoint" with its box component, and the sun "DirectionalLight".</summary>
    public static GameObject SceneCanvas(VaxoKit kit, AnimationSet boxAnim)
    {
        var root = GameObject.CreateTemplate("SceneCanvas");
        VaxoTemplates.Look(root, SkyTop, SkyBottom, AmbientSky, AmbientGround);
        PropBuilder.Child(root.Transform, "TrBoxs");

        var rig = VaxoTemplates.FollowCamera(root.Transform, CameraFieldOfView, 220f, Pindo.Lumbo.SceneTools.MenuCameraPosition, Pindo.Lumbo.SceneTools.MenuCameraEuler);

        var water = PropBuilder.Child(rig, "Lagoon");
        // Pale shallows under the course that deepen into teal towards the horizon; it follows the rig.
        water.GameObject.AddComponent<MeshFilter>().SharedMesh = kit.Mesh("lagoon", () => SoftMeshes.GlowDisc(WaterRadius, 60f, WaterCentre, Water));
        var waterRenderer = water.GameObject.AddComponent<MeshRenderer>();
        waterRenderer.SharedMaterial = kit.Lit(White);
        waterRenderer.CastShadows = false;
        water.LocalPosition = new Vector3(0f, -0.02f, 8f);
        var floor = PropBuilder.Child(rig, "LagoonFloor");
        var floorCollider = floor.GameObject.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(WaterRadius * 2f, 1f, WaterRadius * 2f);
        floorCollider.Center = new Vector3(0f, FloorY - 0.5f, 0f);

        Waves(kit, root.Transform, rig);

        var start = VaxoTemplates.Box(kit, Start, boxAnim, "TrStartPoint");
        start.Transform.SetParent(root.Transform, false);
        start.AddComponent<Pindo.Lumbo.Box>();

        VaxoTemplates.Sun(root.Transform, LightEuler, KeyLight, 0.95f, 0.4f);
        return root;
    }

    // Soft foam crests scattered over the water in the world, kept around the rig by their component.
    private static void Waves(VaxoKit kit, Transform root, Transform rig)
    {
        var field = PropBuilder.Child(root, "Waves");
        var waves = field.GameObject.AddComponent<Wavelets>();
        waves.Rig = rig;
        var parts = new PropBuilder(kit, field);
        var random = new Random(11);
        var crest = kit.Mesh("wave crest", () => SoftMeshes.Annulus(0.9f, 1f, 24));
        var material = kit.Clear(Foam.WithAlpha(0.35f));
        for (var i = 0; i < 42; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (3.2f + (float)random.NextDouble() * 14f);
            var z = -waves.Behind + waves.Span * i / 42f + (float)random.NextDouble() * 1.5f;
            var size = 0.45f + (float)random.NextDouble() * 0.6f;
            parts.Part("crest", crest, material, new Vector3(x, 0.005f, z), new Vector3(size * 1.8f, 1f, size), default, shadows: false);
        }
    }

    /// <summary>A ring of foam where a box floats on the water, breathing slowly.</summary>
    public static GameObject Ripple(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("Ripple");
        var ring = PropBuilder.Child(root.Transform, "Ring");
        var parts = new PropBuilder(kit, ring);
        parts.Part("foam", kit.Annulus(1.0f, 1.22f), kit.Clear(Foam.WithAlpha(0.7f)), new Vector3(0f, 0.01f, 0f), Vector3.One, default, shadows: false);
        parts.Part("wake", kit.Annulus(1.3f, 1.4f), kit.Clear(Foam.WithAlpha(0.35f)), new Vector3(0f, 0.008f, 0f), Vector3.One, default, shadows: false);
        var spin = ring.GameObject.AddComponent<Spin>();
        spin.DegreesPerSecond = 0f;
        spin.PulseAmount = 0.05f;
        spin.PulseRate = 0.7f;
        return root;
    }

    /// <summary>The landing wobble of a box: its model sinks into the water, bobs up high and settles like a float, in 0.6 s.</summary>
    public static AnimationSet BoxAnimation()
    {
        var clip = new AnimationClip("land", 0.6f).AddScale("Model",
            (0f, new Vector3(1f, 1f, 1f)),
            (0.07f, new Vector3(1.2f, 0.72f, 1.2f)),
            (0.19f, new Vector3(0.9f, 1.15f, 0.9f)),
            (0.31f, new Vector3(1.07f, 0.93f, 1.07f)),
            (0.44f, new Vector3(0.98f, 1.03f, 0.98f)),
            (0.6f, new Vector3(1f, 1f, 1f)));
        var set = new AnimationSet(Pindo.Lumbo.Box.BoxAnimPath);
        set.Add("land", clip, loop: false);
        return set;
    }

    /// <summary>The centre marker: a teal bullseye with a foam rim that breathes on top of the box, the size of the centre-hit zone.</summary>
    public static GameObject Core(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("Core");
        var mark = PropBuilder.Child(root.Transform, "Mark");
        mark.LocalPosition = new Vector3(0f, PropBuilder.Top + 0.006f, 0f);
        var parts = new PropBuilder(kit, mark);
        var r = HopLanding.CentreRadius;
        parts.Part("halo", kit.Annulus(r, r * 1.9f), kit.Clear(Foam.WithAlpha(0.55f)), Vector3.Zero, Vector3.One, default, shadows: false);
        parts.Part("ring", kit.Annulus(r * 0.55f, r), kit.Unlit(White), new Vector3(0f, 0.001f, 0f), Vector3.One, default, shadows: false);
        parts.Part("dot", kit.Annulus(0f, r * 0.4f), kit.Unlit(Teal), new Vector3(0f, 0.002f, 0f), Vector3.One, default, shadows: false);
        var spin = mark.GameObject.AddComponent<Spin>();
        spin.DegreesPerSecond = 0f;
        spin.PulseAmount = 0.16f;
        spin.PulseRate = 1.1f;
        return root;
    }
}
