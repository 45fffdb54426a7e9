using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>The strip of advertised games at the bottom of the screen: one icon and name per game, sliding up when shown; a tap opens the game.</summary>
/// <remarks>
/// Fewer than seven games share the width of seven cells; more scroll in a strip of 100 units per game. The cells keep
/// the template's height. Missing slots are copied from the first one; a game whose icon has not loaded keeps the
/// slot's placeholder picture.
/// </remarks>
public class UiBannerPanel : UiPanel
{
    /// <summary>The cell width of the seven-cell strip.</summary>
    public const float CellWidth = 94f;

    /// <summary>The strip width per game when there are seven or more.</summary>
    public const float StripPerGame = 100f;

    [NonCloned] public Transform? TrContent;
    [NonCloned] public Transform? TrItems;
    [NonCloned] public Transform? TrBottom;
    [NonCloned] public Transform? TrBgImg;
    [NonCloned] public Transform? TrMask;
    [NonCloned] public GridLayoutGroup? LayGroup;
    public Vector3 OrginPoint;
    public int MaxItem = 7;

    protected override void Awake()
    {
        base.Awake();
        TrContent = Part("TrContent");
        TrItems = Part("TrItems");
        TrBottom = Part("TrBottom");
        TrBgImg = Part("TrBgImg");
        TrMask = Part("TrMask");
        LayGroup = TrItems?.GameObject.GetComponent<GridLayoutGroup>();
        if (TrBottom is not null) OrginPoint = PromoMotion.Position(TrBottom);
    }

    /// <summary>Lays out one slot per game of the manager and slides the strip up into view.</summary>
    public override void Show()
    {
        base.Show();
        if (TrItems is null || TrBottom is null) return;
        for (var i = 0; i < TrItems.ChildCount; i++) TrItems.GetChild(i).GameObject.SetActive(false);
        var manager = KtAdManager.Instance;
        var games = manager.Games;
        var n = games.Count;
        if (n == 0) return;
        if (n < MaxItem)
        {
            if (LayGroup is not null) LayGroup.CellSize = new Vector2(MaxItem / (float)n * CellWidth, LayGroup.CellSize.Y);
        }
        else if (TrContent is RectTransform content)
        {
            content.SizeDelta = new Vector2(n * StripPerGame, content.SizeDelta.Y);
        }
        EnsureSlots(n);
        for (var i = 0; i < n && i < TrItems.ChildCount; i++)
        {
            var item = TrItems.GetChild(i).GameObject;
            var pkg = games[i];
            item.SetActive(true);
            item.Name = pkg;
            if (FindDeep(item.Transform, "NameLab")?.GameObject.GetComponent<Text>() is { } name)
                name.Content = manager.LocalDict.TryGetValue(pkg, out var game) ? game.GameName : pkg;
            if (FindDeep(item.Transform, "IconImg")?.GameObject.GetComponent<RawImage>() is { } icon && manager.IconDict.TryGetValue(pkg, out var picture))
                icon.Texture = picture;
        }
        PromoMotion.Place(TrBottom, PromoMotion.Position(TrBottom) + new Vector3(0f, -300f, 0f));
        PromoMotion.Slide(TrBottom, OrginPoint, 0.3f);
    }

    /// <summary>An item's button: the item is named after its game.</summary>
    public override void BtnClick(GameObject btn)
    {
        if (btn.Transform.Parent != TrItems) return;
        Log.Debug(btn.Name);
        var manager = KtAdManager.Instance;
        PromoOpen.OpenGame(manager, btn.Name);
        PromoOpen.ReportDownload(manager, btn.Name);
    }

    // Slots made here are wired to the same click as the template's (exactly one action each).
    private void EnsureSlots(int n)
    {
        if (TrItems is null || TrItems.ChildCount == 0 || TrItems.ChildCount >= n) return;
        Log.Warning("UiBannerPanel: " + TrItems.ChildCount + " slots for " + n + " games; the first slot is copied for the rest");
        var first = TrItems.GetChild(0).GameObject;
        while (TrItems.ChildCount < n)
        {
            var copy = Instantiate(first, TrItems);
            if (copy.GetComponent<Button>() is { } button) button.OnClick.AddListener(() => BtnClick(copy));
        }
    }

    private Transform? Part(string name)
    {
        var found = FindDeep(Transform, name);
        if (found is null) Log.Error("UiBannerPanel: the template has no " + name);
        return found;
    }

    internal static Transform? FindDeep(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (FindDeep(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
