using System.Globalization;
using KtEngine;

namespace Pindo;

/// <summary>The paged grid of a shop: the grid "TrItemGrid" holds one child per page of up to six cells, turned by the paging component on "ScrollView", the arrows "Btn_Left" (next page) and "Btn_Right" (previous page) and the page dots of "TrProgress".</summary>
/// <remarks>
/// The page count follows the cells the shop sells (six to a page), and the paging component is told it, so that a
/// drag reaches every page. Page numbers asked for are kept within the pages. Cells are named by their number, page
/// by page: page p (from 0), cell c gives 6p + c + 1; cells past the last number are hidden.
/// </remarks>
public sealed class ShopPager
{
    /// <summary>Cells on one page.</summary>
    public const int CellsPerPage = 6;

    /// <summary>The grid with one child per page.</summary>
    public Transform? TrItemGrid;
    /// <summary>The paging component of the grid's scroll view.</summary>
    public ScrollRectAdapter? Adapter;
    /// <summary>"Btn_Left": to the next page, hidden on the last one.</summary>
    public GameObject? LeftBtn;
    /// <summary>"Btn_Right": to the previous page, hidden on the first one.</summary>
    public GameObject? RightBtn;
    /// <summary>The page dots, each with a child "Active" shown for the current page.</summary>
    public Transform? TrProgress;

    private readonly string _owner;
    private readonly Action _settle;
    private int _last;

    /// <summary>Finds the parts under <paramref name="page"/> for a grid of <paramref name="cells"/> cells and tells the paging component the page count.</summary>
    public ShopPager(Transform page, int cells)
    {
        _owner = page.GameObject.Name;
        Cells = Math.Max(0, cells);
        PageCount = Math.Max(1, (Cells + CellsPerPage - 1) / CellsPerPage);
        TrItemGrid = Find(page, "TrItemGrid");
        Adapter = Find(page, "ScrollView")?.GameObject.GetComponent<ScrollRectAdapter>();
        if (Adapter is null) Log.Error(_owner + ": there is no paging component on \"ScrollView\"");
        LeftBtn = Find(page, "Btn_Left")?.GameObject;
        RightBtn = Find(page, "Btn_Right")?.GameObject;
        TrProgress = Find(page, "TrProgress");
        _settle = Settle;
        if (Adapter is not null)
        {
            Adapter.Count = PageCount;
            Adapter.StopCallBack = PageHandler;
        }
    }

    /// <summary>Numbers of cells sold.</summary>
    public int Cells { get; }

    /// <summary>Number of pages: the cells sold, six to a page.</summary>
    public int PageCount { get; }

    /// <summary>The current page, from 0.</summary>
    public int CurIndex => Adapter?.CurIndex ?? 0;

    /// <summary>The page (from 0) of the cell numbered <paramref name="number"/> (from 1).</summary>
    public static int PageOf(int number) => Math.Max(0, number - 1) / CellsPerPage;

    /// <summary>Names every cell by its number and hands each to <paramref name="each"/>; cells past the last number are hidden.</summary>
    public void NameCells(Action<int, Transform> each)
    {
        if (TrItemGrid is null) return;
        for (var p = 0; p < TrItemGrid.ChildCount; p++)
        {
            var page = TrItemGrid.GetChild(p);
            for (var c = 0; c < page.ChildCount; c++)
            {
                var cell = page.GetChild(c);
                var n = p * CellsPerPage + c + 1;
                if (n > Cells || c >= CellsPerPage)
                {
                    cell.GameObject.SetActive(false);
                    continue;
                }
                cell.GameObject.Name = n.ToString(CultureInfo.InvariantCulture);
                each(n, cell);
            }
        }
    }

    /// <summary>Turns to page <paramref name="index"/>, kept within the pages.</summary>
    public void SetPage(int index)
    {
        var page = Math.Clamp(index, 0, PageCount - 1);
        if (Adapter is null)
        {
            PageHandler();
            return;
        }
        Adapter.SetIndex(page);
    }

    /// <summary>Turns to the page of the cell numbered <paramref name="number"/>.</summary>
    public void ShowCell(int number) => SetPage(PageOf(number));

    /// <summary>"Btn_Left": the next page.</summary>
    public void Next() => SetPage(CurIndex + 1);

    /// <summary>"Btn_Right": the previous page.</summary>
    public void Previous() => SetPage(CurIndex - 1);

    /// <summary>Handles the arrows by name; false for any other button.</summary>
    public bool Arrow(string name)
    {
        switch (name)
        {
            case "Btn_Left": Next(); return true;
            case "Btn_Right": Previous(); return true;
            default: return false;
        }
    }

    /// <summary>The arrows and dots for the current page: no way back from the first page, none on from the last, and the current dot lit.</summary>
    /// <remarks>Only the pages in sight are active, so that the others cost nothing to draw: the current one, and while
    /// a turn runs the one it comes from too.</remarks>
    public void PageHandler()
    {
        var index = CurIndex;
        ShowPages(Math.Min(_last, index), Math.Max(_last, index));
        _last = index;
        if (Adapter is not null && !Adapter.IsDestroyed) Adapter.Invoke(_settle, ScrollRectAdapter.TurnTime + 0.05f);
        RightBtn?.SetActive(index > 0);
        LeftBtn?.SetActive(index < PageCount - 1);
        if (TrProgress is null) return;
        for (var i = 0; i < TrProgress.ChildCount; i++)
        {
            var dot = TrProgress.GetChild(i);
            dot.GameObject.SetActive(i < PageCount);
            dot.Find("Active")?.GameObject.SetActive(i == index);
        }
    }

    // Once the turn has ended, only the current page stays.
    private void Settle()
    {
        if (Adapter is { IsFinish: false } adapter && !adapter.IsDestroyed)
        {
            adapter.Invoke(_settle, 0.1f);
            return;
        }
        _last = CurIndex;
        ShowPages(_last, _last);
    }

    private void ShowPages(int from, int to)
    {
        if (TrItemGrid is null || TrItemGrid.IsDestroyed) return;
        for (var p = 0; p < TrItemGrid.ChildCount; p++)
        {
            var go = TrItemGrid.GetChild(p).GameObject;
            var on = SkinStage.Unsaving || (p >= from && p <= to);
            if (go.ActiveSelf != on) go.SetActive(on);
        }
    }

    private Transform? Find(Transform page, string name)
    {
        var t = page.GetChildByName(name);
        if (t is null) Log.Error(_owner + ": the page has no part \"" + name + "\"");
        return t;
    }
}
