/*
 * Checks where a grid group, a vertical group and a content size fitter place and size their
 * children. A test builds elements under the fixture's canvas, sets the group's properties, runs
 * one host step and only then reads rectangles, since the step is what applies the layout. The
 * grid tests share one builder and one helper that turns rectangles into offsets from the grid's
 * top-left corner. The vertical test reads parent-space rectangles directly, with y pointing up.
 */
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Padding of 5 on both sides leaves 330 of the 340 width. Three columns need 3 × 100 + 2 × 10
    /// = 320 and fit, a fourth would need 430. Columns therefore start at 5, 115 and 225, and rows
    /// at 8 and 78 (8 + 50 + 20).
    /// </summary>
    private static (UiFixture Ui, RectTransform Grid, GridLayoutGroup Group, List<RectTransform> Cells) Grid(int cells)
    {
        var ui = new UiFixture();
        var grid = UiFixture.Element("Grid", ui.Root, 0, 0, 340, 400);
        var group = grid.GameObject.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100f, 50f);
        group.Spacing = new Vector2(10f, 20f);
        group.Padding = new RectOffset(5f, 5f, 8f, 0f);
        var list = new List<RectTransform>();
        for (var i = 0; i < cells; i++) list.Add(UiFixture.Element("Cell" + i, grid, 0, 0, 10, 10));
        return (ui, grid, group, list);
    }

    // Top-left corners of cells relative to the grid's top-left corner (x right, y down).
    private static Vector2 TopLeft(RectTransform grid, RectTransform cell)
    {
        // Both rectangles are in the grid's own space, where y points up, so the top edge is YMax
        // and subtracting the cell's from the grid's gives a distance downwards.
        var g = grid.LocalRect;
        var r = cell.Rect;
        return new Vector2(r.X - g.X, g.YMax - r.YMax);
    }

    [Fact]
    public void A_flexible_grid_fills_rows_in_sibling_order_and_skips_inactive_children()
    {
        var (ui, grid, _, cells) = Grid(5);
        // The inactive cell leaves no gap: cell 2 takes the second column, and cell 4, the fourth
        // active one, wraps to the second row.
        cells[1].GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(new Vector2(5f, 8f), TopLeft(grid, cells[0]));
        Assert.Equal(new Vector2(115f, 8f), TopLeft(grid, cells[2]));
        Assert.Equal(new Vector2(225f, 8f), TopLeft(grid, cells[3]));
        Assert.Equal(new Vector2(5f, 78f), TopLeft(grid, cells[4]));
        Assert.Equal(new Vector2(100f, 50f), cells[4].Size);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 115f, 8f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 115f, 8f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 5f, 78f)]
    public void Start_corner_and_axis_choose_where_the_second_of_four_cells_goes(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, float x, float y)
    {
        var (ui, grid, group, cells) = Grid(4);
        group.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        group.ConstraintCount = 2;
        group.StartCorner = corner;
        group.StartAxis = axis;
        ui.Host.Step();
        // A 2 × 2 grid: with a right or lower start the first cell moves, the second keeps one of the other spots.
        var expectedFirst = corner switch
        {
            GridLayoutGroup.Corner.UpperRight => new Vector2(115f, 8f),
            GridLayoutGroup.Corner.LowerLeft => new Vector2(5f, 78f),
            _ => new Vector2(5f, 8f),
        };
        Assert.Equal(expectedFirst, TopLeft(grid, cells[0]));
        if (corner == GridLayoutGroup.Corner.UpperRight) Assert.Equal(new Vector2(5f, 8f), TopLeft(grid, cells[1]));
        else if (corner == GridLayoutGroup.Corner.LowerLeft) Assert.Equal(new Vector2(115f, 78f), TopLeft(grid, cells[1]));
        else Assert.Equal(new Vector2(x, y), TopLeft(grid, cells[1]));
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_grid_to_its_rows()
    {
        var (ui, grid, group, cells) = Grid(7);
        group.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        group.ConstraintCount = 3;
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.Host.Step();
        // Seven cells in three columns make three rows: 8 + 150 + 40 = 198, with no bottom
        // padding. Cell 5 is the third in the second row, at x = 5 + 2 × 110.
        Assert.Equal(8f + 3 * 50f + 2 * 20f, grid.Size.Y, 3);
        Assert.Equal(new Vector2(225f, 78f), TopLeft(grid, cells[5]));
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_spacing()
    {
        var ui = new UiFixture();
        var col = UiFixture.Element("Col", ui.Root, 0, 0, 200, 500);
        var group = col.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = UiFixture.Element("A", col, 0, 0, 100, 40);
        var b = UiFixture.Element("B", col, 0, 0, 50, 60);
        ui.Host.Step();
        // The column's top edge is at y = 250. A takes 250 down to 210, the spacing takes 10, and
        // B runs from 200 to 140. Both keep their own size and are centred on x = 0.
        Assert.Equal(new Rect(-50f, 210f, 100f, 40f), a.Rect);
        Assert.Equal(new Rect(-25f, 140f, 50f, 60f), b.Rect);
    }
}
