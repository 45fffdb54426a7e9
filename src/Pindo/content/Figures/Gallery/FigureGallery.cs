using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Pindo.Content.Figures.Animation;

namespace Pindo.Content.Figures.Gallery;

/// <summary>A look at the figures: skins standing in rows on a soft stage, each playing through the states of one of the animation sets.</summary>
/// <remarks>Registers the figure content in the current world first when it is not there yet.</remarks>
public static class FigureGallery
{
    /// <summary>The name to open the gallery by.</summary>
    public const string SceneName = "figures";

    private static readonly string[] SetOrder =
    [
        FigureAnimations.SkinAnim, FigureAnimations.VaxoRole, FigureAnimations.LumboRole,
        FigureAnimations.QuennRole, FigureAnimations.SorviRole, FigureAnimations.TirraRole,
    ];

    /// <summary>All 72 skins in rows of six, seen from above the front.</summary>
    public static void Build(Scene scene) => Build(scene, 0, 72, 6);

    /// <summary>A run of skins (0-based, special skins first) in rows of <paramref name="columns"/>, each cycling through the states of one set.</summary>
    public static void Build(Scene scene, int first, int count, int columns)
    {
        var world = World.Current;
        if (!world.Resources.Contains(FigureAnimations.SkinAnim)) FigureContent.Register(world.Resources);
        var paths = FigureContent.SkinPaths.Skip(Math.Max(0, first)).Take(Math.Max(0, count)).ToList();
        columns = Math.Clamp(columns, 1, 12);
        var rows = (paths.Count + columns - 1) / columns;
        const float dx = 1.7f, dz = 2.1f;

        Stage(world, columns * dx + 2f, rows * dz + 3f);
        for (var i = 0; i < paths.Count; i++)
        {
            var template = world.Resources.Load<GameObject>(paths[i]);
            if (template is null) continue;
            var column = i % columns;
            var row = i / columns;
            // The camera looks along −Z, so +X is on the left of the picture.
            var at = new Vector3(((columns - 1) * 0.5f - column) * dx, 0f, (row - (rows - 1) * 0.5f) * dz);
            var figure = EngineObject.Instantiate(template);
            figure.Transform.Position = at;
            var player = figure.AddComponent<FigureGalleryPlayer>();
            var set = world.Resources.Load<AnimationSet>(SetOrder[(first + i) % SetOrder.Length]);
            player.Begin(figure.GetComponentInChildren<Animator>(), set, FigureAnimations.States[set?.Name ?? FigureAnimations.SkinAnim], i * 0.37f);
            if (paths.Count <= 12)
            {
                var look = LookOf(first + i);
                var label = new GameObject("Label " + look.Title);
                label.Transform.Position = at + new Vector3(0f, 0.12f, 0.85f);
                var text = label.AddComponent<TextMesh>();
                text.Text = look.Title;
                text.CharacterSize = 0.22f;
                text.Color = FigureLook.Ink;
                text.FaceCamera = true;
            }
        }

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.Orthographic = true;
        var aspect = world.ScreenHeight > 0 ? world.ScreenWidth / (float)world.ScreenHeight : 0.5625f;
        var pitch = paths.Count <= 12 ? 16f : 38f;
        var height = (rows - 1) * dz * MathF.Sin(pitch * Mathf.Deg2Rad) + 1.4f * MathF.Cos(pitch * Mathf.Deg2Rad) + 0.9f;
        var width = columns * dx + 0.6f;
        camera.OrthographicSize = MathF.Max(height, width / aspect) * 0.5f;
        camera.Transform.Rotation = Quaternion.Euler(pitch, 180f, 0f);
        camera.Transform.Position = new Vector3(0f, 0.55f, 0f) - camera.Transform.Forward * 40f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 120f;
    }

    private static FigureLook LookOf(int index) => FigureLooks.All.ElementAt(Math.Clamp(index, 0, 71));

    /// <summary>A pastel sky, a soft floor, a warm key light from the upper left and a cool fill.</summary>
    private static void Stage(World world, float width, float depth)
    {
        var state = RenderState.Of(world);
        state.SkyTopColor = Color.Hex("#FFD9C9");
        state.SkyBottomColor = Color.Hex("#CBBDF0");
        state.AmbientSkyColor = Color.Hex("#B4C2E6");
        state.AmbientGroundColor = Color.Hex("#A8909A");
        state.ShadowDistance = 80f;

        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Plane);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Gallery Floor", Color = Color.Hex("#CDEFD9") };
        floor.Transform.LocalScale = new Vector3(width / 10f + 20f, 1f, depth / 10f + 20f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.Euler(50f, 215f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex("#FFF1DC");
        light.Intensity = 1.05f;
    }
}
