using Engine.Mathematics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>The shapes, colours, camera and light of the agent's demo field: soft toy colours under a warm key light.</summary>
/// <remarks>
/// Every shape is a child of the object it shows, so the objects themselves keep their pivots on the ground. One look
/// serves one build of the field: its materials are shared by the shapes of that colour.
/// </remarks>
internal sealed class AiDemoLook
{
    private static readonly Color Sky = Color.Hex("#FDE4D8");
    private static readonly Color AmbientFill = Color.Hex("#A9B8DC");
    private static readonly Color KeyLight = Color.Hex("#FFF1DC");
    private static readonly Color Grass = Color.Hex("#CDEBC8");
    private static readonly Color AgentTeal = Color.Hex("#3FBFB2");
    private static readonly Color GiverButter = Color.Hex("#FFD66E");
    private static readonly Color GiverLilac = Color.Hex("#C3A8F0");
    private static readonly Color EnemyCoral = Color.Hex("#FF8A78");

    private const float FieldSize = 24f;

    /// <summary>Half the width and half the depth of what the camera must show: the givers, the enemies and the agent's walks.</summary>
    private const float FieldHalfWidth = 7.5f;
    private const float FieldHalfDepth = 10.5f;
    private const float PlaneSize = 10f;

    private readonly Dictionary<Color, Material> _materials = new();

    public void Ground(Transform ground)
    {
        var plane = Shape(ground, PrimitiveType.Plane, Grass, Vector3.Zero, Vector3.One * (FieldSize / PlaneSize));
        plane.CastShadows = false;
    }

    /// <summary>A standing capsule on a ring, with its name over it; the two givers differ by colour.</summary>
    public void Giver(Transform giver, bool first)
    {
        var colour = first ? GiverButter : GiverLilac;
        Shape(giver, PrimitiveType.Cylinder, colour.WithAlpha(1f) * 0.85f, new Vector3(0f, 0.05f, 0f), new Vector3(2.6f, 0.05f, 2.6f)).CastShadows = false;
        Shape(giver, PrimitiveType.Capsule, colour, new Vector3(0f, 1.6f, 0f), Vector3.One * 1.6f);
        Label(giver, first ? "Giver A" : "Giver B", 4f, 0.5f);
    }

    public void Enemy(Transform enemy) =>
        Shape(enemy, PrimitiveType.Cube, EnemyCoral, new Vector3(0f, 0.7f, 0f), Vector3.One * 1.4f);

    /// <summary>A smaller capsule than the givers, with a round head on top and a caption over it saying what it does.</summary>
    public void Agent(Transform agent, Player player)
    {
        Shape(agent, PrimitiveType.Capsule, AgentTeal, new Vector3(0f, 0.9f, 0f), new Vector3(1f, 0.9f, 1f));
        Shape(agent, PrimitiveType.Sphere, AgentTeal, new Vector3(0f, 2.3f, 0f), Vector3.One);
        var status = Label(null, "", 0f, 0.6f);
        status.GameObject.AddComponent<AiDemoStatus>().Agent = player;
    }

    /// <summary>A word floating over a point, facing the camera; under <paramref name="owner"/> when one is given.</summary>
    private static TextMesh Label(Transform? owner, string text, float height, float size)
    {
        var label = new GameObject("Label " + text);
        if (owner is not null) label.Transform.SetParent(owner, false);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.Color = Color.Hex("#4A3B52");
        mesh.FaceCamera = true;
        return mesh;
    }

    /// <summary>A camera behind and above the field looking at its middle, a warm key light from the upper left and a cool fill.</summary>
    public static void CameraAndLight(Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 50f;
        // Far enough back that the field's width (and depth) fits whatever the window's shape.
        var aspect = World.Current.ScreenHeight > 0 ? MathF.Max(0.3f, World.Current.ScreenWidth / (float)World.Current.ScreenHeight) : 0.5625f;
        var halfTan = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        // The near row (the givers) is some 8 units nearer the camera than the middle, so it needs the extra room.
        var distance = MathF.Max(FieldHalfWidth / (halfTan * aspect) + 8f, FieldHalfDepth * 1.25f / halfTan);
        var pitch = 55f * Mathf.Deg2Rad;
        camera.Transform.Position = lookAt + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        camera.Transform.LookAt(lookAt);

        var light = new GameObject("Directional Light").AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = KeyLight;
        light.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        RenderSettings.AmbientLight = AmbientFill;
        RenderSettings.ShadowDistance = 60f;
    }

    private MeshRenderer Shape(Transform owner, PrimitiveType type, Color color, Vector3 offset, Vector3 scale)
    {
        var shape = Primitives.Create(type, type.ToString());
        shape.Transform.SetParent(owner, false);
        shape.Transform.LocalPosition = offset;
        shape.Transform.LocalScale = scale;
        var renderer = shape.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = MaterialOf(color);
        return renderer;
    }

    private Material MaterialOf(Color color)
    {
        if (_materials.TryGetValue(color, out var known)) return known;
        var material = new Material(Shader.Lit) { Name = "AiDemo " + color, Color = color };
        _materials.Add(color, material);
        return material;
    }
}
