/*
 * Builds a fixed scene for judging shadows by eye: five shapes in a row, a tall pillar, a glass
 * box around an unlit marker, and a line showing how the sunlight travels. Build runs once and
 * adds no behaviours, so nothing moves afterwards. The sun's direction is written out twice, for
 * the light and for the line.
 */
namespace Pindo.Desktop.Gallery;

/// <summary>A row of shapes and a tall pillar under a low sun from the upper left: every shadow should fall down and to the right.</summary>
internal static class ShadowsScene
{
    public static void Build(World world)
    {
        var state = RenderState.Of(world);
        state.ShadowDistance = 30f;
        GalleryKit.Camera(new Vector3(0f, 13f, -14f), new Vector3(0f, 0f, 1.5f), 40f);
        // For this direction the pillar's top at (-2.2, 4, 4) casts its shadow 4 / 0.55 = 7.27
        // steps along, near (2.9, 0, 5.8).
        GalleryKit.Sun(new Vector3(0.7f, -0.55f, 0.25f));
        GalleryKit.Shape(PrimitiveType.Plane, new Vector3(0f, 0f, 2f), new Vector3(2.5f, 1f, 2.5f), GalleryKit.Lit(GalleryKit.Cream, "Floor"), "Floor");
        var colours = new[] { GalleryKit.Coral, GalleryKit.Butter, GalleryKit.Teal, GalleryKit.Magenta, GalleryKit.Sky };
        // Paired with colours by index; the loop's 5 must match both lengths.
        var types = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cube };
        for (var i = 0; i < 5; i++)
        {
            // Cylinders and capsules are 2 units tall at scale 1 and the others 1, so these
            // heights put them on the floor.
            var y = types[i] is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 1f : 0.5f;
            GalleryKit.Shape(types[i], new Vector3(-3.2f + i * 1.6f, y, 0f), Vector3.One, GalleryKit.Lit(colours[i], "Shape " + i));
        }
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(-2.2f, 2f, 4f), new Vector3(0.6f, 4f, 0.6f), GalleryKit.Lit(GalleryKit.Orange, "Pillar"), "Pillar");
        var glass = new Material(Shader.TransparentName) { Color = GalleryKit.Sky.WithAlpha(0.45f), Name = "Glass" };
        GalleryKit.Shape(PrimitiveType.Cube, new Vector3(1.6f, 0.75f, 3.2f), new Vector3(1.5f, 1.5f, 1.5f), glass, "Glass box");
        var unlit = new Material(Shader.UnlitName) { Color = GalleryKit.Butter, Name = "Marker" };
        // Rests on the floor inside the glass box, so it is seen through the transparent material.
        GalleryKit.Shape(PrimitiveType.Sphere, new Vector3(1.6f, 0.2f, 3.2f), new Vector3(0.4f, 0.4f, 0.4f), unlit, "Unlit marker");
        var lines = new GameObject("Light ray").AddComponent<LineRenderer>();
        lines.PositionCount = 2;
        // Starts 3 units up the light's path from the pillar's top, near (-4.5, 5.8, 3.2). The
        // vector repeats the one given to Sun and must change with it.
        lines.SetPosition(0, new Vector3(-2.2f, 4f, 4f) - new Vector3(0.7f, -0.55f, 0.25f).Normalized * 3f);
        lines.SetPosition(1, new Vector3(-2.2f, 4f, 4f));
        lines.StartWidth = 0.05f;
        lines.EndWidth = 0.12f;
        lines.StartColor = GalleryKit.Butter.WithAlpha(0.2f);
        lines.EndColor = GalleryKit.Butter;
        GalleryKit.Label("sun at the upper left", new Vector3(0f, 4.6f, 3f), 0.45f, Color.White);
    }
}
