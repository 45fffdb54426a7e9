using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Masking;
using Engine.UI.Scrolling;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Promo;

/// <summary>The layouts of the four promotion panels: the banner strip, the video dialog, the full-screen picture and the introduction sheet.</summary>
internal static class PromoLayouts
{
    /// <summary>Slots the banner template prepares (the panel copies more when a configuration lists more games).</summary>
    public const int BannerSlots = 7;

    /// <summary>The banner cell height, kept when the panel sets the cell width.</summary>
    public const float BannerCellHeight = 150f;

    /// <summary>Screenshot slots of the introduction sheet.</summary>
    public const int ScreenshotSlots = 5;

    private static readonly Color Dim = Color.Hex("#2E2236").WithAlpha(0.55f);

    /// <summary>A cream strip at the bottom of the screen: a small ribbon caption and seven icon cells in a horizontally scrolling mask; the rest of the screen lets the pointer through.</summary>
    public static UiNode Banner()
    {
        var items = Ui.Node("TrItems").Stretch().With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(94f, BannerCellHeight);
            g.ConstraintMode = GridLayoutGroup.Constraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.StartAxis = GridLayoutGroup.Axis.Horizontal;
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        for (var i = 0; i < BannerSlots; i++) items.Child(BannerItem("Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return Ui.Panel("UiBannerPanel").Child(
            Ui.Node("TrBottom").Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 18f).Size(690f, 204f).Child(
                Ui.Card("TrBgImg").Stretch(),
                Ui.Image("Tag", UiArt.Track, UiPalette.Orange, raycast: false).Anchor(0f, 1f).Pivot(0f, 0.5f).At(20f, 0f).Size(188f, 44f).Child(
                    PlayKit.Caption("Text", PromoText.MoreGames, 24, Color.White).Stretch(8f, 2f, 8f, 2f)),
                Ui.Node("TrMask").Stretch(16f, 12f, 16f, 30f).With<RectMask2D>().With<ScrollRect>(s =>
                {
                    s.Horizontal = true;
                    s.Vertical = false;
                    s.MovementType = MovementType.Elastic;
                    s.Inertia = true;
                }).Child(
                    Ui.Node("TrContent").Anchors(0f, 0f, 0f, 1f).Pivot(0f, 0.5f).Size(658f, 0f).Child(items))
                .Wire(go =>
                {
                    var scroll = go.GetComponent<ScrollRect>()!;
                    scroll.Viewport = (RectTransform)go.Transform;
                    scroll.Content = (RectTransform)go.Transform.Find("TrContent")!;
                })));
    }

    private static UiNode BannerItem(string name) =>
        new UiNode(name)
            .With<Engine.UI.Visuals.Image>(img =>
            {
                img.Color = Color.Clear;
                img.RaycastTarget = true;
            })
            .With<Engine.UI.Selectables.Button>(b => b.Transition = Engine.UI.Selectables.Transition.ColorTint)
            .Child(
                Ui.Tile("Frame").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -6f).Size(86f, 86f).Child(
                    Ui.Raw("IconImg", PromoArt.IconPlaceholder).Stretch(4f, 4f, 4f, 4f)),
                Ui.Label("NameLab", "", 22, UiPalette.Ink, TextAnchor.UpperCenter).Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).At(0f, 0f).Size(-4f, 56f))
            // A press dims the icon.
            .Wire(go => go.GetComponent<Engine.UI.Selectables.Button>()!.TargetGraphic = go.Transform.Find("Frame/IconImg")!.GameObject.GetComponent<Engine.UI.Visuals.RawImage>());

    /// <summary>A dialog with the game's looping video in a rounded frame, its name, a green "play" button and a close button.</summary>
    public static UiNode Video() => Ui.Panel("UiVideoPanel").Child(
        Ui.Image("Mask", null, Dim).Stretch(),
        PlayKit.Dialog("TrMiddle", 560f, 900f, PromoText.HotGame,
            Ui.Image("Screen", UiArt.Inset).Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -96f).Size(352f, 560f).Child(
                Ui.Raw("VideoPlayer", PromoArt.IconPlaceholder).Stretch(14f, 14f, 14f, 14f).With<KtEngine.KVideoPlayer>()),
            Ui.Label("Lab_Name", "", 44, UiPalette.Ink).Anchor(0.5f, 0f).At(0f, 196f).Size(500f, 56f),
            PlayKit.PlainButton("Btn_Url", PromoText.PlayNow, UiArt.GreenButton, 380f, 110f).Anchor(0.5f, 0f).At(0f, 92f),
            Ui.IconButton("Btn_Close", UiIcon.Close, UiArt.OrangeButton, 40f).Anchor(1f, 1f).At(4f, 4f).Size(84f, 84f)).At(0f, 90f));

    /// <summary>A full-screen picture in a white frame with a close button and an orange "get it" button.</summary>
    public static UiNode Insert() => Ui.Panel("UiInsertPanel").Child(
        Ui.Image("Mask", null, Dim).Stretch(),
        Ui.Node("TrMiddle").At(0f, 40f).Size(560f, 1000f).Child(
            Ui.Tile("Frame").Stretch(),
            Ui.Raw("Img_Texture", PromoArt.IconPlaceholder).Stretch(14f, 14f, 14f, 14f),
            PlayKit.PlainButton("Btn_Url", PromoText.GetGame, UiArt.OrangeButton, 400f, 112f).Anchor(0.5f, 0f).At(0f, 30f),
            Ui.IconButton("Btn_Close", UiIcon.Close, UiArt.OrangeButton, 40f).Anchor(1f, 1f).At(10f, 10f).Size(84f, 84f)));

    /// <summary>A sheet that slides up from the bottom: icon and name, the description, five screenshots in a row, a download button and a close button.</summary>
    public static UiNode Introduction()
    {
        var grid = Ui.Node("H_ItemGrid").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -430f).Size(680f, 240f).With<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(118f, 210f);
            g.Spacing = new Vector2(12f, 0f);
            g.ConstraintMode = GridLayoutGroup.Constraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        for (var i = 1; i <= ScreenshotSlots; i++)
            grid.Child(Ui.Tile("Shot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Child(
                Ui.Raw("Image", PromoArt.ShotPlaceholder).Stretch(5f, 5f, 5f, 5f)));
        return Ui.Panel("UiIntroductionPanel").Child(
            Ui.Image("Mask", null, Dim).Stretch(),
            Ui.Node("TrBottom").Stretch().Child(
                Ui.Node("Sheet").Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).At(0f, -40f).Size(-20f, 900f).Child(
                    Ui.Card("Card").Stretch(),
                    Ui.Image("Grip", UiArt.Track, raycast: false).Anchor(0.5f, 1f).At(0f, -22f).Size(120f, 14f),
                    Ui.Tile("IconFrame").Anchor(0f, 1f).Pivot(0f, 1f).At(34f, -52f).Size(156f, 156f).Child(
                        Ui.Raw("IconImg", PromoArt.IconPlaceholder).Stretch(6f, 6f, 6f, 6f)),
                    Ui.Label("NameLab", "", 50, UiPalette.Ink, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pivot(0f, 1f).At(214f, -70f).Size(360f, 70f),
                    Ui.Label("Stars", "★★★★★", 30, UiPalette.GoldDeep, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pivot(0f, 1f).At(216f, -146f).Size(300f, 44f),
                    Ui.Label("Lab_Des", "", 30, UiPalette.InkSoft, TextAnchor.UpperLeft).Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).At(0f, -240f).Size(-68f, 170f),
                    grid,
                    PlayKit.PlainButton("Btn_Down", PromoText.Download, UiArt.GreenButton, 440f, 116f).Anchor(0.5f, 0f).At(0f, 96f),
                    Ui.IconButton("Btn_Close", UiIcon.Close, UiArt.OrangeButton, 40f).Anchor(1f, 1f).At(-24f, -30f).Size(84f, 84f))));
    }
}
