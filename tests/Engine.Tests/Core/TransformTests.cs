/*
 * Checks transform arithmetic, hierarchy lookup, sibling order and the exchange of a plain
 * transform for a rectangle one. Every test builds a small hierarchy in a fresh HeadlessHost and
 * reads results straight back, with no frame stepped, so changes must be visible at once. Results
 * of rotation are compared through Near, because floating point leaves small errors; identity and
 * order are compared exactly.
 */
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Passes when the two points lie less than 0.0001 apart. The expected value comes first, which
    /// matters for the failure message.
    /// </summary>
    private static void Near(Vector3 e, Vector3 a) => Assert.True((e - a).Magnitude < 1e-4f, $"expected {e}, got {a}");

    [Fact]
    public void World_placement_composes_through_parents_and_reparenting_keeps_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local point (0,0,1) is scaled to (0,0,2), turned 90 degrees about Y to (2,0,0), then
        // moved by (10,0,0) to (12,0,0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.Right, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // With true the world pose is kept, so the inherited scale of 2 moves into the local
        // scale.
        child.Transform.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        // The reverse path: (12,0,0) less the parent's position is (2,0,0), turned back (0,0,2),
        // and divided by the scale (0,0,1).
        child.Transform.SetParent(parent.Transform, true);
        Near(new Vector3(0, 0, 1), child.Transform.LocalPosition);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // Only the parent moved, so the child's offset of (2,0,0) is added to the new position.
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(0, 0, 1))) - Vector3.Zero);
    }

    [Fact]
    public void Find_by_name_and_path_and_sibling_order()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var deep = new GameObject("deep");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        deep.Transform.SetParent(b.Transform);
        Assert.Same(b.Transform, root.Transform.Find("b"));
        Assert.Same(deep.Transform, root.Transform.Find("b/deep"));
        // A plain name matches direct children only; deeper objects need a path.
        Assert.Null(root.Transform.Find("deep"));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        b.Transform.SetAsFirstSibling();
        Assert.Same(b.Transform, root.Transform.GetChild(0));
        // The path starts at the root's own name here and reflects the hierarchy, not the sibling
        // order changed above.
        Assert.Same(deep, GameObject.Find("root/b/deep"));
    }

    [Fact]
    public void Look_at_and_translate()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").Transform;
        cam.Position = new Vector3(21, 18, -21);
        cam.LookAt(Vector3.Zero);
        // Forward is the unit direction from the camera to the target: the origin less
        // (21,18,-21).
        Near(new Vector3(-21, -18, 21).Normalized, cam.Forward);
        var t = new GameObject("t").Transform;
        t.Rotation = Quaternion.Euler(0, 90, 0);
        // Without a space argument the move follows the object's own axes, so local Z becomes
        // world X after the 90 degree turn.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        // World space ignores the rotation and adds (0,0,2) as it stands.
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);
    }
}

/// <summary>
/// Covers sibling order for objects without a parent, where the scene's root list takes the place
/// of a child list.
/// </summary>
public class RootSiblingTests
{
    [Fact]
    public void Sibling_index_operations_reorder_the_roots_of_a_scene()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        // The roots go from a, b, c to c, a, b. Setting a to index 1 then leaves it in place,
        // since it is already there.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetSiblingIndex(1);
        Assert.Equal(["c", "a", "b"], host.World.Scenes.Active.GetRootGameObjects().Select(g => g.Name));
        Assert.Equal([0, 1, 2], new[] { c, a, b }.Select(g => g.Transform.GetSiblingIndex()));
        c.Transform.SetAsLastSibling();
        Assert.Equal(2, c.Transform.GetSiblingIndex());
    }
}

/// <summary>
/// Covers replacing an object's transform while other objects still refer to it as parent or child.
/// </summary>
public class RectTransformSwapTests
{
    [Fact]
    public void An_object_given_a_rectangle_keeps_its_parent_place_children_and_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        var first = new GameObject("first");
        first.Transform.SetParent(parent, false);
        var go = new GameObject("go");
        go.Transform.SetParent(parent, false);
        // A sibling on either side makes the expected index 1 meaningful: appending the new
        // transform at the end would give 2.
        new GameObject("last").Transform.SetParent(parent, false);
        var child = new GameObject("child").Transform;
        child.SetParent(go.Transform, false);
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var old = go.Transform;

        var rect = go.AddRectTransform();

        Assert.Same(rect, go.Transform);
        // A second call returns the existing rectangle instead of replacing it again.
        Assert.Same(rect, go.AddRectTransform());
        Assert.False(EngineObject.IsAlive(old));
        Assert.Same(parent, rect.Parent);
        Assert.Equal(1, rect.GetSiblingIndex());
        Assert.Same(rect, child.Parent);
        Assert.Same(child, rect.GetChild(0));
        Assert.Equal(new Vector3(1, 2, 3), rect.LocalPosition);
        // The parent has unit scale, so the world scale equals the local scale that was carried
        // over.
        Assert.Equal(new Vector3(2, 2, 2), rect.LossyScale);
        Assert.Same(rect, go.GetComponent<Transform>());
    }
}
