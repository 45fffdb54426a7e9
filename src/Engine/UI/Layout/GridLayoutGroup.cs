using Engine.Mathematics;

namespace Engine.UI.Layout;

/// <summary>Lays the active children out in a grid of equal cells, in sibling order.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first cell is in.</summary>
    public enum Corner
    {
        /// <summary>Top left.</summary>
        UpperLeft,
        /// <summary>Top right.</summary>
        UpperRight,
        /// <summary>Bottom left.</summary>
        LowerLeft,
        /// <summary>Bottom right.</summary>
        LowerRight,
    }

    /// <summary>The direction cells fill first.</summary>
    public enum Axis
    {
        /// <summary>Along rows.</summary>
        Horizontal,
        /// <summary>Along columns.</summary>
        Vertical,
    }

    /// <summary>What fixes the number of columns or rows.</summary>
    public enum Constraint
    {
        /// <summary>As many as fit in the rectangle.</summary>
        Flexible,
        /// <summary>A fixed number of columns.</summary>
        FixedColumnCount,
        /// <summary>A fixed number of rows.</summary>
        FixedRowCount,
    }

    /// <summary>The size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>The gap between cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The corner of the first cell.</summary>
    public Corner StartCorner { get; set; } = Corner.UpperLeft;

    /// <summary>The direction cells fill first.</summary>
    public Axis StartAxis { get; set; } = Axis.Horizontal;

    /// <summary>What fixes the grid's shape.</summary>
    public Constraint ConstraintMode { get; set; } = Constraint.Flexible;

    /// <summary>The number of columns or rows when fixed.</summary>
    public int ConstraintCount
    {
        get => field;
        set => field = Math.Max(1, value);
    } = 2;

    private protected override void Place(RectTransform self, List<RectTransform> children)
    {
        var r = self.CurrentLocalRect;
        var (cols, rows) = Shape(r, children.Count);
        var perMain = StartAxis == Axis.Horizontal ? cols : rows;
        var cell = CellSize;
        var spacing = Spacing;
        var usedW = cols * cell.X + (cols - 1) * spacing.X;
        var usedH = rows * cell.Y + (rows - 1) * spacing.Y;
        var x0 = Padding.Left + AlignOffset(r.Width - Padding.Horizontal, usedW, TextAnchors.Horizontal(ChildAlignment));
        var y0 = Padding.Top + AlignOffset(r.Height - Padding.Vertical, usedH, TextAnchors.FromTop(ChildAlignment));
        for (var i = 0; i < children.Count; i++)
        {
            int cx, cy;
            if (StartAxis == Axis.Horizontal) { cx = i % perMain; cy = i / perMain; }
            else { cx = i / perMain; cy = i % perMain; }
            if (StartCorner is Corner.UpperRight or Corner.LowerRight) cx = cols - 1 - cx;
            if (StartCorner is Corner.LowerLeft or Corner.LowerRight) cy = rows - 1 - cy;
            SetChild(self, children[i], x0 + cx * (cell.X + spacing.X), y0 + cy * (cell.Y + spacing.Y), cell.X, cell.Y);
        }
    }

    private protected override Vector2 ComputePreferredSize(RectTransform self, List<RectTransform> children)
    {
        var (cols, rows) = Shape(self.CurrentLocalRect, children.Count);
        if (children.Count == 0) cols = rows = 0;
        return new Vector2(
            Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    /// <summary>Columns and rows actually used by a number of children.</summary>
    private (int Cols, int Rows) Shape(Rect r, int count)
    {
        count = Math.Max(1, count);
        int cols, rows;
        switch (ConstraintMode)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Min(ConstraintCount, count);
                rows = (count + ConstraintCount - 1) / ConstraintCount;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Min(ConstraintCount, count);
                cols = (count + ConstraintCount - 1) / ConstraintCount;
                break;
            default:
                var fitX = Fit(r.Width - Padding.Horizontal, CellSize.X, Spacing.X);
                var fitY = Fit(r.Height - Padding.Vertical, CellSize.Y, Spacing.Y);
                if (StartAxis == Axis.Horizontal)
                {
                    cols = Math.Min(fitX, count);
                    rows = (count + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Min(fitY, count);
                    cols = (count + rows - 1) / rows;
                }
                break;
        }
        return (Math.Max(1, cols), Math.Max(1, rows));
    }

    private static int Fit(float available, float cell, float spacing) =>
        cell + spacing <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing)));
}
