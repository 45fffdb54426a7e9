/*
 * Checks how a panel collects the named parts of its template into UIComponents and sends button
 * clicks to BtnClick, and how the typed look-ups find parts by name. Panel tests register a
 * template under a path and have UiHarness.Win build the panel from it; the parts are already
 * bound when that call returns, before any frame has run. Clicks come after a stepped frame,
 * through the host's pointer, and RecordingPanel keeps the reported objects in order.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Templates;
using Pindo.Tests.EndToEnd;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Tests.Ui;

/// <summary>
/// UiHarness.Win is static, so these tests must not run side by side; xUnit runs the tests of one
/// collection one after another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BindingTests
{
    private const string Path = "Test/UI/UiBindPanel";

    /// <summary>Records the objects its buttons report.</summary>
    private sealed class RecordingPanel : UiPanel
    {
        /// <summary>
        /// Keeps order and repeats, so a test can tell a double report from a single one and see
        /// which of two buttons came first.
        /// </summary>
        public readonly List<GameObject> Clicks = [];

        public override void BtnClick(GameObject btn) => Clicks.Add(btn);
    }

    /// <summary>
    /// The part before the underscore picks what is stored: a component such as Button or Text, the
    /// transform for Tr and RectTr, or the object itself for Obj.
    /// </summary>
    [Fact]
    public void Prefixed_parts_are_collected_by_name_and_buttons_report_their_object()
    {
        using var ui = new UiHarness();
        ui.Template(Path, () => Tpl.Panel("UiBindPanel").Child(
            Tpl.Button("Btn_Close", "X").At(200f, 400f),
            Tpl.Label("Lab_Coin", "0"),
            Tpl.Node("Tr_Group").Child(Tpl.Node("RectTr_Box"), Tpl.Node("Obj_Hint")),
            Tpl.Image("Img_Icon", null),
            Tpl.Raw("RawImg_Video", null),
            Tpl.Input("Input_Name", "name").At(0f, -200f),
            Tpl.Slider("Slider_Volume", 0.5f).At(0f, -300f),
            Tpl.Scrollbar("Scrlbar_List", Direction.BottomToTop, 0.2f).At(300f, 0f).Size(20f, 300f),
            Tpl.Toggle("Tgl_Sound", "Sound", true).At(0f, -400f),
            Tpl.ScrollView("ScrlRect_Shop", Tpl.Node("Content").Row(0f, 600f)).At(0f, 200f).Size(400f, 200f)));

        var panel = UiHarness.Win.NewChildPanel<RecordingPanel>(Path)!;
        var parts = panel.UIComponents;

        Assert.IsType<Button>(parts["Btn_Close"]);
        Assert.IsType<Text>(parts["Lab_Coin"]);
        // IsType demands the exact type, and a node's transform is a RectTransform, so the Tr
        // entry is compared by identity instead.
        Assert.Same(parts["Tr_Group"], panel.Transform.Find("Tr_Group"));
        Assert.IsType<RectTransform>(parts["RectTr_Box"]);
        Assert.IsType<GameObject>(parts["Obj_Hint"]);
        Assert.IsType<Image>(parts["Img_Icon"]);
        Assert.IsType<RawImage>(parts["RawImg_Video"]);
        Assert.IsType<InputField>(parts["Input_Name"]);
        Assert.IsType<Slider>(parts["Slider_Volume"]);
        Assert.IsType<Scrollbar>(parts["Scrlbar_List"]);
        Assert.IsType<Toggle>(parts["Tgl_Sound"]);
        Assert.IsType<Engine.UI.Scrolling.ScrollRect>(parts["ScrlRect_Shop"]);
        // Twelve is the number of prefixed names in the template, with the two nested in Tr_Group
        // counted. The scroll view's Content and the inner pieces of the ready-made controls must
        // add nothing.
        Assert.Equal(12, parts.Count);

        ui.Host.Step();
        ui.Host.ClickUi("Btn_Close");
        Assert.Equal([panel.GameObject.GetChildByName("Btn_Close")], panel.Clicks);
    }

    /// <summary>
    /// The name clash affects the dictionary but not the clicks: the nested button keeps the entry,
    /// the later one is logged once, and both stay routed to the panel.
    /// </summary>
    [Fact]
    public void Of_two_parts_with_one_name_the_first_met_depth_first_is_kept_and_both_buttons_report()
    {
        using var ui = new UiHarness();
        using var log = new LogCapture();
        // The walk goes into Group before it reaches the second child of the panel.
        ui.Template(Path, () => Tpl.Panel("UiBindPanel").Child(
            Tpl.Node("Group").At(-200f, 0f).Child(Tpl.Button("Btn_Close", "deep").Size(150f, 100f)),
            Tpl.Button("Btn_Close", "top").At(200f, 0f).Size(150f, 100f)));

        var panel = UiHarness.Win.NewChildPanel<RecordingPanel>(Path)!;
        var deep = panel.Transform.Find("Group/Btn_Close")!.GameObject;
        var top = panel.Transform.Find("Btn_Close")!.GameObject;

        Assert.Same(deep.GetComponent<Button>(), panel.UIComponents["Btn_Close"]);
        Assert.Equal(1, log.Count("UiComponent name is repeat...Btn_Close"));

        ui.Host.Step();
        // The two buttons share a name, so they are tapped by position. Their centres are 400
        // units apart and each is 150 wide, so a tap can't reach the wrong one.
        ui.Host.Tap(UiHarness.CentreOf(top));
        ui.Host.Tap(UiHarness.CentreOf(deep));
        Assert.Equal([top, deep], panel.Clicks);
    }

    /// <summary>
    /// Img_Texture has a known prefix but no image, Btn lacks the underscore, Lab_ has no text part
    /// and _Lab has nothing before the underscore. None may bind or log. Close shows that routing a
    /// button doesn't depend on its prefix.
    /// </summary>
    [Fact]
    public void A_prefixed_name_without_its_part_binds_nothing_and_an_unprefixed_button_still_reports()
    {
        using var ui = new UiHarness();
        using var log = new LogCapture();
        ui.Template(Path, () => Tpl.Panel("UiBindPanel").Child(
            Tpl.Node("Img_Texture"),
            Tpl.Node("Btn"),
            Tpl.Node("Lab_"),
            Tpl.Node("_Lab"),
            Tpl.Button("Close", "C").At(0f, -300f)));

        var panel = UiHarness.Win.NewChildPanel<RecordingPanel>(Path)!;

        Assert.Empty(panel.UIComponents);
        Assert.False(log.Contains("UiComponent"));
        ui.Host.Step();
        ui.Host.ClickUi("Close");
        Assert.Equal("Close", Assert.Single(panel.Clicks).Name);
    }

    [Fact]
    public void Routing_buttons_twice_reports_each_click_twice_and_parts_added_later_are_not_routed()
    {
        using var ui = new UiHarness();
        ui.Template(Path, () => Tpl.Panel("UiBindPanel").Child(Tpl.Button("Btn_Ok", "OK")));
        var panel = UiHarness.Win.NewChildPanel<RecordingPanel>(Path)!;
        // Building the panel has already added BtnClick once. This call adds a second listener
        // rather than replacing the first, so one click is recorded twice.
        panel.GameObject.SetBtnOnClickListener(panel.BtnClick);
        var late = UiHarness.Win.NewChildPanel("Late")!;
        late.Transform.SetParent(panel.Transform, false);
        ui.Host.Step();

        ui.Host.ClickUi("Btn_Ok");

        Assert.Equal(2, panel.Clicks.Count);
        Assert.False(panel.UIComponents.ContainsKey("Late"));
    }

    [Fact]
    public void Typed_look_ups_find_the_part_below_and_a_missing_name_reaches_the_caller()
    {
        using var ui = new UiHarness();
        var panel = UiHarness.Win.NewChildPanel("Look")!;
        var go = Tpl.Panel("Parts").Child(
                Tpl.Node("Row").Child(Tpl.Label("Lab_Score", "7"), Tpl.Button("Btn_Go", "Go")),
                Tpl.Image("Img_Bar", null))
            .Build();
        // The look-ups below run on the child made here from the built template, so they are made
        // on the returned object and not on the template.
        var parts = panel.GameObject.CreateLocalChildByPrefab(go)!;

        Assert.Equal("7", parts.GetTextByName("Lab_Score")!.Content);
        Assert.NotNull(parts.Transform.GetButtonByName("Btn_Go"));
        Assert.NotNull(parts.GetImageByName("Img_Bar"));
        // A name that exists without the wanted component gives null, while a name that doesn't
        // exist at all throws, as the last two checks show. Callers have to handle the two cases
        // differently.
        Assert.Null(parts.GetButtonByName("Img_Bar"));
        Assert.Same(parts.Transform, parts.GetUiRect());
        Assert.Throws<InvalidOperationException>(() => parts.GetTextByName("Lab_Missing"));
        Assert.Throws<InvalidOperationException>(() => parts.Transform.GetSliderByName("Slider_Missing"));
    }
}
