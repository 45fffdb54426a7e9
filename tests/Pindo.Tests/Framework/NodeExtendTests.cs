/*
 * Checks the NodeExtend helpers for finding, creating, hiding, clearing and ordering children, and
 * for nearest objects, angles and colours. Hierarchies are written as short texts that Build turns
 * into objects and PathOf turns back into a path for comparison. A harness is created first
 * wherever objects are needed, because they live in its world. Several checks depend on the
 * difference between destroying at once and at the end of the frame.
 */
using Engine;
using Engine.Mathematics;
using Engine.UI;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class NodeExtendTests
{
    /// <summary>Builds a hierarchy from a text like "A(B(X),X)": names, children in parentheses, siblings separated by commas.</summary>
    private static GameObject Build(string shape)
    {
        // The nested calls share this position, so each one continues reading where its child
        // stopped.
        var pos = 0;
        return Node(null);

        GameObject Node(Transform? parent)
        {
            // A name runs up to the next parenthesis, comma or end of text; for "A(B(X),X)" the
            // first call reads "A" and stops at position 1.
            var start = pos;
            while (pos < shape.Length && shape[pos] is not ('(' or ')' or ',')) pos++;
            var go = new GameObject(shape[start..pos]);
            if (parent is not null) go.Transform.SetParent(parent, false);
            if (pos < shape.Length && shape[pos] == '(')
            {
                // Each pass skips the opening parenthesis or comma, then reads one child. The
                // closing parenthesis ends the loop and is skipped after it, so every opening one
                // needs its partner or the read runs past the end.
                do
                {
                    pos++;
                    Node(go.Transform);
                } while (shape[pos] == ',');
                pos++;
            }
            return go;
        }
    }

    /// <summary>
    /// Names are put in front while climbing to the root. A null transform gives an empty string,
    /// which the search test uses for "not found".
    /// </summary>
    private static string PathOf(Transform? t)
    {
        var names = new List<string>();
        for (; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    /// <summary>
    /// In the first case the direct child X wins over the deeper one met earlier. In the second no
    /// direct child matches, so depth-first order finds B/C/X before the shallower D/X. The third
    /// takes a path and passes over the C without an E. The fourth shows that the root itself is
    /// not a candidate.
    /// </summary>
    [Theory]
    [InlineData("A(B(X),X)", "X", "A/X")]
    [InlineData("A(B(C(X)),D(X))", "X", "A/B/C/X")]
    [InlineData("A(B(C),D(C(E)))", "C/E", "A/D/C/E")]
    [InlineData("A(B(C))", "A", "")]
    [InlineData("A(B(C))", "Q", "")]
    public void ADescendantIsFoundAmongTheChildrenFirstThenDepthFirst(string shape, string name, string expected)
    {
        using var game = new GameHarness();
        Assert.Equal(expected, PathOf(Build(shape).Transform.GetChildByName(name)));
    }

    [Fact]
    public void InactiveDescendantsAreSearchedAndTheObjectFormInsistsOnAResult()
    {
        using var game = new GameHarness();
        var root = Build("A(B(C(X)))");
        root.Transform.Find("B")!.GameObject.SetActive(false);
        Assert.Equal("X", root.GetChildByName("X").Name);
        // Called on a GameObject, a failed search throws with the name in the message, whereas the
        // Transform form gives null.
        var failure = Assert.Throws<InvalidOperationException>(() => root.GetChildByName("Missing"));
        Assert.Contains("Missing", failure.Message);
    }

    [Fact]
    public void ChildrenFromTemplatesKeepTheTemplateNameAndSitAtTheParentsOrigin()
    {
        using var game = new GameHarness();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 1, 2);
        // The moved and turned parent, with the template's own offset and scale, makes any value
        // that is not reset show up below.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var template = GameObject.CreateTemplate("Btn");
        template.Transform.LocalPosition = new Vector3(3, 3, 3);
        template.Transform.LocalScale = new Vector3(2, 2, 2);

        var child = parent.CreateLocalChildByPrefab(template)!;

        Assert.Equal("Btn", child.Name);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        // These are world angles: the child faces along the world axes although its parent is
        // turned by 90 degrees. The tolerance covers float rounding.
        Assert.True(Vector3.Distance(Vector3.Zero, child.Transform.EulerAngles) < 1e-3f);
        Assert.Null(parent.CreateLocalChildByPrefab(null));

        var holder = parent.AddChildComponent<STimer>();
        Assert.Equal("STimer", holder.GameObject.Name);
        Assert.Same(parent.Transform, holder.Transform.Parent);
        Assert.True(holder.GameObject.IsExistComponent(typeof(STimer)));
        Assert.True(holder.Transform.IsExistComponent("STimer"));
        // The component sits on the new child, so the parent must answer false: the check does not
        // look into children.
        Assert.False(parent.IsExistComponent("STimer"));
    }

    [Fact]
    public void UnderAUiParentAChildIsAUiRectangleAtTheAnchorAndATemplateKeepsItsSize()
    {
        using var game = new GameHarness();
        var panel = GameObject.WithTransform<RectTransform>("panel");
        panel.Transform.LocalPosition = new Vector3(40, 30, 0);

        // The empty child must get a RectTransform from its parent's kind, since nothing in this
        // call asks for one.
        var empty = panel.CreateLocalEmptyChild("Empty");
        var rect = Assert.IsType<RectTransform>(empty.Transform);
        Assert.Same(panel.Transform, rect.Parent);
        Assert.Equal(Vector3.Zero, rect.AnchoredPosition3D);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.IsType<RectTransform>(panel.AddChildComponent<STimer>().Transform);

        var uiTemplate = GameObject.CreateTemplate<RectTransform>("Cell");
        ((RectTransform)uiTemplate.Transform).SizeDelta = new Vector2(160, 100);
        ((RectTransform)uiTemplate.Transform).AnchoredPosition = new Vector2(9, 9);
        // The offset of 9, 9 is reset to the anchor, but the size of 160 by 100 is kept, unlike
        // the zero size of an empty child.
        var cell = (RectTransform)panel.CreateLocalChildByPrefab(uiTemplate)!.Transform;
        Assert.Equal(Vector3.Zero, cell.AnchoredPosition3D);
        Assert.Equal(new Vector2(160, 100), cell.SizeDelta);

        // This template has a plain Transform, yet its copy under a UI parent must have a
        // RectTransform. The nested Spark must come along and point to that new transform as its
        // parent.
        var plain = GameObject.CreateTemplate("Effect");
        GameObject.CreateTemplate("Spark").Transform.SetParent(plain.Transform, false);
        var effect = panel.CreateLocalChildByPrefab(plain)!;
        Assert.IsType<RectTransform>(effect.Transform);
        Assert.Equal("Spark", effect.Transform.GetChild(0).Name);
        Assert.Same(effect.Transform, effect.Transform.GetChild(0).Parent);
    }

    [Fact]
    public void ClearingHidesAtOnceAndDestroysAtTheEndOfTheFrame()
    {
        using var game = new GameHarness();
        var root = Build("R(A,B,C)");
        // The children are kept in a list because they can no longer be reached through the root
        // once destroyed.
        var children = Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).GameObject).ToList();

        root.HideAllChild();
        Assert.All(children, c => Assert.False(c.ActiveSelf));

        root.ClearAllChild();
        // Clearing only marks the children, so all three still count until the frame ends.
        // Afterwards the C# references remain, and IsNull is what reports the objects as
        // destroyed.
        Assert.Equal(3, root.Transform.ChildCount);
        game.Step();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.All(children, c => Assert.True(c.IsNull()));
    }

    [Fact]
    public void SetOverIndexMovesToTheLastSiblingPlace()
    {
        using var game = new GameHarness();
        var root = Build("R(A,B,C)");
        // The first child goes to the end and the others move up: A, B, C becomes B, C, A.
        root.Transform.GetChild(0).SetOverIndex();
        Assert.Equal("B,C,A", string.Join(",", Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).GameObject.Name)));
    }

    [Fact]
    public void NearestSkipsItselfAndAbsentEntriesKeepsTheEarlierTieAndHonoursTheLimit()
    {
        using var game = new GameHarness();
        Transform At(string name, float x)
        {
            var t = new GameObject(name).Transform;
            t.Position = new Vector3(x, 0, 0);
            return t;
        }
        var me = At("me", 0);
        var gone = At("gone", 0.5f);
        // At 0.5 this object would be the nearest, so the result shows that destroyed entries are
        // skipped. It must die at once, as no frame runs here.
        EngineObject.DestroyImmediate(gone.GameObject);
        var list = new List<Transform?> { me, null, gone, At("far", 5), At("left", -2), At("right", 2) };

        // Left and right are both 2 away, and left wins because it comes first in the list. With a
        // limit of 1.5 neither qualifies and the result is null, as it is for an empty list or one
        // holding only the caller.
        Assert.Equal("left", me.GetNearest(list, 10)?.GameObject.Name);
        Assert.Null(me.GetNearest(list, 1.5f));
        Assert.Null(me.GetNearest([], 10));
        Assert.Null(me.GetNearest([me], 10));
    }

    /// <summary>
    /// The angle starts at 0 on the positive b axis and grows towards positive a, so (1, 1) gives
    /// 45. For (-1, 0) the angle of -90 is reported as 270.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0f, 1f, 0f)]
    public void Angle360IsInZeroTo360(float a, float b, float expected) =>
        Assert.Equal(expected, Vector3.Zero.Angle360(a, b), 3);

    [Fact]
    public void ConvertToColorReadsSixHexDigits()
    {
        var c = NodeExtend.ConvertToColor("FF8000");
        // Each pair of digits is divided by 255: FF gives 1, 80 gives 128/255 and 00 gives 0, with
        // alpha set to 1. A leading # is refused just like letters outside the hex range.
        Assert.Equal((1f, 128f / 255f, 0f, 1f), (c.R, c.G, c.B, c.A));
        Assert.Throws<FormatException>(() => NodeExtend.ConvertToColor("GG0000"));
        Assert.Throws<FormatException>(() => NodeExtend.ConvertToColor("#FF8000"));
    }
}
