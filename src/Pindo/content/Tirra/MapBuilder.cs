using System.Globalization;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Content.Vaxo;
using Pindo.Tirra;
using static Pindo.Content.Tirra.TirraPalette;

namespace Pindo.Content.Tirra;

/// <summary>Builds a Tirra map template from its table entry: the lane, "TrFinishPoint" and "TrHitPoint", the boxes, gates and deadly things of its rows, and the ten numbered landing zones on the ground past the end.</summary>
/// <remarks>
/// Every trigger is deep enough along z that the runner's trigger box (0.6 deep) cannot step over it at the top sprint
/// speed (0.6 a physics step). Landing zones are triggers shrunk by half a tile's depth at either end, so that a tile
/// counts on the zone under its centre.
/// </remarks>
internal static class MapBuilder
{
    public const float LaneHalfWidth = 2.4f;
    public const float RoadHalfWidth = 2.75f;
    public const float CellSize = 1.2f;
    /// <summary>A flat box's height scale (below the rules' 0.3) and a crate's scale.</summary>
    public const float FlatScale = 0.2f;
    public const float CrateScale = 0.78f;
    /// <summary>Height of a landing zone's trigger above the ground.</summary>
    public const float ZoneTriggerHeight = 0.12f;

    public static GameObject Build(VaxoKit kit, MapSpec map)
    {
        var root = GameObject.CreateTemplate("Scene_" + map.Number.ToString(CultureInfo.InvariantCulture));
        var borders = ZoneLayout.Borders(map.Throw);
        var decor = new StaticDecor();
        Road(kit, decor, root.Transform, map, borders[^1]);
        Point(root.Transform, "TrFinishPoint", map.Finish);
        Point(root.Transform, "TrHitPoint", map.End);
        FinishLine(kit, decor, map.Finish);
        SprintArrows(kit, decor, map);
        var things = PropBuilder.Child(root.Transform, "Things");
        var count = 0;
        foreach (var wall in map.Walls) Gate(kit, things, wall, count++);
        foreach (var row in map.Rows)
            for (var i = 0; i < row.Cells.Length; i++)
                Cell(kit, things, row.Cells[i], new Vector3(MapTable.PathX[i], 0f, row.Z), count++);
        Zones(kit, decor, root.Transform, map.End, borders);
        decor.Build(PropBuilder.Child(root.Transform, "Decor"));
        return root;
    }

    private static void Point(Transform parent, string name, float z) => PropBuilder.Child(parent, name).LocalPosition = new Vector3(0f, 0f, z);

    // The lane from a little behind the start to past the last zone: a cream road between lilac kerbs, path lines, and a ground slab under the zones for the tiles to land on.
    private static void Road(VaxoKit kit, StaticDecor decor, Transform root, MapSpec map, float zonesEnd)
    {
        var start = -12f;
        var length = map.End - start;
        var mid = start + length * 0.5f;
        // The ground of everything: it takes shadows and casts none.
        decor.Add(VaxoKit.Cube, kit.Lit(RoadTop), new Vector3(0f, -0.3f, mid), new Vector3(RoadHalfWidth * 2f, 0.6f, length), default, shadows: false);
        foreach (var side in (float[])[-1f, 1f])
        {
            decor.Add(kit.RoundedBox(0.34f, 0.32f, length, 0.12f), kit.Lit(Kerb), new Vector3(side * (RoadHalfWidth + 0.1f), -0.02f, mid), Vector3.One);
            decor.Add(VaxoKit.Cube, kit.Lit(KerbDeep), new Vector3(side * (RoadHalfWidth + 0.1f), -0.45f, mid), new Vector3(0.4f, 0.5f, length), default, shadows: false);
        }
        // Dashes between the paths.
        for (var z = 4f; z < map.Finish - 2f; z += 4f)
            foreach (var x in (float[])[-0.8f, 0.8f])
                decor.Add(VaxoKit.Cube, kit.Lit(RoadLine), new Vector3(x, 0.005f, z), new Vector3(0.08f, 0.01f, 1.6f), default, shadows: false);
        // The landing ground past the end of the lane, solid for the thrown tiles.
        var pad = PropBuilder.Child(root, "LandingGround");
        var padLength = zonesEnd + 6f;
        pad.LocalPosition = new Vector3(0f, 0f, map.End + padLength * 0.5f);
        var collider = pad.GameObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(RoadHalfWidth * 2f + 1f, 1f, padLength);
        collider.Center = new Vector3(0f, -0.5f, 0f);
        decor.Add(VaxoKit.Cube, kit.Lit(Cream), new Vector3(0f, -0.31f, map.End + padLength * 0.5f), new Vector3(RoadHalfWidth * 2f + 0.8f, 0.6f, padLength), default, shadows: false);
        // A low lip at the end of the lane.
        decor.Add(kit.RoundedBox(RoadHalfWidth * 2f, 0.16f, 0.5f, 0.07f), kit.Lit(Chevron), new Vector3(0f, 0f, map.End - 0.25f), Vector3.One);
    }

    private static void FinishLine(VaxoKit kit, StaticDecor decor, float z)
    {
        const int columns = 12;
        var w = RoadHalfWidth * 2f / columns;
        for (var r = 0; r < 2; r++)
            for (var c = 0; c < columns; c++)
                decor.Add(VaxoKit.Cube, kit.Lit((r + c) % 2 == 0 ? Check : White), new Vector3(-RoadHalfWidth + w * (c + 0.5f), 0.006f, z + (r - 0.5f) * w), new Vector3(w, 0.012f, w), default, shadows: false);
        foreach (var side in (float[])[-1f, 1f])
        {
            decor.Add(kit.Drum(0.09f, 3.2f, 0.04f), kit.Lit(White), new Vector3(side * (RoadHalfWidth + 0.1f), 0f, z), Vector3.One);
            decor.Add(kit.RoundedBox(0.06f, 0.55f, 0.8f, 0.02f), kit.Lit(Chevron), new Vector3(side * (RoadHalfWidth + 0.1f), 2.85f, z - 0.42f), Vector3.One);
        }
    }

    // Orange chevrons along the sprint stretch.
    private static void SprintArrows(VaxoKit kit, StaticDecor decor, MapSpec map)
    {
        decor.Add(VaxoKit.Cube, kit.Lit(Sprint), new Vector3(0f, 0.004f, (map.Finish + map.End) * 0.5f + 0.5f), new Vector3(RoadHalfWidth * 2f, 0.008f, map.End - map.Finish - 1f), default, shadows: false);
        for (var z = map.Finish + 3f; z < map.End - 1.5f; z += 3f)
            foreach (var side in (float[])[-1f, 1f])
                decor.Add(VaxoKit.Cube, kit.Lit(Chevron), new Vector3(side * 0.42f, 0.012f, z), new Vector3(0.22f, 0.01f, 1.1f), new Vector3(0f, side * -40f, 0f), shadows: false);
    }

    private static void Gate(VaxoKit kit, Transform parent, MapWall wall, int index)
    {
        var gate = PropBuilder.Child(parent, "Wall_" + index.ToString(CultureInfo.InvariantCulture));
        gate.LocalPosition = new Vector3(0f, 0f, wall.Z);
        gate.GameObject.AddComponent<Wall>().CurColor = wall.Color;
        var trigger = gate.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(RoadHalfWidth * 2f + 1f, 3f, 1f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var frame = PropBuilder.Child(gate, "Frame");
        gate.GameObject.AddComponent<GatePass>().Parts = frame;
        var parts = new PropBuilder(kit, frame);
        parts.Part("glass", kit.RoundedBox(LaneHalfWidth * 2f + 0.3f, 2.3f, 0.14f, 0.06f), kit.Clear(Soft(wall.Color).WithAlpha(0.42f)), new Vector3(0f, 1.2f, 0f), Vector3.One, default, shadows: false);
        new PropBuilder(kit, gate).Part("glow", VaxoKit.Cube, kit.Unlit(Pale(wall.Color)), new Vector3(0f, 0.01f, 0f), new Vector3(RoadHalfWidth * 2f, 0.02f, 0.5f), default, shadows: false);
        foreach (var side in (float[])[-1f, 1f])
            parts.Part("post", kit.RoundedBox(0.34f, 2.7f, 0.34f, 0.12f), kit.Lit(Post), new Vector3(side * (RoadHalfWidth + 0.05f), 1.35f, 0f), Vector3.One);
        parts.Part("beam", kit.RoundedBox(RoadHalfWidth * 2f + 0.4f, 0.34f, 0.36f, 0.12f), kit.Lit(Soft(wall.Color)), new Vector3(0f, 2.62f, 0f), Vector3.One);
    }

    private static void Cell(VaxoKit kit, Transform parent, MapCell cell, Vector3 at, int index)
    {
        switch (cell.Kind)
        {
            case CellKind.Flat:
            case CellKind.Crate:
                BoxCell(kit, parent, cell, at, index);
                break;
            case CellKind.Block:
                Hazard(kit, parent, at, index, spikes: false);
                break;
            case CellKind.Spikes:
                Hazard(kit, parent, at, index, spikes: true);
                break;
        }
    }

    // A box: tag "Box" with its colour; a flat one is scaled low (below 0.3), a crate stands taller. Its trigger reaches 1 up whatever its scale.
    private static void BoxCell(VaxoKit kit, Transform parent, MapCell cell, Vector3 at, int index)
    {
        var flat = cell.Kind == CellKind.Flat;
        var name = (flat ? "Tile_" : "Crate_") + index.ToString(CultureInfo.InvariantCulture);
        var box = PropBuilder.Child(parent, name);
        box.GameObject.Tag = "Box";
        box.LocalPosition = at;
        var s = flat ? new Vector3(1f, FlatScale, 1f) : new Vector3(CrateScale, CrateScale, CrateScale);
        box.LocalScale = s;
        box.GameObject.AddComponent<Pindo.Tirra.Box>().CurColor = cell.Color;
        var trigger = box.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(CellSize / s.X, 1f / s.Y, CellSize / s.Z);
        trigger.Center = new Vector3(0f, 0.5f / s.Y, 0f);
        var parts = new PropBuilder(kit, box);
        var colour = Soft(cell.Color);
        if (flat)
        {
            parts.Part("tile", kit.RoundedBox(1.1f, 1f, 1.1f, 0.3f), kit.Lit(colour), new Vector3(0f, 0.5f, 0f), Vector3.One);
            parts.Part("face", kit.RoundedBox(0.7f, 0.1f, 0.7f, 0.05f), kit.Lit(Pale(cell.Color)), new Vector3(0f, 1f, 0f), Vector3.One, default, shadows: false);
        }
        else
        {
            parts.Part("crate", kit.RoundedBox(1.1f, 1.1f, 1.1f, 0.14f), kit.Lit(colour), new Vector3(0f, 0.55f, 0f), Vector3.One);
            parts.Part("band", kit.RoundedBox(1.14f, 0.18f, 1.14f, 0.06f), kit.Lit(Pale(cell.Color)), new Vector3(0f, 0.78f, 0f), Vector3.One);
            parts.Part("lid", kit.RoundedBox(0.8f, 0.06f, 0.8f, 0.03f), kit.Lit(Pale(cell.Color)), new Vector3(0f, 1.11f, 0f), Vector3.One, default, shadows: false);
        }
    }

    // A deadly block or a bed of spikes, tag "Hit"; its parts are drawn as one mesh a material.
    private static void Hazard(VaxoKit kit, Transform parent, Vector3 at, int index, bool spikes)
    {
        var hit = PropBuilder.Child(parent, (spikes ? "Spikes_" : "Block_") + index.ToString(CultureInfo.InvariantCulture));
        hit.GameObject.Tag = "Hit";
        hit.LocalPosition = at;
        var trigger = hit.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var parts = new StaticDecor();
        if (spikes)
        {
            trigger.Size = new Vector3(1.3f, 0.6f, 1.1f);
            trigger.Center = new Vector3(0f, 0.3f, 0f);
            parts.Add(kit.RoundedBox(1.3f, 0.12f, 1.1f, 0.05f), kit.Lit(Block), new Vector3(0f, 0.06f, 0f), Vector3.One);
            // Cones of stacked shrinking discs.
            for (var r = 0; r < 2; r++)
                for (var c = 0; c < 3; c++)
                    for (var k = 0; k < 4; k++)
                        parts.Add(kit.Drum(0.16f * (1f - k / 4f), 0.1f, 0.02f, 0.01f, 12), kit.Lit(Steel), new Vector3((c - 1) * 0.4f, 0.12f + k * 0.1f, (r - 0.5f) * 0.5f), Vector3.One);
        }
        else
        {
            trigger.Size = new Vector3(1.4f, 1.1f, 1.1f);
            trigger.Center = new Vector3(0f, 0.55f, 0f);
            parts.Add(kit.RoundedBox(1.4f, 1.05f, 1.05f, 0.16f), kit.Lit(Block), new Vector3(0f, 0.525f, 0f), Vector3.One);
            foreach (var x in (float[])[-0.42f, 0f, 0.42f])
                parts.Add(kit.RoundedBox(0.2f, 1.07f, 1.07f, 0.05f), kit.Lit(BlockStripe), new Vector3(x, 0.525f, 0f), Vector3.One, new Vector3(0f, 0f, 30f));
        }
        parts.Build(hit);
    }

    // Ten strips past the end, each named by its number with the number on it and a lit copy "ActiveImg" that shows once a tile lands.
    private static void Zones(VaxoKit kit, StaticDecor decor, Transform root, float end, float[] borders)
    {
        var zones = PropBuilder.Child(root, "Zones");
        zones.LocalPosition = new Vector3(0f, 0f, end);
        for (var n = 1; n <= ZoneLayout.ZoneCount; n++)
        {
            float from = borders[n - 1], to = borders[n];
            var zone = PropBuilder.Child(zones, n.ToString(CultureInfo.InvariantCulture));
            zone.LocalPosition = new Vector3(0f, 0f, (from + to) * 0.5f);
            zone.GameObject.AddComponent<ColorTrigger>();
            var trigger = zone.GameObject.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            var half = ThrowReach.TileSize.Z * 0.5f;
            trigger.Size = new Vector3(RoadHalfWidth * 2f + 1f, ZoneTriggerHeight, MathF.Max(0.02f, to - from - 2f * half));
            trigger.Center = new Vector3(0f, ZoneTriggerHeight * 0.5f, 0f);
            var depth = to - from;
            var colour = ZoneColours[n - 1];
            var centre = end + (from + to) * 0.5f;
            decor.Add(VaxoKit.Cube, kit.Lit(colour), new Vector3(0f, 0.005f, centre), new Vector3(RoadHalfWidth * 2f + 0.6f, 0.01f, depth - 0.04f), default, shadows: false);
            // The number on a sign at the lane's side: left and right in turn, low and high in turn on each side, turned to the camera.
            var side = n % 2 == 1 ? -1f : 1f;
            var height = (n - 1) / 2 % 2 == 0 ? 1.05f : 1.8f;
            var sign = PropBuilder.Child(zone, "Sign");
            var signX = side * (RoadHalfWidth + 0.7f);
            sign.LocalPosition = new Vector3(signX, 0f, 0f);
            decor.Add(kit.Drum(0.045f, height - 0.3f, 0.02f), kit.Lit(White), new Vector3(signX, 0f, centre), Vector3.One);
            decor.Add(kit.Drum(0.36f, 0.08f, 0.03f, 0.02f), kit.Lit(colour), new Vector3(signX, height, centre), Vector3.One, new Vector3(90f, 0f, 0f));
            var label = PropBuilder.Child(sign, "Number");
            var text = label.GameObject.AddComponent<TextMesh>();
            text.Text = n.ToString(CultureInfo.InvariantCulture);
            text.CharacterSize = 0.42f;
            text.Color = Ink;
            text.FaceCamera = true;
            label.LocalPosition = new Vector3(0f, height, -0.1f);
            var active = PropBuilder.Child(zone, "ActiveImg");
            new PropBuilder(kit, active).Part("lit", VaxoKit.Cube, kit.Unlit(Color.Lerp(colour, White, 0.55f)), new Vector3(0f, 0.012f, 0f), new Vector3(RoadHalfWidth * 2f + 0.6f, 0.012f, depth - 0.04f), default, shadows: false);
            active.GameObject.SetActive(false);
        }
    }
}
