using Engine.Mathematics;
using Engine.Rendering;
using Pindo.Content.Vaxo;
using Pindo.Quenn;
using static Pindo.Content.Quenn.QuennPalette;

namespace Pindo.Content.Quenn;

/// <summary>Builds the world around the tower: the plaza and its pedestal, a street with toy cars, three rows of buildings that grow taller towards the back, the bobbing skyline and drifting clouds up to the heights of a long tower.</summary>
/// <remarks>Buildings and clouds come from a fixed seed, so the city is the same every time.</remarks>
internal sealed class CityBuilder(VaxoKit kit, Material windows)
{
    private readonly Random _random = new(23);
    private readonly Dictionary<Color, Material> _facades = [];

    public void Build(Transform root)
    {
        Plaza(PropBuilder.Child(root, "Plaza"));
        Street(PropBuilder.Child(root, "Street"));
        var city = PropBuilder.Child(root, "City");
        Row(city, "Near", 38f, 10f, 26f, 9f, 14f, 0.05f);
        Row(city, "Middle", 70f, 24f, 64f, 12f, 18f, 0.25f);
        Row(city, "Far", 100f, 45f, 120f, 16f, 24f, 0.42f);
        Skyline(PropBuilder.Child(root, "Skyline"));
        Clouds(PropBuilder.Child(root, "Clouds"));
        // All of it lies beyond the shadow distance from the camera: no shadow pass needs to draw it.
        foreach (var name in new[] { "Street", "City", "Skyline", "Clouds" })
            foreach (var renderer in root.Find(name)!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                renderer.CastShadows = false;
                renderer.ReceiveShadows = false;
            }
    }

    // The plaza the tower stands on: a wide soft ground tagged "Floor" and the pedestal under the base block.
    private void Plaza(Transform plaza)
    {
        var ground = PropBuilder.Child(plaza, "Ground");
        ground.GameObject.Tag = "Floor";
        ground.GameObject.AddComponent<MeshFilter>().SharedMesh = kit.Mesh("quenn ground", () => SoftMeshes.GlowDisc(400f, 40f, PlazaCentre, QuennPalette.Plaza));
        var renderer = ground.GameObject.AddComponent<MeshRenderer>();
        // Soft paving checks over the whole plaza.
        renderer.SharedMaterial = new Material(Shader.LitName)
        {
            Name = "Quenn plaza",
            MainTexture = Engine.Resources.Assets.Load<Texture>("Common/Texture/down/down_3"),
            MainTextureScale = new Vector2(100f, 100f),
        };
        renderer.CastShadows = false;
        var floor = ground.GameObject.AddComponent<Engine.Physics.BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        var parts = new PropBuilder(kit, plaza);
        parts.Drum(SilkShade, 2.2f, 0.3f, 0f, 0.1f);
        parts.Drum(Cream, 1.55f, SceneTools.BaseY - 0.3f, 0.3f, 0.12f);
        parts.Ring(Butter, 1.56f, 0.07f, 0.55f);
        parts.Ring(Butter, 1.56f, 0.07f, SceneTools.BaseY - 0.2f);
        parts.Disc(Butter, 1.35f, SceneTools.BaseY + 0.005f, 0.02f);
        // Low hedges in a ring round the pedestal.
        for (var i = 0; i < 8; i++)
        {
            var a = 2f * MathF.PI * (i + 0.5f) / 8f;
            parts.Ball(i % 2 == 0 ? Onion : DarkOnion, new Vector3(5.2f * MathF.Cos(a), 0.3f, 4.6f * MathF.Sin(a) + 1.5f), new Vector3(1f, 0.7f, 1f));
        }
    }

    // A street across the back of the plaza, with little cars going back and forth.
    private void Street(Transform street)
    {
        var parts = new PropBuilder(kit, street);
        parts.Slab(QuennPalette.Street, new Vector3(0f, 0.02f, 16f), new Vector3(160f, 0.04f, 5f));
        for (var i = -8; i <= 8; i++) parts.Slab(White, new Vector3(i * 6f, 0.05f, 16f), new Vector3(2.4f, 0.02f, 0.25f));
        Color[] colours = [Coral, Sky, Butter, Mint];
        for (var i = 0; i < colours.Length; i++)
        {
            var car = PropBuilder.Child(street, "Car");
            var lane = i % 2 == 0 ? 15f : 17f;
            car.LocalPosition = new Vector3(-24f + i * 14f, 0f, lane);
            var body = new PropBuilder(kit, car);
            body.Block(colours[i], new Vector3(2.2f, 0.7f, 1.1f), 0.25f, 0.25f);
            body.Block(Silk, new Vector3(1.2f, 0.5f, 1.0f), 0.2f, 0.85f, -0.15f);
            body.Ball(Sesame, new Vector3(-0.65f, 0.25f, -0.55f), new Vector3(0.45f, 0.45f, 0.2f));
            body.Ball(Sesame, new Vector3(0.65f, 0.25f, -0.55f), new Vector3(0.45f, 0.45f, 0.2f));
            var loop = car.GameObject.AddComponent<CubMoveLoop>();
            loop.OffsetX = car.LocalPosition.X + (i % 2 == 0 ? 22f : -22f);
            loop.Time = 3.5f + i * 0.6f;
        }
    }

    // A row of buildings across the view at a depth, heights drawn between two values, set back into the haze by a share of its colour.
    private void Row(Transform city, string name, float z, float minHeight, float maxHeight, float minWidth, float maxWidth, float haze)
    {
        var row = PropBuilder.Child(city, name);
        var x = -150f + Next(0f, maxWidth);
        while (x < 150f)
        {
            var w = Next(minWidth, maxWidth);
            // The middle of the view stays lower, so the tower stands out against the city.
            var centre = MathF.Max(0f, 1f - MathF.Abs(x + w * 0.5f) / 40f);
            var h = Next(minHeight, maxHeight) * (1f - 0.45f * centre);
            var d = Next(8f, 14f);
            Building(row, new Vector3(x + w * 0.5f, 0f, z + Next(-3f, 3f)), w, h, d, haze);
            x += w + Next(1.5f, 5f);
        }
    }

    private Transform Building(Transform row, Vector3 at, float w, float h, float d, float haze)
    {
        var colour = Color.Lerp(Facades[_random.Next(Facades.Length)], Haze, haze);
        var t = PropBuilder.Child(row, "Building");
        t.LocalPosition = at;
        t.GameObject.AddComponent<MeshFilter>().SharedMesh = kit.Mesh(FormattableString.Invariant($"building {w:F1} {h:F1} {d:F1}"), () => CityMeshes.Building(w, h, d));
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = Facade(colour);
        // Roof trim and, now and then, a water tower or an aerial.
        var parts = new PropBuilder(kit, t);
        parts.Block(Color.Lerp(colour, White, 0.35f), new Vector3(w + 0.4f, 0.5f, d + 0.4f), 0.15f, h);
        if (_random.Next(3) == 0) parts.Drum(Color.Lerp(Cocoa, Haze, haze), 1.2f, 2.4f, h + 0.5f, 0.2f, w * 0.2f, 0f, 16);
        else if (_random.Next(2) == 0) parts.Drum(Color.Lerp(White, Haze, haze), 0.12f, 4f, h + 0.5f, 0.05f, -w * 0.25f, 0f, 8);
        return t;
    }

    // The skyline far behind: slim towers whose feet hide behind the rows and whose tops bob like an equaliser.
    private void Skyline(Transform skyline)
    {
        for (var i = 0; i < 14; i++)
        {
            var x = -130f + i * 20f + Next(-4f, 4f);
            if (MathF.Abs(x) < 25f) continue;
            var t = Building(skyline, new Vector3(x, 0f, 150f), Next(8f, 14f), Next(90f, 140f), 10f, 0.6f);
            t.GameObject.AddComponent<BuildingAnim>();
        }
    }

    // Clouds at every height a long tower reaches, drifting slowly to one side and back.
    private void Clouds(Transform clouds)
    {
        for (var i = 0; i < 26; i++)
        {
            var y = 14f + i * 9f + Next(-3f, 3f);
            var side = i % 2 == 0 ? -1f : 1f;
            var cloud = PropBuilder.Child(clouds, "Cloud");
            cloud.LocalPosition = new Vector3(side * Next(4f, 20f), y, Next(24f, 70f));
            var parts = new PropBuilder(kit, cloud);
            var size = Next(2.5f, 4.5f);
            var puff = Color.Lerp(White, Haze, 0.15f);
            parts.Ball(puff, Vector3.Zero, new Vector3(size * 2.2f, size, size * 1.2f));
            parts.Ball(puff, new Vector3(-size * 0.9f, -size * 0.15f, 0f), new Vector3(size * 1.4f, size * 0.7f, size));
            parts.Ball(puff, new Vector3(size * 0.9f, -size * 0.1f, 0f), new Vector3(size * 1.5f, size * 0.8f, size));
            var drift = cloud.GameObject.AddComponent<CubMoveLoop>();
            drift.OffsetX = cloud.LocalPosition.X + side * Next(6f, 14f);
            drift.Time = Next(7f, 13f);
        }
    }

    private Material Facade(Color colour)
    {
        if (_facades.TryGetValue(colour, out var known)) return known;
        var m = new Material(windows) { Name = "Quenn facade " + colour, Color = colour };
        _facades.Add(colour, m);
        return m;
    }

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
