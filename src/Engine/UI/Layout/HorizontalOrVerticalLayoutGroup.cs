using Engine.Mathematics;

namespace Engine.UI.Layout;

/// <summary>Stacks the active children in a row or a column with spacing; across the stack they keep their size or fill.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>The gap between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether children along the stack share the free space (each cell grows, the child keeps its size unless controlled).</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>Whether children share the free height.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Whether the group sets the children's widths (to their cell, or to the full width across a column).</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Whether the group sets the children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    private protected abstract bool IsVertical { get; }

    private protected override void Place(RectTransform self, List<RectTransform> children)
    {
        var r = self.CurrentLocalRect;
        var vertical = IsVertical;
        var innerMain = (vertical ? r.Height - Padding.Vertical : r.Width - Padding.Horizontal);
        var innerCross = (vertical ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical);
        var expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        var expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        var controlMain = vertical ? ChildControlHeight : ChildControlWidth;
        var controlCross = vertical ? ChildControlWidth : ChildControlHeight;

        var used = Spacing * (children.Count - 1);
        foreach (var c in children) used += Main(c.LocalRect.Size, vertical);
        var extra = expandMain && children.Count > 0 ? MathF.Max(0f, innerMain - used) / children.Count : 0f;
        var total = expandMain ? MathF.Max(used, innerMain) : used;
        var pos = AlignOffset(innerMain, total, vertical ? TextAnchors.FromTop(ChildAlignment) : TextAnchors.Horizontal(ChildAlignment));
        foreach (var c in children)
        {
            var size = c.LocalRect.Size;
            var cell = Main(size, vertical) + extra;
            var main = controlMain ? cell : Main(size, vertical);
            var mainOffset = (cell - main) * (vertical ? TextAnchors.FromTop(ChildAlignment) : TextAnchors.Horizontal(ChildAlignment));
            var cross = controlCross && expandCross ? innerCross : controlCross ? MathF.Min(Cross(size, vertical), innerCross) : Cross(size, vertical);
            var crossPos = AlignOffset(innerCross, cross, vertical ? TextAnchors.Horizontal(ChildAlignment) : TextAnchors.FromTop(ChildAlignment));
            if (vertical) SetChild(self, c, Padding.Left + crossPos, Padding.Top + pos + mainOffset, cross, main);
            else SetChild(self, c, Padding.Left + pos + mainOffset, Padding.Top + crossPos, main, cross);
            pos += cell + Spacing;
        }
    }

    private protected override Vector2 ComputePreferredSize(RectTransform self, List<RectTransform> children)
    {
        var vertical = IsVertical;
        float main = Spacing * Math.Max(0, children.Count - 1), cross = 0f;
        foreach (var c in children)
        {
            var s = c.LocalRect.Size;
            main += Main(s, vertical);
            cross = MathF.Max(cross, Cross(s, vertical));
        }
        return vertical
            ? new Vector2(cross + Padding.Horizontal, main + Padding.Vertical)
            : new Vector2(main + Padding.Horizontal, cross + Padding.Vertical);
    }

    private static float Main(Vector2 s, bool vertical) => vertical ? s.Y : s.X;

    private static float Cross(Vector2 s, bool vertical) => vertical ? s.X : s.Y;
}
