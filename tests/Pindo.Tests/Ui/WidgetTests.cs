/*
 * Checks tab buttons, an on/off button, a pass-through cover and the pointer helpers by clicking
 * and dragging plain images in a headless UI. Place puts an image on the window panel and the
 * tests add the component under study to it. A step comes before the pointer is used, so that new
 * objects are ready for the event system. Tabs also share a static buffer, which the tab test
 * counts and finally clears.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Tests.Ui;

[Collection(GameCollection.Name)]
public sealed class WidgetTests
{
    /// <summary>
    /// The tests compare these two sprites by reference, so it matters only that they are different
    /// objects.
    /// </summary>
    private static readonly Sprite Normal = Sprite.Create(new Texture2D(4, 4) { Name = "normal" });
    private static readonly Sprite High = Sprite.Create(new Texture2D(4, 4) { Name = "high" });

    /// <summary>Records presses and releases it receives.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    }

    // A copy's root is put at its parent's origin, so the place is set on the copy.
    private static GameObject Place(string name, float x, float y, float w = 160f, float h = 100f)
    {
        // The layout is built into a prefab and then copied under the window panel; the copy is
        // what the tests work on.
        var go = UiHarness.Win.GameObject.CreateLocalChildByPrefab(Tpl.Image(name, null).Size(w, h).Build())!;
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>
    /// The image gets its normal sprite and the button its highlighted one before STabButton is
    /// added, so the tab finds both on its object. The test expects them back as NormalSprite and
    /// HighSprite.
    /// </summary>
    private static STabButton Tab(string name, float x, int group)
    {
        var go = Place(name, x, 0f);
        go.GetComponent<Image>()!.Sprite = Normal;
        go.AddComponent<Button>().SpriteState = new SpriteState { HighlightedSprite = High };
        var tab = go.AddComponent<STabButton>();
        tab.GroupId = group;
        return tab;
    }

    /// <summary>
    /// Returns the name of the first raycast hit, taken as the topmost object at the point, or null
    /// when nothing is hit.
    /// </summary>
    private static string? TopName(Vector2 point)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current!.RaycastAll(point, hits);
        return hits.Count > 0 ? hits[0].GameObject!.Name : null;
    }

    [Fact]
    public void A_clicked_tab_resets_only_the_other_tabs_of_its_group()
    {
        using var ui = new UiHarness();
        var a = Tab("TabA", -250f, 0);
        var b = Tab("TabB", 0f, 0);
        var c = Tab("TabC", 250f, 1);
        // Both tabs start out highlighted so that a reset can be seen: b shares group 0 with the
        // clicked tab and has to return to Normal, while c in group 1 has to stay High.
        b.Btn!.Image!.Sprite = High;
        c.Btn!.Image!.Sprite = High;
        ui.Host.Step();

        ui.Host.ClickUi("TabA");

        Assert.Same(High, a.Btn!.Image!.Sprite);
        Assert.Same(Normal, b.Btn.Image.Sprite);
        Assert.Same(High, c.Btn.Image.Sprite);
        Assert.Equal(Transition.SpriteSwap, a.Btn.Transition);
        Assert.Same(Normal, a.NormalSprite);
        Assert.Same(High, a.HighSprite);
        // The buffer holds tabs of both groups together, hence 3 and not 2.
        Assert.Equal(3, STabButtonGroup._tabButtonBuffer.Count);

        // Resetting the group after b is destroyed has to work without it, leaving a and c in the
        // buffer.
        EngineObject.Destroy(b.GameObject);
        ui.Host.Step();
        STabButtonGroup.SetGroupToNormal(0);
        Assert.Equal(2, STabButtonGroup._tabButtonBuffer.Count);
        // The buffer is static and would outlast this test's objects.
        STabButtonGroup.Clear();
        Assert.Empty(STabButtonGroup._tabButtonBuffer);
    }

    [Fact]
    public void An_on_off_button_starts_on_and_flips_on_each_click()
    {
        using var ui = new UiHarness();
        var go = Place("Btn_Sound", 0f, 0f);
        // The button shows its state through children with exactly these names, On and OFF, so
        // they are created before the component is added.
        var on = UiNodes.CreateLocalEmptyChild(go, "On");
        var off = UiNodes.CreateLocalEmptyChild(go, "OFF");
        var button = go.AddComponent<SButtonOnOrOff>();
        ui.Host.Step();

        Assert.True(button.On);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        Assert.Equal(Transition.None, button.Btn!.Transition);

        ui.Host.ClickUi("Btn_Sound");
        Assert.False(button.On);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        ui.Host.ClickUi("Btn_Sound");
        Assert.True(button.On);
        Assert.True(on.ActiveSelf);
    }

    [Fact]
    public void A_pass_through_cover_hands_press_release_and_one_click_to_what_lies_below()
    {
        using var ui = new UiHarness();
        var under = Place("Btn_Under", 0f, 0f);
        var clicks = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var toggle = Place("Tgl_Under", 0f, 0f).AddComponent<Toggle>();
        var recorder = Place("Img_Under", 0f, 0f).AddComponent<Recorder>();
        // Later siblings lie on top, so the two covers hide the three objects placed before them.
        // Using two covers checks that passing an event on through both does not deliver it twice.
        var cover = Place("Img_Cover", 0f, 0f, 600f, 600f);
        cover.AddComponent<SUiPassEvent>();
        var inner = Place("Img_Cover2", 0f, 0f, 500f, 500f);
        inner.AddComponent<SUiPassEvent>();
        ui.Host.Step();
        var point = UiHarness.CentreOf(under);
        Assert.Equal("Img_Cover2", TopName(point));

        ui.Host.Tap(point);

        // One tap has to arrive as one click, and below as one press and one release, despite the
        // two covers.
        Assert.Equal(1, clicks);
        Assert.False(toggle.IsOn);
        Assert.Equal(["down", "up"], recorder.Events);
    }

    [Fact]
    public void Pointer_helpers_set_one_handler_per_kind_and_a_later_one_replaces_it()
    {
        using var ui = new UiHarness();
        var go = Place("Img_Touch", 0f, 0f, 400f, 400f);
        var events = new List<string>();
        var drag = Vector2.Zero;
        // This handler has to be replaced by the next one, so its text must not turn up in the
        // events.
        go.OnClick(_ => events.Add("first click"));
        go.OnClick(o => events.Add("click " + o.Name));
        go.OnDown(_ => events.Add("down"));
        go.OnUp(_ => events.Add("up"));
        go.OnEnter(_ => events.Add("enter"));
        go.OnExit(_ => events.Add("exit"));
        go.OnDrag(d => drag += d);
        // Passing null has to leave the current handler in place, since the click below is still
        // expected to be recorded.
        go.OnClick(null);
        ui.Host.Step();

        ui.Host.ClickUi("Img_Touch");
        Assert.Equal(["enter", "down", "up", "click Img_Touch"], events);

        ui.Host.DragUi("Img_Touch", new Vector2(120f, -40f));
        // The handler receives movement steps, not totals; summed up they have to equal the whole
        // drag.
        Assert.Equal(120f, drag.X, 3);
        Assert.Equal(-40f, drag.Y, 3);
        // The image covers columns 160 to 560 of the 720-wide screen, so a pointer at column 5 has
        // left it.
        ui.Host.Move(new Vector2(5f, 5f));
        ui.Host.Step();
        Assert.Equal("exit", events[^1]);
        // The handlers of different kinds share one listener component on the object.
        Assert.Single(go.GetComponents<EventTriggerListener>());
    }
}
