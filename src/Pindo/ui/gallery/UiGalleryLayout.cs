/*
 * Builds the node tree of the widget gallery, which UiGallery registers as a template under Path
 * and opens as a UiGalleryPanel. Panel puts the backdrop first, then the top bar and five cards,
 * each filled by its own builder method. Names tie the tree to the panel class, which looks up
 * Slider_Volume, Lab_Volume and Lab_Coin and compares clicks with Btn_Play; renaming one here
 * silently stops its behaviour there.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace KtEngine;

/// <summary>The gallery's panel template: every widget of the UI in the game's look, in cards down a 720 × 1280 screen.</summary>
internal static class UiGalleryLayout
{
    public const string Path = "Gallery/UI/UiGalleryPanel";
    public const string RichLine = "Combo <color=#FF8B3D>x3</color>   <color=#5CC46B>Perfect!</color>   <color=#F0605D>Miss</color>";
    public const string ChineseLine = "跳一跳，看谁跳得远！";
    private const float Sides = 24f;

    private static readonly UiIcon[] StripIcons =
    [
        UiIcon.Coin, UiIcon.Lock, UiIcon.ArrowLeft, UiIcon.ArrowRight, UiIcon.ArrowUp, UiIcon.ArrowDown,
        UiIcon.Home, UiIcon.Settings, UiIcon.SoundOn, UiIcon.SoundOff, UiIcon.Vibration, UiIcon.Video,
    ];

    /// <summary>
    /// The rows are placed by hand with 16 units between cards: Buttons ends at 120 + 150 = 270 and
    /// Controls starts at 286, down to Texts, which ends at 1214 of the 1280. A changed height
    /// means moving the cards below it.
    /// </summary>
    public static UiNode Panel() => Ui.Panel("UiGalleryPanel").Child(
        Ui.Raw("Backdrop", UiArt.Backdrop).Stretch(),
        TopBar(),
        Ui.Card("Buttons").Row(120f, 150f, Sides).Child(Buttons()),
        Ui.Card("Controls").Row(286f, 260f, Sides).Child(Controls()),
        Ui.Card("Progress").Row(562f, 140f, Sides).Child(Progress()),
        Ui.Card("Shop").Row(718f, 280f, Sides).Child(
            Ui.ScrollView("ScrlRect_Shop", ShopGrid()).Stretch(16f, 16f, 16f, 16f)),
        Ui.Card("Texts").Row(1014f, 200f, Sides).Child(Texts()));

    /// <summary>
    /// The coin text must match the panel's starting _coins of 1250, because the panel writes this
    /// label only after a click on Play.
    /// </summary>
    private static UiNode TopBar() => Ui.Node("TopBar").Row(0f, 110f).Child(
        Ui.IconButton("Btn_Home", UiIcon.Home).Anchor(0f, 0.5f).At(Sides, -4f).Size(96f, 96f),
        Ui.Label("Lab_Title", "UI Gallery", 52, UiPalette.Ink, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).At(Sides + 116f, -4f).Size(330f, 80f),
        Ui.Image("CoinPill", UiArt.Track, UiPalette.Ink.WithAlpha(0.55f)).Anchor(1f, 0.5f).At(-Sides, -4f).Size(200f, 64f).Child(
            Ui.Icon("Icon", UiIcon.Coin, 76f).Anchor(0f, 0.5f).At(-22f, 0f),
            Ui.Label("Lab_Coin", "1,250", 36, Color.White, TextAnchor.MiddleRight).Stretch(60f, 0f, 22f, 0f)));

    /// <summary>
    /// Centres 158 apart leave 12 units between buttons 146 wide. Hover and Press get their state's
    /// sprite when wired, so both looks show without a pointer.
    /// </summary>
    private static UiNode[] Buttons()
    {
        var skin = UiArt.OrangeButton;
        return
        [
            Ui.Button("Btn_Play", "Play").At(-237f, 0f).Size(146f, 100f),
            Ui.Button("Btn_Hover", "Hover").At(-79f, 0f).Size(146f, 100f).Wire(go => go.GetComponent<Image>()!.Sprite = skin.Highlighted),
            Ui.Button("Btn_Pressed", "Press", fontSize: 36).At(79f, 0f).Size(146f, 100f).Wire(go =>
            {
                go.GetComponent<Image>()!.Sprite = skin.Pressed;
                // Lowers the caption with the pressed sprite; it relies on the button having a
                // child called "Text" and throws without one.
                go.Transform.Find("Text")!.LocalPosition += new Vector3(0f, -4f, 0f);
            }),
            Ui.Button("Btn_Locked", null).At(237f, 0f).Size(146f, 100f)
                .Set<Button>(b => b.Interactable = false)
                .Child(Ui.Icon("Icon", UiIcon.Lock, 64f).At(0f, 4.5f)),
        ];
    }

    /// <summary>
    /// The slider's 0.7 and the label's "70%" must agree by hand, since the panel rewrites the
    /// label only when the slider changes.
    /// </summary>
    private static UiNode[] Controls() =>
    [
        Ui.Toggle("Tgl_Sound", "Sound", true).At(-196f, 82f).Size(240f, 56f),
        Ui.Toggle("Tgl_Vibrate", "Vibration", false).At(52f, 82f).Size(240f, 56f),
        OnOff().At(262f, 82f),
        Ui.Slider("Slider_Volume", 0.7f).At(-60f, 0f).Size(470f, 56f),
        Ui.Label("Lab_Volume", "70%", 36, UiPalette.Ink, TextAnchor.MiddleRight).At(250f, 0f).Size(120f, 56f),
        Ui.Input("Input_Name", "Player name").At(-106f, -82f).Size(412f, 72f),
        Ui.Scrollbar("Scrlbar_Page", Direction.LeftToRight, 0.35f, 0.4f).At(218f, -82f).Size(180f, 26f),
    ];

    private static UiNode OnOff() =>
        Ui.Button("Btn_SoundSwitch", null, UiArt.SkyButton).Size(96f, 96f).With<SButtonOnOrOff>().Child(
            Ui.Icon("On", UiIcon.SoundOn, 58f).At(0f, 4.5f),
            Ui.Icon("Off", UiIcon.SoundOff, 58f).At(0f, 4.5f));

    /// <summary>
    /// Lab_Level and Lab_Percent share one 400-wide rectangle and stay apart by left and right
    /// alignment. The percentage is fixed text, so it has to be edited together with the bar's
    /// 0.65.
    /// </summary>
    private static UiNode[] Progress() =>
    [
        Ui.Label("Lab_Level", "Level 12", 30, UiPalette.Ink, TextAnchor.MiddleLeft).At(-120f, 34f).Size(400f, 40f),
        Ui.Label("Lab_Percent", "65%", 30, UiPalette.InkSoft, TextAnchor.MiddleRight).At(-120f, 34f).Size(400f, 40f),
        Ui.Image("Img_BarTrack", UiArt.Track).At(-120f, -18f).Size(400f, 44f).Child(
            Ui.Filled("Img_Bar", UiArt.BarFill, FillMethod.Horizontal, 0.65f).Stretch(4f, 4f, 4f, 4f)),
        Ui.Image("Img_RingTrack", UiArt.Ring, UiPalette.Track).At(236f, 0f).Size(112f, 112f).Child(
            Ui.Filled("Img_Ring", UiArt.Ring, FillMethod.Radial360, 0.7f, UiPalette.Orange, origin: 2).Stretch(),
            Ui.Icon("Icon", UiIcon.Video, 50f, UiPalette.Orange)),
    ];

    private static UiNode ShopGrid()
    {
        // Twelve tiles in three columns make four rows, 4 × 124 + 3 × 12 = 532 high, against a
        // view of 280 − 32 = 248, so there is something to scroll.
        var grid = Ui.Grid("Content", new Vector2(190f, 124f), new Vector2(12f, 12f), 3, 6f);
        (UiIcon Icon, string Price)[] items =
        [
            (UiIcon.Coin, "120"), (UiIcon.Star, "250"), (UiIcon.Lock, "Lv 10"),
            (UiIcon.Video, "Free"), (UiIcon.Coin, "480"), (UiIcon.Lock, "Lv 20"),
            (UiIcon.Star, "600"), (UiIcon.Coin, "900"), (UiIcon.Lock, "Lv 30"),
            (UiIcon.Video, "Free"), (UiIcon.Star, "1200"), (UiIcon.Lock, "Lv 40"),
        ];
        for (var i = 0; i < items.Length; i++)
        {
            var (icon, price) = items[i];
            var tint = icon switch { UiIcon.Star => UiPalette.Gold, UiIcon.Video => UiPalette.Sky, _ => Color.White };
            // The names Icon and Price repeat in each tile; having no underscore, they are skipped
            // when the panel collects its parts, so no repeat warning is logged.
            grid.Child(Ui.Tile("Item" + (i + 1)).Child(
                Ui.Icon("Icon", icon, 62f, tint).At(0f, 18f),
                Ui.Label("Price", price, 28, UiPalette.Ink).At(0f, -36f).Size(180f, 36f)));
        }
        return grid;
    }

    private static UiNode[] Texts()
    {
        var strip = Ui.Node("Icons").At(0f, -58f).Size(640f, 48f);
        for (var i = 0; i < StripIcons.Length; i++)
        {
            var icon = StripIcons[i];
            var tint = icon is UiIcon.Coin or UiIcon.Lock ? Color.White : UiPalette.Ink;
            // Centres run from −286 to −286 + 11 × 52 = 286, so twelve icons sit centred; another
            // entry in StripIcons needs a new start offset.
            strip.Child(Ui.Icon(icon.ToString(), icon, 46f, tint).At(-286f + i * 52f, 0f));
        }
        return
        [
            Ui.Label("Lab_Rich", RichLine, 36).At(0f, 58f).Size(640f, 48f),
            Ui.Label("Lab_Chinese", ChineseLine, 36).At(0f, 4f).Size(640f, 48f),
            strip,
        ];
    }
}
