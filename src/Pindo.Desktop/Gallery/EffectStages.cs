using Engine.Physics;
using KtEngine;
using Pindo.Content.Effects;

namespace Pindo.Desktop.Gallery;

/// <summary>The small 3D stages of the effects gallery, each far from the others and filmed by its own cameras into textures.</summary>
internal static class EffectStages
{
    /// <summary>Width and height of a stage picture in pixels.</summary>
    public const int PictureWidth = 340, PictureHeight = 190;

    /// <summary>A camera filming a stage into a new texture.</summary>
    public static Camera Film(string name, Vector3 position, Vector3 lookAt, float fov = 40f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.FarClipPlane = 60f;
        cam.TargetTexture = new RenderTexture(PictureWidth, PictureHeight) { Name = name };
        return cam;
    }

    /// <summary>Bright boxes and a ball on a mint floor with a sharp-edged stripe: the stage for blur and grey.</summary>
    public static Vector3 Toys(Vector3 at)
    {
        Floor(at, GalleryKit.Mint);
        GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(-1.3f, 0.6f, 0.3f), new Vector3(1.2f, 1.2f, 1.2f), GalleryKit.Lit(GalleryKit.Coral, "Coral"));
        GalleryKit.Shape(PrimitiveType.Sphere, at + new Vector3(0.4f, 0.6f, -0.2f), new Vector3(1.2f, 1.2f, 1.2f), GalleryKit.Lit(GalleryKit.Sky, "Sky"));
        // The pillar spins (Rotate) so that the blur and grey pictures are seen to be live.
        GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(1.9f, 0.9f, 0.8f), new Vector3(0.8f, 1.8f, 0.8f), GalleryKit.Lit(GalleryKit.Butter, "Butter")).AddComponent<Rotate>();
        GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(0f, 0.02f, -1.6f), new Vector3(6f, 0.04f, 0.35f), GalleryKit.Lit(GalleryKit.Magenta, "Stripe"));
        return at + new Vector3(0f, 0.6f, 0f);
    }

    /// <summary>Steps, a corner and a box against a wall: creases for ambient occlusion.</summary>
    public static Vector3 Creases(Vector3 at)
    {
        var stone = GalleryKit.Lit(GalleryKit.Cream, "Stone");
        Floor(at, GalleryKit.Cream);
        GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(0f, 1.5f, 2.2f), new Vector3(7f, 3f, 0.4f), stone);
        GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(-2.6f, 1.5f, 0.6f), new Vector3(0.4f, 3f, 3f), stone);
        for (var i = 0; i < 3; i++)
            GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(1.4f, 0.2f + i * 0.2f, 1.5f - i * 0.45f + 0.45f), new Vector3(2.2f, 0.4f + i * 0.4f, 0.45f), GalleryKit.Lit(GalleryKit.Butter, "Step"));
        GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(-1.6f, 0.45f, 1.4f), new Vector3(0.9f, 0.9f, 0.9f), GalleryKit.Lit(GalleryKit.Coral, "Crate"));
        GalleryKit.Shape(PrimitiveType.Sphere, at + new Vector3(-0.3f, 0.45f, 0.2f), new Vector3(0.9f, 0.9f, 0.9f), GalleryKit.Lit(GalleryKit.Sky, "Ball"));
        return at + new Vector3(0f, 0.8f, 1f);
    }

    /// <summary>A runner passing behind a row of pillars, filmed from behind by a camera that turns blocking pillars see-through.</summary>
    public static Camera SeeThrough(Vector3 at)
    {
        Floor(at, GalleryKit.Mint);
        var player = GalleryKit.Shape(PrimitiveType.Capsule, at + new Vector3(0f, 0.6f, 2f), new Vector3(0.6f, 0.6f, 0.6f), GalleryKit.Lit(GalleryKit.Orange, "Runner"), "Runner");
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<Pace>().Set(at + new Vector3(0f, 0.6f, 2f), 3.2f, 0.5f);
        for (var i = -3; i <= 3; i++)
        {
            var pillar = GalleryKit.Shape(PrimitiveType.Cube, at + new Vector3(i * 1.3f, 1.1f, 0.3f), new Vector3(0.7f, 2.2f, 0.7f), GalleryKit.Lit(i % 2 == 0 ? GalleryKit.Teal : GalleryKit.Magenta, "Pillar"), "Pillar");
            pillar.AddComponent<BoxCollider>();
        }
        var cam = Film("See-through camera", at + new Vector3(0f, 1.6f, -3.5f), at + new Vector3(0f, 0.6f, 2f), 50f);
        cam.Transform.SetParent(player.Transform, true);
        var see = cam.GameObject.AddComponent<SCameraTransparent>();
        see.RayOffset = new Vector3(0f, 0.2f, 0f);
        return cam;
    }

    /// <summary>A bobbing ball with a line trailing behind it.</summary>
    public static Vector3 Trail(Vector3 at)
    {
        var ball = GalleryKit.Shape(PrimitiveType.Sphere, at, new Vector3(0.45f, 0.45f, 0.45f), GalleryKit.Lit(GalleryKit.Butter, "Comet"), "Comet");
        ball.AddComponent<Pace>().Set(at, 0.8f, 1.6f, vertical: true);
        var line = ball.AddComponent<LineRenderer>();
        line.StartWidth = 0.32f;
        line.EndWidth = 0.02f;
        line.StartColor = GalleryKit.Coral;
        line.EndColor = GalleryKit.Butter.WithAlpha(0.35f);
        line.SharedMaterial = new Material(Shader.UnlitName) { Name = "Trail" };
        var trail = ball.AddComponent<FloatLineRender>();
        trail.pointCount = 24;
        trail.pointDistance = 0.22f;
        return at + new Vector3(2f, 0f, 0f);
    }

    /// <summary>A block of streets of boxes, each box its own mesh, in three colours; returns the parent of the boxes.</summary>
    public static GameObject Town(Vector3 at, string name, int count)
    {
        Floor(at, GalleryKit.Mint);
        var parent = new GameObject(name);
        Material[] paint = [GalleryKit.Lit(GalleryKit.Coral, "Roof"), GalleryKit.Lit(GalleryKit.Sky, "Glass"), GalleryKit.Lit(GalleryKit.Cream, "Plaster")];
        var random = new Random(11);
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var size = new Vector3(0.25f + (float)random.NextDouble() * 0.2f, 0.2f + (float)random.NextDouble() * 0.9f, 0.25f + (float)random.NextDouble() * 0.2f);
            var house = new GameObject("House " + i);
            house.Transform.SetParent(parent.Transform, false);
            house.Transform.Position = at + new Vector3((i % side - side / 2f) * 0.42f, size.Y * 0.5f, (i / side - side / 2f) * 0.42f);
            house.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(size);
            house.AddComponent<MeshRenderer>().SharedMaterial = paint[i % paint.Length];
        }
        return parent;
    }

    /// <summary>The number of meshes drawn under an object (active renderers), what a frame draws without instancing.</summary>
    public static int Draws(GameObject root) => root.GetComponentsInChildren<MeshRenderer>().Count;

    private static void Floor(Vector3 at, Color color)
    {
        var floor = GalleryKit.Shape(PrimitiveType.Plane, at, new Vector3(1.4f, 1f, 1.4f), GalleryKit.Lit(color, "Floor"), "Floor");
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>Moves its object to and fro along x (or up and down) about a centre.</summary>
    internal sealed class Pace : Behaviour
    {
        private Vector3 _centre;
        private float _reach, _speed, _t;
        private bool _vertical;

        public void Set(Vector3 centre, float reach, float speed, bool vertical = false)
        {
            _centre = centre;
            _reach = reach;
            _speed = speed;
            _vertical = vertical;
        }

        protected override void Update()
        {
            _t += Engine.Timing.Time.DeltaTime * _speed;
            var s = MathF.Sin(_t);
            Transform.Position = _centre + (_vertical ? new Vector3(MathF.Sin(_t * 0.5f) * 0.3f, s * _reach, 0f) : new Vector3(s * _reach, 0f, 0f));
        }
    }
}
