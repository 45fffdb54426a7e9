using Engine.Mathematics;

namespace Engine.UI.Layout;

/// <summary>Places the active child rectangles of its object, in sibling order; runs whenever the canvas lays out.</summary>
/// <remarks>Children are anchored at the group's top left and given their position and size; a child with an enabled
/// <see cref="LayoutElement"/> that ignores layout keeps its own placement.</remarks>
public abstract class LayoutGroup : Behaviour
{
    [NonCloned] private readonly List<RectTransform> _children = [];

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Places the children now.</summary>
    public void SetLayoutNow()
    {
        if (Transform is RectTransform rt) Arrange(rt);
    }

    /// <summary>The size the children need, in canvas units, for the current width (content size fitters read it).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (Transform is not RectTransform rt) return Vector2.Zero;
            CollectChildren(rt);
            return ComputePreferredSize(rt, _children);
        }
    }

    internal void Arrange(RectTransform self)
    {
        CollectChildren(self);
        if (_children.Count > 0) Place(self, _children);
    }

    /// <summary>Places the collected children inside the group's rectangle.</summary>
    private protected abstract void Place(RectTransform self, List<RectTransform> children);

    /// <summary>The size the collected children need.</summary>
    private protected abstract Vector2 ComputePreferredSize(RectTransform self, List<RectTransform> children);

    /// <summary>Puts a child with its top-left corner at (x, y) from the group's top left (y downwards), with a size.</summary>
    private protected static void SetChild(RectTransform self, RectTransform child, float x, float y, float width, float height)
    {
        var top = new Vector2(0f, 1f);
        child.AnchorMin = top;
        child.AnchorMax = top;
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + width * pivot.X, -(y + height * (1f - pivot.Y)));
    }

    /// <summary>Offset of a block of a size inside an available length: 0 at the start, by alignment otherwise.</summary>
    private protected static float AlignOffset(float available, float used, float fraction) => (available - used) * fraction;

    private void CollectChildren(RectTransform self)
    {
        _children.Clear();
        var kids = self.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform c || c.IsDestroyed || !c.GameObject.ActiveSelf) continue;
            if (c.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            _children.Add(c);
        }
    }
}
