/*
 * Tests components that sit on scene objects: see-through obstacles, the frame rate label, font
 * replacement, a trailing line, rotation, fitted box colliders and the character movement kit.
 * Each test builds a small scene in a GameHarness, runs it for a known number of frames where the
 * component needs them, sixty to the second, and compares the public state afterwards. Results
 * that build up over frames are compared with rounding, a range or Vector3Comparer, because float
 * steps do not add up exactly.
 */
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Effects;

[Collection(GameCollection.Name)]
public sealed class SceneComponentTests
{
    /// <summary>
    /// Makes a cube with the given material at a world position: the position is set after
    /// parenting, so the parent's place does not shift it. A collider is added only if the
    /// primitive came without one, so that it is not doubled.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, Material material, Transform? parent = null)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        if (go.GetComponent<BoxCollider>() is null) go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void AnObstacleBetweenCameraAndPlayerIsHeldOnceAndRestoredExactlyWhenItStopsBlocking()
    {
        using var game = new GameHarness();
        var player = new GameObject("Player");
        // Kinematic, so that the physics steps leave the player, and the camera parented to it, in
        // line with the wall.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(player.Transform, false);
        // The camera looks from Z = -10 at the player at 0, which puts the wall at -5 halfway
        // along the line between them.
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var see = cam.AddComponent<SCameraTransparent>();
        var stone = new Material(Shader.Lit) { Name = "Stone", Color = Color.Hex("#8A7F9C") };
        var moss = new Material(Shader.Lit) { Name = "Moss", Color = Color.Hex("#6BBF59") };
        var wall = Box("Wall", new Vector3(0f, 0f, -5f), stone);
        var trim = Box("Trim", new Vector3(0f, 0.6f, -5f), moss, wall.Transform);
        // Has the wall's material but is not in the way, so it must keep that very material while
        // the wall shows another.
        var bystander = new GameObject("Bystander").AddComponent<MeshRenderer>();
        bystander.SharedMaterial = stone;

        game.Step(30);

        // After 30 blocked frames the wall is listed once, not once a frame. The trim, a child
        // with a material of its own, is not listed but turns transparent along with its parent.
        Assert.Equal([wall], see.SeeThrough);
        var wallNow = wall.GetComponent<MeshRenderer>()!.SharedMaterials[0];
        var trimNow = trim.GetComponent<MeshRenderer>()!.SharedMaterials[0];
        Assert.True(wallNow.IsTransparent && trimNow.IsTransparent);
        Assert.Equal(see.color, wallNow.Color);
        // The shared material itself is never changed.
        Assert.Equal(Color.Hex("#8A7F9C"), stone.Color);
        Assert.Same(stone, bystander.SharedMaterials[0]);

        // Moving the wall takes the trim with it, and one frame has to be enough to restore both.
        // The checks below ask for the same material instances, not for equal copies.
        wall.Transform.Position = new Vector3(30f, 0f, -5f);
        game.Step(1);

        Assert.Empty(see.SeeThrough);
        Assert.Same(stone, wall.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Assert.Same(moss, trim.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Assert.Equal(0, see.SeeThroughRenderers);
    }

    [Fact]
    public void AnObstacleWhoseMeshesAreOnItsChildrenIsRestoredToo()
    {
        using var game = new GameHarness();
        var player = new GameObject("Player");
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(player.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var see = cam.AddComponent<SCameraTransparent>();
        var fence = new GameObject("Fence");
        fence.Transform.Position = new Vector3(0f, 0f, -5f);
        fence.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.5f);
        var wood = new Material(Shader.Lit) { Name = "Wood" };
        var plank = Box("Plank", new Vector3(0f, 0f, -5f), wood, fence.Transform);
        // Without the plank's own collider only the fence can be hit. The fence has no renderer
        // itself, so the mesh to fade must be found among its children.
        EngineObject.DestroyImmediate(plank.GetComponent<BoxCollider>());

        game.Step(5);
        Assert.True(plank.GetComponent<MeshRenderer>()!.SharedMaterials[0].IsTransparent);

        // Deactivating the fence ends the blocking without moving anything. The plank must get its
        // material back although it is inactive too, and must turn transparent again one frame
        // after the fence returns.
        fence.SetActive(false);
        game.Step(1);
        Assert.Same(wood, plank.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        fence.SetActive(true);
        game.Step(1);
        Assert.True(plank.GetComponent<MeshRenderer>()!.SharedMaterials[0].IsTransparent);
    }

    [Fact]
    public void ShowFpsReadsAboutSixtyTwiceASecondInARedLabel()
    {
        using var game = new GameHarness();
        var fps = new GameObject("fps").AddComponent<ShowFPS>();
        var updates = new List<int>();
        // 62 frames are enough for two readings even when each takes 31.
        for (var frame = 1; frame <= 62; frame++)
        {
            game.Step(1);
            // The frame counter returns to 0 on the frame that takes a reading, which is how the
            // test spots one.
            if (fps.m_FrameCount == 0) updates.Add(frame);
        }
        // A reading once more than half a second has passed: after 30 or 31 frames, as the float sum falls.
        Assert.Equal(2, updates.Count);
        Assert.InRange(updates[0], 30, 31);
        Assert.InRange(updates[1] - updates[0], 30, 31);
        Assert.InRange(fps.m_FPS, 59.5f, 60.5f);
        // The label must use the invariant culture, or the decimal sign would change with the
        // machine's settings.
        Assert.Equal("FPS: " + fps.m_FPS.ToString(System.Globalization.CultureInfo.InvariantCulture), fps.Label);
        var label = fps.GetComponentsInChildren<Engine.UI.Visuals.Text>().Single();
        Assert.Equal((Color.Red, 16), (label.Color, label.FontSize));
    }

    [Fact]
    public void SFontReplaceSetsTheFontOfEveryLabelBelowButNotItsOwn()
    {
        using var game = new GameHarness();
        var panel = new GameObject("Panel");
        var own = panel.AddComponent<Engine.UI.Visuals.Text>();
        var row = new GameObject("Row");
        row.Transform.SetParent(panel.Transform, false);
        var deep = new GameObject("Lab_Deep");
        deep.Transform.SetParent(row.Transform, false);
        // One label is a direct child and the other a grandchild, so the replacement has to go
        // down more than one level.
        var labels = new[] { row.AddComponent<Engine.UI.Visuals.Text>(), deep.AddComponent<Engine.UI.Visuals.Text>() };
        var replace = panel.AddComponent<SFontReplace>();
        replace.TmpFont = "Rounded";

        replace.Replace();

        Assert.All(labels, t => Assert.Equal("Rounded", t.Font));
        Assert.Equal("", own.Font);
    }

    [Fact]
    public void TheTrailingLineStartsSpacedAlongXAndEasesTowardsItsObject()
    {
        using var game = new GameHarness();
        var comet = new GameObject("Comet");
        comet.Transform.Position = new Vector3(1f, 2f, 5f);
        var line = comet.AddComponent<LineRenderer>();
        var trail = comet.AddComponent<FloatLineRender>();
        // Set before the first step, because that frame lays out the points from this count.
        trail.pointCount = 4;
        game.Step(1);
        Assert.Equal(4, line.PositionCount);
        Assert.Equal(comet.Transform.Position, line.GetPosition(0));

        comet.Transform.Position = new Vector3(1f, 4f, 5f);
        game.Step(1);
        // Point 1 moves 70 % of the way to point 0 + (0.3, 0, 0) in one frame.
        var p1 = line.GetPosition(1);
        Assert.Equal(comet.Transform.Position, line.GetPosition(0));
        // Only the object's height changed, so point 1 keeps its X of 1 + 0.3 = 1.3 while its
        // height is still catching up.
        Assert.Equal(1.3f, p1.X, 3);
        game.Step(30);
        // Point 3 settles three spacings along X from the object, 1 + 3 * 0.3 = 1.9, at the
        // object's new height. After 30 more frames the remaining lag must be within 0.01.
        Assert.Equal(new Vector3(1.9f, 4f, 5f), line.GetPosition(3), new Vector3Comparer(0.01f));
    }

    [Fact]
    public void RotateSpinsAboutTheVerticalAndKeepsATilt()
    {
        using var game = new GameHarness();
        var go = new GameObject("spinner");
        go.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        go.AddComponent<Rotate>();
        game.Step(60);
        var e = go.Transform.EulerAngles;
        Assert.Equal(30f, e.X, 2);
        // 60 frames are one second, so the spin is 100 degrees a second. Y is compared to whole
        // degrees because it adds up 60 small turns; the tilt in X has to hold to two decimals.
        Assert.Equal(100f, e.Y, 0);
        Assert.Equal(0f, e.Z, 2);
    }

    [Fact]
    public void AddBoxColliderTakesTheTallestChildsBoxAndKeepsItsOwnWhenAllAreLower()
    {
        using var game = new GameHarness();
        var block = new GameObject("Block");
        var low = Primitives.Create(PrimitiveType.Cube, "low");
        low.Transform.SetParent(block.Transform, false);
        low.GetComponent<MeshFilter>()!.SharedMesh = PrimitiveMeshes.Box(new Vector3(2f, 0.5f, 2f));
        var tower = new GameObject("Tower");
        var tall = Primitives.Create(PrimitiveType.Cube, "tall");
        tall.Transform.SetParent(tower.Transform, false);
        tall.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        tall.GetComponent<MeshFilter>()!.SharedMesh = PrimitiveMeshes.Box(new Vector3(1f, 4f, 1f));
        var a = block.AddComponent<AddBoxCollider>();
        var b = tower.AddComponent<AddBoxCollider>();

        game.Step(1);

        // The child in Block is 0.5 high, lower than the collider's own unit box, so size one and
        // centre zero stay. The child in Tower is 4 high, so its size is taken, along with its
        // offset of 1 along X as the centre.
        Assert.Equal((Vector3.One, Vector3.Zero), (a.Collider!.Size, a.Collider.Center));
        Assert.Equal((new Vector3(1f, 4f, 1f), new Vector3(1f, 0f, 0f)), (b.Collider!.Size, b.Collider.Center));
        // The probe colliders are gone.
        Assert.Empty(tall.GetComponents<BoxCollider>());
    }

    [Fact]
    public void ABoxColliderAddedToAMeshFitsItsBounds()
    {
        using var game = new GameHarness();
        var go = new GameObject("slab");
        // The mesh comes first, because the collider takes its size from it at the moment it is
        // added.
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(new Vector3(3f, 0.5f, 2f));
        var c = go.AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(3f, 0.5f, 2f), c.Size);
    }

    [Fact]
    public void CharacterKitMovesFollowsAndReportsTriggerContacts()
    {
        using var game = new GameHarness();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        var walker = new GameObject("walker");
        var move = walker.AddComponent<KtEngine.Character.CharacterMove>();
        move.TrTarget = target.Transform;
        move.Speed = 6f;
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        walker.AddComponent<SphereCollider>();
        var follower = new GameObject("follower").AddComponent<KtEngine.Character.FollowCamera>();
        follower.TrTarget = walker.Transform;
        var met = new List<string>();
        move.Trigger!.TriggerAction = o => met.Add(o.Name);
        var gate = new GameObject("gate");
        // The gate stands at Z = 3, on the way from 0 to 6, so the walker both enters and leaves
        // it during the run, and the whole passage must give a single report.
        gate.Transform.Position = new Vector3(0f, 0f, 3f);
        gate.AddComponent<BoxCollider>().IsTrigger = true;

        game.Step(60);

        // 6 units a second for 60 frames brings the walker to Z = 6, short of its target at 10.
        Assert.Equal(6f, walker.Transform.Position.Z, 1);
        // The walker covers 0.1 a frame, so a tolerance of 0.2 lets the follower trail by about
        // two frames.
        Assert.Equal(walker.Transform.Position, follower.Transform.Position, new Vector3Comparer(0.2f));
        Assert.Equal(["gate"], met);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Constant, because two points within the tolerance count as equal and equal values must
        /// share a hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
