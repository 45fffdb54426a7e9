/*
 * Turns one parsed course into a template object tree. Build logs broken rules, creates the group
 * nodes, then walks the elements in table order and hands each pickup, box, wall and lava element
 * to the helper for its kind. Ground and Finish follow, both laid out from the finish z, and the
 * merging of the still meshes comes last because it needs the finished tree. Helpers place a child
 * node, give it its collider and level component, and draw its look in coordinates local to that
 * node. No state outlives a call, and the lava bubbles are scattered by a hash, so one course
 * gives the same layout each time.
 */
using System.Globalization;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using KtEngine;
using Pindo.Content.Vaxo;
using Pindo.Sorvi;
using static Pindo.Content.Sorvi.SorviPalette;
using Box = Pindo.Sorvi.Box;
using Wall = Pindo.Sorvi.Wall;

namespace Pindo.Content.Sorvi;

/// <summary>Builds a course template from its row of the course table: start, pickups, raised box rows, walls, lava, the finish line and the steps to the end marks "1" to "8".</summary>
/// <remarks>
/// Layout of a template "Scene_N": "TrStartPoint" at the origin; "Ground" (the road's curbs); "Boxes"/height/"Row_z"/
/// pieces; "Walls"/walls named by height; "Shoes"/pickups (each a parent holding its trigger and model); "Lava"/strips;
/// "TrFinishPoint" on the finish line; "Stairs"/height/"Step_k"/step; "TrEndPoint" with the marks. Pickups stand on
/// the wall they lie on. The road runs along +z, 6 units wide.
/// </remarks>
internal static class CourseBuilder
{
    /// <summary>How far past the finish line the first step begins.</summary>
    public const float StairsGap = 3f;
    /// <summary>How deep each finish step is.</summary>
    public const float StepDepth = 2.2f;
    /// <summary>Finish steps: each takes one piece; the end marks sit on the ground before them ("1") and on steps 1 to 7.</summary>
    public const int StepCount = 7;
    /// <summary>Where the mark "1" lies past the finish line.</summary>
    public const float FirstMark = 1.5f;

    /// <summary>The z of end mark <paramref name="mark"/> ("1" to "8") of a course whose finish line lies at <paramref name="finish"/>.</summary>
    public static float MarkZ(float finish, int mark) =>
        mark <= 1 ? finish + FirstMark : finish + StairsGap + (mark - 1.5f) * StepDepth;

    public static GameObject Build(VaxoKit kit, CourseDef course)
    {
        // A broken rule is only logged, and the course is built all the same, so the helpers below
        // can meet elements that fail the rules, such as a box of height 0.
        foreach (var problem in CourseRules.Problems(course)) Log.Warning("Sorvi CourseBuilder: " + problem);
        var root = GameObject.CreateTemplate("Scene_" + course.Id.ToString(CultureInfo.InvariantCulture));
        PropBuilder.Child(root.Transform, "TrStartPoint");
        // With no finish element this is 0, from the default element; with several, the first in
        // the table counts.
        var finish = course.FinishZ;
        // Gathered before the loop so that a pickup finds its wall even when the wall's row comes
        // later in the table.
        var walls = course.Elements.Where(e => e.Kind == CourseElementKind.Wall).ToList();
        var boxes = PropBuilder.Child(root.Transform, "Boxes");
        var wallRoot = PropBuilder.Child(root.Transform, "Walls");
        var shoes = PropBuilder.Child(root.Transform, "Shoes");
        var lava = PropBuilder.Child(root.Transform, "Lava");
        var shoeCount = 0;
        var lavaCount = 0;
        // Finish elements match no case here; Finish builds the line after the loop from the
        // finish z.
        foreach (var e in course.Elements)
        {
            switch (e.Kind)
            {
                case CourseElementKind.Shoe:
                    Shoe(kit, shoes, shoeCount++, e.X, e.Z, SupportAt(walls, e.Z));
                    break;
                case CourseElementKind.Shoes:
                    // Both ends are included: z 10 with length 6 gives shoes at 10, 12, 14 and 16,
                    // and length 0 gives one. The small tolerance keeps the last shoe when the
                    // repeated additions round slightly past the end.
                    for (var z = e.Z; z <= e.Z + e.Length + 1e-3f; z += CourseFile.ShoeSpacing)
                        Shoe(kit, shoes, shoeCount++, e.X, z, SupportAt(walls, z));
                    break;
                case CourseElementKind.Box:
                    BoxPiece(kit, boxes, e);
                    break;
                case CourseElementKind.Wall:
                    WallBlock(kit, wallRoot, e);
                    break;
                case CourseElementKind.Lava:
                    LavaStrip(kit, lava, lavaCount++, e);
                    break;
            }
        }
        Ground(kit, root.Transform, finish);
        Finish(kit, root.Transform, finish);
        // Has to follow all building, since it takes only the renderers that exist now and skips a
        // name it can't find. The merged meshes are fixed in the root's space, so moving a box or
        // wall node later would not move its look. "Shoes" is left out because each model has its
        // own Spin.
        CourseMeshes.Combine(root.Transform, "Boxes", "Walls", "Lava", "Ground", "TrFinishPoint", "Stairs");
        return root;
    }

    // The top of the wall a point of the road lies on, else the ground.
    private static float SupportAt(List<CourseElement> walls, float z)
    {
        // Both edges of a wall count as on it, and where walls overlap the tallest wins. A shoe at
        // z 36 on a wall of height 2 from z 30 with length 6 stands at 2, and one at 36.5 stands
        // at 0.
        var top = 0f;
        foreach (var w in walls)
            if (z >= w.Z && z <= w.Z + w.Length) top = MathF.Max(top, w.Height);
        return top;
    }

    /// <summary>
    /// Reuses a child of that name or makes it, which is how box elements read one by one end up in
    /// a shared height and row node.
    /// </summary>
    private static Transform Group(Transform parent, string name)
    {
        var found = parent.Find(name);
        return found ?? PropBuilder.Child(parent, name);
    }

    private static void Shoe(VaxoKit kit, Transform shoes, int index, float x, float z, float y)
    {
        var holder = PropBuilder.Child(shoes, "Shoe_" + index.ToString(CultureInfo.InvariantCulture));
        holder.LocalPosition = new Vector3(x, y, z);
        var trigger = PropBuilder.Child(holder, "Trigger");
        var c = trigger.GameObject.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(0.8f, 1.2f, 0.8f);
        // Half the height of 1.2, so the trigger starts at the surface the holder stands on and
        // reaches 1.2 above it.
        c.Center = new Vector3(0f, 0.6f, 0f);
        trigger.GameObject.AddComponent<HighHeelsTrigger>();
        new PropBuilder(kit, holder).Part("halo", kit.Annulus(0.28f, 0.5f), kit.Unlit(Blush), new Vector3(0f, 0.02f, 0f), Vector3.One, default, shadows: false);
        var model = PropBuilder.Child(holder, "Model");
        model.LocalPosition = new Vector3(0f, 0.25f, 0f);
        var b = new PropBuilder(kit, model);
        b.Block(Rose, new Vector3(0.26f, 0.5f, 0.3f), 0.08f, 0f, 0f, -0.12f);
        b.Block(Blush, new Vector3(0.29f, 0.08f, 0.33f), 0.03f, 0.44f, 0f, -0.12f);
        b.Block(Magenta, new Vector3(0.5f, 0.14f, 0.74f), 0.06f, 0.5f, 0f, 0.08f);
        b.Block(DeepMagenta, new Vector3(0.42f, 0.1f, 0.2f), 0.04f, 0.62f, 0f, -0.16f);
        b.Ball(Gold, new Vector3(0f, 0.66f, 0.36f), new Vector3(0.14f, 0.1f, 0.1f));
        // Spin sits on the model and not on the holder, so the trigger and the halo keep still.
        var spin = model.GameObject.AddComponent<Spin>();
        spin.DegreesPerSecond = 90f;
        spin.PulseAmount = 0.06f;
        spin.PulseRate = 1.6f;
    }

    private static void BoxPiece(VaxoKit kit, Transform boxes, CourseElement e)
    {
        var height = Group(boxes, e.Height.ToString(CultureInfo.InvariantCulture));
        // The name carries z to two decimals and is the key that joins pieces into a row. Pieces
        // of one z but different heights land in separate rows, because the height node lies above
        // the row.
        var row = Group(height, "Row_" + e.Z.ToString("0.##", CultureInfo.InvariantCulture));
        // The count is read before the child is added, so the pieces of a row are numbered from 0.
        var piece = PropBuilder.Child(row, "Box_" + row.ChildCount.ToString(CultureInfo.InvariantCulture));
        // For a box, z is the middle of the row, which spans z - 0.5 to z + 0.5; for walls and
        // lava it is the near edge.
        piece.LocalPosition = new Vector3(e.X, 0f, e.Z);
        piece.GameObject.Tag = "Box";
        var c = piece.GameObject.AddComponent<BoxCollider>();
        c.Size = new Vector3(e.Width, e.Height, CourseRules.RowDepth);
        c.Center = new Vector3(0f, e.Height * 0.5f, 0f);
        piece.GameObject.AddComponent<Box>();
        var b = new PropBuilder(kit, piece);
        var colour = BoxColor(e.Height);
        // One block for each unit of height, 0.94 tall with a 0.03 margin below and above: height
        // 2 gives 0.03 to 0.97 and 1.03 to 1.97. Odd layers are lighter, so the units can be
        // counted by eye.
        for (var k = 0; k < e.Height; k++)
        {
            var shade = k % 2 == 0 ? colour : Color.Lerp(colour, White, 0.22f);
            b.Block(shade, new Vector3(MathF.Max(0.1f, e.Width - 0.06f), 0.94f, CourseRules.RowDepth - 0.06f), 0.12f, k + 0.03f);
        }
        // The cap is 0.3 narrower than the piece, so narrow pieces go without one.
        if (e.Width > 0.6f) b.Block(White, new Vector3(e.Width - 0.3f, 0.05f, CourseRules.RowDepth - 0.3f), 0.02f, e.Height, 0f, 0f);
    }

    private static void WallBlock(VaxoKit kit, Transform walls, CourseElement e)
    {
        // Made with Child and not Group, so two walls of one height stay separate nodes that share
        // a name.
        var wall = PropBuilder.Child(walls, e.Height.ToString(CultureInfo.InvariantCulture));
        // Moves the node from the near edge to the middle: z 30 with length 6 puts it at 33, and
        // the collider covers 30 to 36, the same span SupportAt tests.
        wall.LocalPosition = new Vector3(0f, 0f, e.Z + e.Length * 0.5f);
        wall.GameObject.Tag = "Wall";
        var width = CourseRules.RoadHalfWidth * 2f;
        var c = wall.GameObject.AddComponent<BoxCollider>();
        c.Size = new Vector3(width, e.Height, e.Length);
        c.Center = new Vector3(0f, e.Height * 0.5f, 0f);
        wall.GameObject.AddComponent<Wall>();
        var b = new PropBuilder(kit, wall);
        b.Block(SorviPalette.Wall, new Vector3(width, e.Height - 0.12f, e.Length), 0.18f, 0f);
        // The slab ends exactly at the collider's top and begins 0.04 below the top of the body,
        // so no gap shows between them.
        b.Block(WallTop, new Vector3(width - 0.08f, 0.16f, e.Length - 0.08f), 0.08f, e.Height - 0.16f);
        // A light band for every piece of height, so the wall's cost reads at a glance.
        for (var k = 1; k < e.Height; k++)
            b.Block(Color.Lerp(SorviPalette.Wall, White, 0.35f), new Vector3(width + 0.04f, 0.08f, 0.1f), 0.03f, k - 0.04f, 0f, -e.Length * 0.5f + 0.02f);
    }

    private static void LavaStrip(VaxoKit kit, Transform lava, int index, CourseElement e)
    {
        var strip = PropBuilder.Child(lava, "Lava_" + index.ToString(CultureInfo.InvariantCulture));
        strip.LocalPosition = new Vector3(e.X, 0f, e.Z + e.Length * 0.5f);
        var c = strip.GameObject.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        // Far taller than the drawn lava, which ends near 0.09, so the trigger reaches up above
        // the surface.
        c.Size = new Vector3(e.Width, 0.5f, e.Length);
        c.Center = new Vector3(0f, 0.25f, 0f);
        strip.GameObject.AddComponent<LavaTrigger>();
        var b = new PropBuilder(kit, strip);
        b.Block(Color.Lerp(Lava, Ink, 0.25f), new Vector3(e.Width, 0.05f, e.Length), 0.025f, 0f);
        b.Part("lava", kit.RoundedBox(e.Width - 0.16f, 0.04f, e.Length - 0.16f, 0.02f), kit.Unlit(Lava), new Vector3(0f, 0.05f, 0f), Vector3.One, default, shadows: false);
        // Bubbles of glow on the surface.
        var n = Math.Max(2, (int)(e.Width * e.Length * 1.2f));
        // The number of bubbles grows with the area and is at least 2: a strip 2 wide and 3 long
        // gets (int)7.2 = 7.
        for (var i = 0; i < n; i++)
        {
            // u and v run from -0.5 to just under 0.5, and the 0.4 taken off each side length
            // below keeps the bubble centres 0.2 inside the edges.
            var u = Hash(index * 97 + i * 13) - 0.5f;
            var v = Hash(index * 31 + i * 7 + 3) - 0.5f;
            var s = 0.12f + 0.14f * Hash(i * 5 + index);
            b.Part("bubble", VaxoKit.Sphere, kit.Unlit(LavaGlow), new Vector3(u * (e.Width - 0.4f), 0.07f, v * (e.Length - 0.4f)), new Vector3(s, s * 0.35f, s), default, shadows: false);
        }
    }

    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        // Gives 0 to 0.999 in steps of 0.001, and never 1.
        return (h % 1000u) / 1000f;
    }

    private static void Ground(VaxoKit kit, Transform root, float finish)
    {
        var ground = PropBuilder.Child(root, "Ground");
        var b = new PropBuilder(kit, ground);
        var from = -10f;
        // Mark 8 lies in the middle of the last step, 17.3 past the finish, so the ground ends
        // 25.5 past it, 7.1 beyond the steps.
        var to = MarkZ(finish, 8) + StepDepth + 6f;
        var length = to - from;
        var mid = (from + to) * 0.5f;
        var half = CourseRules.RoadHalfWidth;
        // The curb's middle is half its width outside the road, so its inner face lies exactly on
        // the road's edge at 3.
        b.Block(Curb, new Vector3(0.36f, 0.3f, length), 0.12f, -0.16f, -half - 0.18f, mid);
        b.Block(Curb, new Vector3(0.36f, 0.3f, length), 0.12f, -0.16f, half + 0.18f, mid);
        b.Block(Color.Lerp(Curb, Ink, 0.18f), new Vector3(half * 2f + 0.72f, 0.7f, length), 0.1f, -0.9f, 0f, mid);
        // The start: a soft pad with a magenta line.
        b.Block(Magenta, new Vector3(half * 2f, 0.03f, 0.3f), 0.01f, 0f, 0f, 1.2f);
    }

    private static void Finish(VaxoKit kit, Transform root, float finish)
    {
        var line = PropBuilder.Child(root, "TrFinishPoint");
        line.LocalPosition = new Vector3(0f, 0f, finish);
        var b = new PropBuilder(kit, line);
        const int squares = 12;
        var size = CourseRules.RoadHalfWidth * 2f / squares;
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < squares; i++)
            {
                // Twelve squares of 0.5 have their middles from -2.75 to 2.75; the two rows lie at
                // -0.25 and 0.25, so the checks straddle the line.
                var x = -CourseRules.RoadHalfWidth + size * (i + 0.5f);
                var colour = (i + row) % 2 == 0 ? White : Ink;
                b.Part("check", VaxoKit.Cube, kit.Lit(colour), new Vector3(x, 0.015f, (row - 0.5f) * size), new Vector3(size, 0.02f, size), default, shadows: false);
            }
        // An arch over the line.
        b.Block(Magenta, new Vector3(0.4f, 4.2f, 0.4f), 0.14f, 0f, -CourseRules.RoadHalfWidth - 0.3f, 0f);
        b.Block(Magenta, new Vector3(0.4f, 4.2f, 0.4f), 0.14f, 0f, CourseRules.RoadHalfWidth + 0.3f, 0f);
        // Starts 0.1 below the tops of the posts and overhangs them by 0.1 on each side, so the
        // joints stay hidden.
        b.Block(DeepMagenta, new Vector3(CourseRules.RoadHalfWidth * 2f + 1.2f, 0.7f, 0.5f), 0.2f, 4.1f);

        // A child of the root and not of the line, so the z values of the steps count from the
        // course's start.
        var stairs = PropBuilder.Child(root, "Stairs");
        var start = finish + StairsGap;
        for (var k = 1; k <= StepCount; k++)
        {
            var height = PropBuilder.Child(stairs, k.ToString(CultureInfo.InvariantCulture));
            // Height, row and piece nest as under "Boxes", and the piece gets the same tag and
            // component.
            var step = PropBuilder.Child(height, "Step_" + k.ToString(CultureInfo.InvariantCulture));
            var box = PropBuilder.Child(step, "Box");
            // Step k is k high and touches its neighbours. With the finish at 100, step 3 has its
            // middle at 108.5 and spans 107.4 to 109.6.
            box.LocalPosition = new Vector3(0f, 0f, start + (k - 0.5f) * StepDepth);
            box.GameObject.Tag = "Box";
            var c = box.GameObject.AddComponent<BoxCollider>();
            c.Size = new Vector3(CourseRules.RoadHalfWidth * 2f, k, StepDepth);
            c.Center = new Vector3(0f, k * 0.5f, 0f);
            box.GameObject.AddComponent<Box>();
            var sb = new PropBuilder(kit, box);
            // The palette needs a colour for each step, so Steps must hold at least StepCount
            // entries.
            sb.Block(Steps[k - 1], new Vector3(CourseRules.RoadHalfWidth * 2f, k, StepDepth), 0.1f, 0f);
            // Step k carries mark k + 1, worth ten coins a mark: 20 on the first step, 80 on the
            // last. The text hangs 0.45 before the front face so that the block doesn't hide it.
            Label(box, (k + 1) * 10, new Vector3(0f, k - 0.45f, -StepDepth * 0.5f - 0.45f), k == StepCount ? Ink : White);
        }

        var marks = PropBuilder.Child(root, "TrEndPoint");
        // The 8 here and in Ground is StepCount + 1 and has to change with it.
        for (var m = 1; m <= 8; m++)
        {
            var mark = PropBuilder.Child(marks, m.ToString(CultureInfo.InvariantCulture));
            // Mark m stands on top of step m - 1, which is m - 1 high. With the finish at 100,
            // mark 1 is on the ground at 101.5, mark 2 at height 1 and z 104.1.
            mark.LocalPosition = new Vector3(0f, m - 1, MarkZ(finish, m));
        }
        Label(line, 10, new Vector3(0f, 0.5f, FirstMark + 0.6f), Magenta);
        // The top of the steps: a golden podium edge.
        var top = new PropBuilder(kit, stairs);
        // Lies on the last step with its far side flush with the step's back edge.
        top.Block(Gold, new Vector3(CourseRules.RoadHalfWidth * 2f + 0.2f, 0.12f, 0.3f), 0.05f, StepCount, 0f, start + StepCount * StepDepth - 0.15f);
    }

    // The coins an end mark is worth, written on the front of its step.
    private static void Label(Transform parent, int coins, Vector3 position, Color colour)
    {
        var t = PropBuilder.Child(parent, "Lab_" + coins.ToString(CultureInfo.InvariantCulture));
        // Local to the parent, which is a step's box at ground level or the finish line.
        t.LocalPosition = position;
        var text = t.GameObject.AddComponent<TextMesh>();
        text.Text = coins.ToString(CultureInfo.InvariantCulture);
        text.CharacterSize = 1.5f;
        text.FaceCamera = true;
        text.Color = colour;
        text.Alignment = TextAlign.Center;
    }
}
