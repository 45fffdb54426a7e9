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
    private const float PlaneSize = 10f;

    private readonly Dictionary<Color, Material> _materials = new();

    public void Ground(Transform ground)
    {
        var plane = Shape(ground, PrimitiveType.Plane, Grass, Vector3.Zero, Vector3.One * (FieldSize / PlaneSize));
        plane.CastShadows = false;
    }

    /// <summary>A standing capsule; the two givers differ by colour.</summary>
    public void Giver(Transform giver, bool first) =>
        Shape(giver, PrimitiveType.Capsule, first ? GiverButter : GiverLilac, new Vector3(0f, 1f, 0f), Vector3.One);

    public void Enemy(Transform enemy) =>
        Shape(enemy, PrimitiveType.Cube, EnemyCoral, new Vector3(0f, 0.5f, 0f), Vector3.One);

    /// <summary>A smaller capsule than the givers, with a round head on top.</summary>
    public void Agent(Transform agent)
    {
        Shape(agent, PrimitiveType.Capsule, AgentTeal, new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        Shape(agent, PrimitiveType.Sphere, AgentTeal, new Vector3(0f, 1.55f, 0f), Vector3.One * 0.7f);
    }

    /// <summary>A camera behind and above the field looking at its middle, a warm key light from the upper left and a cool fill.</summary>
    public static void CameraAndLight(Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0f, 30f, -16f);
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
