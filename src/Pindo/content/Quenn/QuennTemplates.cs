using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Content.Vaxo;
using Pindo.Quenn;
using static Pindo.Content.Quenn.QuennPalette;

namespace Pindo.Content.Quenn;

/// <summary>Builds the Quenn templates: the scene root with the city, the tofu blocks, the figure, the height scale and the centre-hit effect.</summary>
internal static class QuennTemplates
{
    /// <summary>The follow camera's vertical field of view and its downward tilt, in degrees.</summary>
    public const float CameraFieldOfView = 24f;
    public const float CameraPitch = 19.5f;
    public static readonly Vector3 LightEuler = new(48f, 32f, 0f);
    /// <summary>Where the height scale stands beside the tower.</summary>
    public static readonly Vector3 HighShowPosition = new(-3.1f, Pindo.Quenn.Player.StartY, 1.2f);

    /// <summary>The scene root: "TrBoxs" with a base block, the camera rig "FollowCamera" (camera first), "TrStartPoint", the sun "DirectionalLight", the height scale and the city.</summary>
    public static GameObject SceneCanvas(VaxoKit kit, AnimationSet wobble, Material windows)
    {
        var root = GameObject.CreateTemplate("SceneCanvas");
        // A sunny sky over a warm horizon, a cool fill, and a haze over the far city.
        var sky = root.AddComponent<SkyLook>();
        sky.SkyTop = SkyTop;
        sky.SkyBottom = SkyBottom;
        sky.AmbientSky = AmbientSky;
        sky.AmbientGround = AmbientGround;
        root.AddComponent<CityHaze>().Colour = QuennPalette.Haze;
        var boxes = PropBuilder.Child(root.Transform, "TrBoxs");
        var first = Tofu(kit, TofuDesigns.All[1], wobble, "tofu_1");
        first.Transform.SetParent(boxes, false);
        first.Transform.LocalPosition = new Vector3(0f, SceneTools.BaseY, 0f);
        first.Transform.LocalScale = SceneTools.BlockScale;

        VaxoTemplates.FollowCamera(root.Transform, CameraFieldOfView, 420f, SceneTools.MenuCameraPosition, new Vector3(CameraPitch, 0f, 0f));

        var start = PropBuilder.Child(root.Transform, "TrStartPoint");
        start.LocalPosition = new Vector3(0f, Pindo.Quenn.Player.StartY, 0f);

        VaxoTemplates.Sun(root.Transform, LightEuler, KeyLight, 0.95f, 0.42f);

        var scale = HighShowTemplate(kit);
        scale.Transform.SetParent(root.Transform, false);
        scale.Transform.LocalPosition = HighShowPosition;

        new CityBuilder(kit, windows).Build(root.Transform);
        return root;
    }

    /// <summary>A tofu block: the collision box tagged "Prop" (2 × 1 × 2, standing on y = 0), its wobble on landing (switched off) and its model as first child.</summary>
    public static GameObject Tofu(VaxoKit kit, TofuDesign design, AnimationSet wobble, string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = "Prop";
        var model = PropBuilder.Child(root.Transform, "Model");
        design.Build(new TofuParts(new PropBuilder(kit, model)));
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(TofuParts.Width, TofuParts.Height, TofuParts.Depth);
        collider.Center = new Vector3(0f, TofuParts.Height * 0.5f, 0f);
        var anim = root.AddComponent<Animator>();
        anim.Controller = wobble;
        anim.Enabled = false;
        return root;
    }

    /// <summary>The jiggle of a block the figure lands on: its model squashes, springs up and wobbles out in 0.5 s.</summary>
    public static AnimationSet TofuAnimation()
    {
        var clip = new AnimationClip("land", 0.5f).AddScale("Model",
            (0f, new Vector3(1f, 1f, 1f)),
            (0.06f, new Vector3(1.1f, 0.8f, 1.1f)),
            (0.16f, new Vector3(0.95f, 1.08f, 0.95f)),
            (0.26f, new Vector3(1.04f, 0.95f, 1.04f)),
            (0.36f, new Vector3(0.98f, 1.02f, 0.98f)),
            (0.5f, new Vector3(1f, 1f, 1f)));
        var set = new AnimationSet(QuennContent.TofuAnimPath);
        set.Add("land", clip);
        return set;
    }

    /// <summary>The figure: a kinematic body, a slim solid box that stands on the blocks and a trigger of the same size that feels them.</summary>
    public static GameObject Player()
    {
        var root = GameObject.CreateTemplate("Player");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.5f, 1.3f, 0.5f);
        solid.Center = new Vector3(0f, 0.65f, 0f);
        var sensor = root.AddComponent<BoxCollider>();
        sensor.Size = solid.Size;
        sensor.Center = solid.Center;
        sensor.IsTrigger = true;
        return root;
    }

    /// <summary>The height scale: a <see cref="HighShow"/> whose first piece is 10 m of ruler with its 5 m and 10 m marks.</summary>
    /// <remarks>The ruler of a piece (pole, ticks and the two marks) is one mesh coloured per vertex, so that a shown piece is one draw and two texts.</remarks>
    public static GameObject HighShowTemplate(VaxoKit kit)
    {
        var root = GameObject.CreateTemplate("HighShow");
        var piece = PropBuilder.Child(root.Transform, "Piece");
        piece.LocalScale = HighShow.CloneScale;
        // The ruler is made in metres: 10 high, shown 0.8 high a metre like the blocks.
        var ruler = PropBuilder.Child(piece, "Ruler");
        ruler.GameObject.AddComponent<MeshFilter>().SharedMesh = kit.Mesh("quenn ruler", () => RulerMesh(kit));
        var rulerRenderer = ruler.GameObject.AddComponent<MeshRenderer>();
        rulerRenderer.SharedMaterial = kit.Lit(White);
        // A thin pole's shadow would fall unseen behind it; the shadow pass need not draw it.
        rulerRenderer.CastShadows = false;
        Mark(piece, "Lab1", "5m", 5f);
        Mark(piece, "Lab2", "10m", 10f);
        root.AddComponent<HighShow>();
        return root;
    }

    private static Mesh RulerMesh(VaxoKit kit)
    {
        var parts = new List<(Mesh Mesh, Color Colour, Vector3 At)> { (kit.RoundedBox(0.16f, 9.8f, 0.16f, 0.06f), White, new Vector3(0f, 5f, 0f)) };
        for (var m = 1; m <= 9; m++)
            if (m != 5) parts.Add((kit.RoundedBox(0.3f, 0.06f, 0.1f, 0.02f), SilkShade, new Vector3(0.1f, m, 0f)));
        parts.Add((kit.RoundedBox(0.5f, 0.14f, 0.16f, 0.05f), Butter, new Vector3(0.2f, 5f, 0f)));
        parts.Add((kit.RoundedBox(0.5f, 0.14f, 0.16f, 0.05f), DeepButter, new Vector3(0.2f, 10f, 0f)));
        var mesh = new Mesh { Name = "quenn ruler" };
        mesh.CombineMeshes([.. parts.Select(p => new CombineInstance(p.Mesh, Matrix4x4.TRS(p.At, Quaternion.Identity, Vector3.One)))]);
        var colours = new List<Color>(mesh.VertexCount);
        foreach (var (part, colour, _) in parts) colours.AddRange(Enumerable.Repeat(colour, part.VertexCount));
        mesh.Colors = [.. colours];
        return mesh;
    }

    private static void Mark(Transform piece, string name, string text, float y)
    {
        var lab = PropBuilder.Child(piece, name);
        lab.LocalPosition = new Vector3(0.55f, y + 0.1f, -0.45f);
        var mesh = lab.GameObject.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = 0.8f;
        mesh.Alignment = TextAlign.Left;
        mesh.Color = Color.Hex("#7A4E1E");
    }

    /// <summary>The centre hit on top of a block: the rings and stars of the centre-hit pop, raised onto the block's top.</summary>
    public static GameObject Jump(VaxoKit kit)
    {
        var root = EffectTemplates.Jump(kit);
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i);
            child.LocalPosition += new Vector3(0f, TofuParts.Height + 0.02f, 0f);
        }
        return root;
    }
}
