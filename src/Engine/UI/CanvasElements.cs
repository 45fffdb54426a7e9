/*
 * Flattens a canvas's tree into one array of nodes that drawing and hit-testing both read. Rebuild
 * resets the counts and starts Visit, which goes depth first and hands clip, alpha and ray
 * blocking down as arguments. Paint then runs the nodes forwards and Raycast backwards, so what is
 * drawn last is hit first. Both use the clips and group settings of the last Rebuild, so a change
 * to those shows only after another one.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Drawing;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Masking;
using Engine.UI.Visuals;

namespace Engine.UI;

/// <summary>One canvas's laid-out elements in drawing order: graphics with their clips and group alpha, and clip markers.</summary>
/// <remarks>
/// Rebuilt by a walk of the canvas's active rect transforms (parents before children, siblings in order) that also
/// refreshes rectangles and screen maps where something changed, runs content size fitters and layout groups, and
/// collects masks. The storage is kept between walks, so a steady frame allocates nothing.
/// </remarks>
internal sealed class CanvasElements
{
    internal enum NodeKind : byte
    {
        Graphic,
        PushClip,
        PopClip,
    }

    internal struct Node
    {
        public NodeKind Kind;
        public Graphic? Graphic;
        public RectTransform? Rect;
        public Rect Bounds;
        /// <summary>
        /// Index into _clips, or -1 for no clip. A PushClip node holds the clip it starts, a
        /// PopClip node the one that applies again afterwards.
        /// </summary>
        public int Clip;
        public float Alpha;
        public bool BlocksRaycasts;
    }

    private Node[] _nodes = new Node[64];
    private Rect[] _clips = new Rect[8];
    private int _clipCount;

    public RectTransform? Root { get; private set; }

    public int Count { get; private set; }

    public ref readonly Node this[int index] => ref _nodes[index];

    public void Rebuild(Canvas canvas, RectTransform root)
    {
        Root = root;
        Count = 0;
        _clipCount = 0;
        // The null parent makes Visit skip the refresh calls for the root, whose rectangle and
        // matrix Canvas.PrepareRoot has already set.
        Visit(root, null, -1, 1f, true);
    }

    private void Visit(RectTransform rt, RectTransform? parent, int clip, float alpha, bool blocks)
    {
        if (parent is not null) rt.RefreshLayoutFrom(parent);
        Graphic? graphic = null;
        RectMask2D? mask = null;
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        var comps = rt.GameObject.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            // Disabled components count as absent: a disabled graphic gets no node, and a disabled
            // group or mask has no effect on the subtree.
            if (comps[i] is not Behaviour { Enabled: true, IsDestroyed: false } b) continue;
            switch (b)
            {
                case Graphic g: graphic ??= g; break;
                case CanvasGroup cg:
                    // Group alphas multiply, so 0.5 inside 0.5 gives 0.25, while ignoring parent
                    // groups gives 0.5. The parameter is a copy, so siblings keep the parent's
                    // value.
                    alpha = cg.IgnoreParentGroups ? cg.Alpha : alpha * cg.Alpha;
                    blocks = (cg.IgnoreParentGroups || blocks) && cg.BlocksRaycasts;
                    break;
                case RectMask2D m: mask = m; break;
                case LayoutGroup l: group ??= l; break;
                case ContentSizeFitter f: fitter = f; break;
            }
        }
        // Runs before the matrix refresh and the bounds below, so that both see the fitted size.
        if (fitter is not null && parent is not null)
        {
            fitter.Apply(rt);
            rt.RefreshLayoutFrom(parent);
        }
        if (parent is not null) rt.RefreshMatrixFrom(parent);
        if (graphic is not null)
        {
            // Fill the node before the next AddNode call: growing the array would leave this
            // reference pointing into the old one.
            ref var n = ref AddNode(NodeKind.Graphic, clip);
            n.Graphic = graphic;
            n.Rect = rt;
            n.Bounds = rt.ScreenMatrix.Bounds(rt.CurrentLocalRect);
            n.Alpha = alpha;
            n.BlocksRaycasts = blocks;
        }
        group?.Arrange(rt);
        // The element's own graphic was added with the outer clip, so a mask here limits only the
        // children.
        var childClip = clip;
        if (mask is not null)
        {
            var r = mask.ScreenClip(rt);
            // Stores the overlap with the outer clip, so testing a single rectangle covers all
            // enclosing masks.
            if (clip >= 0) r = Rect.Intersect(_clips[clip], r);
            childClip = AddClip(r);
            AddNode(NodeKind.PushClip, childClip);
        }
        var kids = rt.Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform k && !k.IsDestroyed && k.GameObject.ActiveSelf) Visit(k, rt, childClip, alpha, blocks);
        // Comes after the whole subtree, so each push has its matching pop.
        if (mask is not null) AddNode(NodeKind.PopClip, clip);
    }

    /// <summary>Appends every raycast-target graphic under a screen point, topmost first.</summary>
    public void Raycast(Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var n = ref _nodes[i];
            if (n.Kind != NodeKind.Graphic || !n.BlocksRaycasts) continue;
            var g = n.Graphic!;
            // Read live, because the graphic may have been switched off since the walk.
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (n.Clip >= 0 && !_clips[n.Clip].Contains(point)) continue;
            var rt = n.Rect!;
            // Testing in local space keeps hits exact for rotated elements, whose screen bounds
            // are larger. A zero scale cannot be inverted, so such an element is not hit.
            if (!rt.ScreenMatrix.TryInvert(point, out var local) || !rt.CurrentLocalRect.Contains(local)) continue;
            if (!g.IsRaycastLocationValid(local)) continue;
            results.Add(new RaycastResult
            {
                GameObject = g.GameObject, Graphic = g, Canvas = canvas, Depth = i, SortingOrder = canvas.SortingOrder,
                ScreenPosition = point, WorldPosition = rt.TransformPoint(new Vector3(local.X, local.Y, 0f)),
            });
        }
    }

    /// <summary>Appends the drawing of the elements, in order, with their clips.</summary>
    public void Paint(Canvas canvas, UiDrawList list)
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var n = ref _nodes[i];
            switch (n.Kind)
            {
                case NodeKind.PushClip: list.PushClip(_clips[n.Clip]); break;
                case NodeKind.PopClip: list.PopClip(); break;
                default:
                    var g = n.Graphic!;
                    if (!g.IsActiveAndEnabled) break;
                    // Marks where this graphic's commands begin, so the gradient leaves earlier
                    // ones alone.
                    var first = list.Count;
                    g.Paint(list, new PaintContext(canvas, n.Rect!, n.Bounds, n.Alpha));
                    if (g.VertexColors() is { } modifier)
                    {
                        var (lowest, highest) = list.VerticalSpan(first);
                        list.SetGradient(first, modifier.ModifyVertexColors(lowest, highest));
                    }
                    break;
            }
        }
    }

    private ref Node AddNode(NodeKind kind, int clip)
    {
        if (Count == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        ref var n = ref _nodes[Count++];
        // Replaces the whole reused slot, so no field survives from an earlier walk.
        n = new Node { Kind = kind, Clip = clip };
        return ref n;
    }

    private int AddClip(Rect r)
    {
        if (_clipCount == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipCount] = r;
        return _clipCount++;
    }
}
