/*
 * Follows pointer and key input from the host through hit testing to the handlers on UI objects.
 * Tests lay out panels and buttons in a UiFixture, drive them with host helpers such as ClickUi,
 * PressUi and Tap, and check click counters or the event log of a Recorder. ClickUi looks an
 * object up by name and throws if it cannot be hit, while Tap takes a screen position and accepts
 * whatever lies there. Positions given to ui.Screen are canvas units from the centre.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Masking;
using Engine.UI.Visuals;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>Records the pointer events an object receives.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectHandler, IUpdateSelectedHandler, ISubmitHandler
    {
        /// <summary>
        /// Kept in order of arrival, since several tests check the sequence and not just which
        /// events came.
        /// </summary>
        public readonly List<string> Events = [];
        /// <summary>
        /// Adds up the deltas so that a test can compare them with the whole pointer movement.
        /// </summary>
        public Vector2 DragSum;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); DragSum += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnSelect(BaseEventData e) => Events.Add("select");
        public void OnUpdateSelected(BaseEventData e) => Events.Add("update");
        public void OnSubmit(BaseEventData e) => Events.Add("submit");
    }

    [Fact]
    public void Clicks_reach_the_topmost_button_through_overlapping_panels()
    {
        var ui = new UiFixture();
        // The second value is a function that reads the current click count, so it can be called
        // again after each action.
        var (under, underClicks) = UiFixture.Button("Btn_Under", ui.Root, 0, 0, 400, 400);
        var panel = UiFixture.Panel("Panel", ui.Root, 0, 0, 600, 600);
        var (top, topClicks) = UiFixture.Button("Btn_Top", (RectTransform)panel.Transform, 0, 0);
        ui.Host.Step();

        ui.Host.ClickUi("Btn_Top");
        Assert.Equal(1, topClicks());
        Assert.Equal(0, underClicks());

        // The panel covers the lower button everywhere: a click beside the top button hits the panel, which handles nothing.
        ui.Host.Tap(ui.Screen(150, 150));
        Assert.Equal(0, underClicks());
        // ClickUi refuses a covered target instead of clicking whatever is on top, and its message
        // names the object in the way.
        var ex = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickUi("Btn_Under"));
        Assert.Contains("covered", ex.Message);
        Assert.Contains("Btn_Top", ex.Message);

        // Panels later in sibling order are on top; moving the lower button last brings it up.
        under.Transform.SetAsLastSibling();
        ui.Host.ClickUi("Btn_Under");
        Assert.Equal(1, underClicks());
        Assert.Equal(1, topClicks());
    }

    [Fact]
    public void Non_target_images_and_inactive_covers_let_clicks_through()
    {
        var ui = new UiFixture();
        var (_, clicks) = UiFixture.Button("Btn", ui.Root, 0, 0);
        // Drawn over the button but not a raycast target, so hit testing passes through it. The
        // next two covers are skipped for other reasons: one is inactive, the other has its
        // graphic disabled.
        UiFixture.Panel("Glass", ui.Root, 0, 0, 500, 500, raycast: false);
        var cover = UiFixture.Panel("Cover", ui.Root, 0, 0, 500, 500);
        cover.GameObject.SetActive(false);
        var disabled = UiFixture.Panel("Disabled", ui.Root, 0, 0, 500, 500);
        disabled.Enabled = false;
        ui.Host.Step();

        ui.Host.ClickUi("Btn");
        Assert.Equal(1, clicks());
        // Control case: the same cover, once active, does block. It uses Tap because ClickUi would
        // throw for a covered button.
        cover.GameObject.SetActive(true);
        ui.Host.Tap(ui.Screen(0, 0));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_higher_sorting_order_canvas_is_hit_first_and_raycast_all_lists_topmost_first()
    {
        var ui = new UiFixture();
        var lower = UiFixture.Panel("Lower", ui.Root, 0, 0, 300, 300);
        var over = GameObject.WithTransform<RectTransform>("Overlay");
        var overlay = over.AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        over.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720f, 1280f);
        var upper = UiFixture.Panel("Upper", (RectTransform)over.Transform, 0, 0, 100, 100);
        var child = UiFixture.Panel("LowerChild", (RectTransform)lower.Transform, 0, 0, 50, 50);

        var hits = new List<RaycastResult>();
        ui.EventSystem.RaycastAll(ui.Screen(0, 0), hits);
        // The canvas with the higher order comes first; within one canvas a child lies above its
        // parent.
        Assert.Equal(["Upper", "LowerChild", "Lower"], hits.Select(h => h.GameObject!.Name));
        Assert.Same(overlay, hits[0].Canvas);
        Assert.Same(child, hits[1].Graphic);

        overlay.SortingOrder = -1;
        // The list still holds the earlier hits. The three names expected below show that
        // RaycastAll replaces the contents rather than appending, and that the new order applies
        // without a step.
        ui.EventSystem.RaycastAll(ui.Screen(0, 0), hits);
        Assert.Equal(["LowerChild", "Lower", "Upper"], hits.Select(h => h.GameObject!.Name));
        Assert.NotNull(upper);
    }

    [Fact]
    public void Press_release_outside_gives_no_click_and_events_bubble_to_the_nearest_handler()
    {
        var ui = new UiFixture();
        var holder = UiFixture.Panel("Holder", ui.Root, 0, 0, 300, 300);
        var rec = holder.GameObject.AddComponent<Recorder>();
        // The label has no handlers, so events for it go up to the Recorder on its parent.
        UiFixture.Panel("Label", (RectTransform)holder.Transform, 0, 0, 100, 40);
        UiFixture.Panel("Elsewhere", ui.Root, 0, 400, 300, 100);
        ui.Host.Step();

        ui.Host.PressUi("Label");
        ui.Host.Step();
        ui.Host.ReleaseUi("Elsewhere");
        ui.Host.Step();
        // The release still goes to the object that was pressed, though the pointer has left it,
        // and the exit is reported before it. "update" is filtered out because it repeats in each
        // frame while the object is selected.
        Assert.Equal(["enter", "select", "down", "exit", "up"], rec.Events.Where(e => e != "update"));
        Assert.Equal(2, rec.Events.Count(e => e == "update"));
        Assert.DoesNotContain("click", rec.Events);

        rec.Events.Clear();
        ui.Host.ClickUi("Label");
        // No "select" this time: releasing elsewhere left the holder selected. "enter" comes again
        // because the pointer had left.
        Assert.Equal(["enter", "down", "up", "click"], rec.Events.Where(e => e != "update"));
    }

    [Fact]
    public void Drags_start_past_the_threshold_and_their_deltas_add_up_to_the_movement_from_the_press()
    {
        var ui = new UiFixture();
        var pad = UiFixture.Panel("Pad", ui.Root, 0, 0, 600, 600);
        var rec = pad.GameObject.AddComponent<Recorder>();
        ui.Host.Step();

        var from = ui.Host.PressUi("Pad");
        ui.Host.Step();
        // Six pixels stay within the drag threshold, so the drag must not begin yet.
        ui.Host.Move(from + new Vector2(6f, 0f));
        ui.Host.Step();
        Assert.DoesNotContain("begin", rec.Events);
        for (var i = 1; i <= 5; i++)
        {
            ui.Host.Move(from + new Vector2(6f + 20f * i, -10f * i));
            ui.Host.Step();
        }
        // A frame without movement adds no drag event, so the count stays at five.
        ui.Host.Step();
        ui.Host.Release(from + new Vector2(106f, -50f));
        ui.Host.Step();
        Assert.Equal(1, rec.Events.Count(e => e == "begin"));
        Assert.Equal(5, rec.Events.Count(e => e == "drag"));
        // The first drag carries the six pixels held back by the threshold: (26, -10), then four
        // times (20, -10), gives (106, -50).
        Assert.Equal(new Vector2(106f, -50f), rec.DragSum);
        // The click, if any, is reported before the drag ends. It is still sent here because press
        // and release are over the same pad.
        Assert.Equal("end", rec.Events.Last(e => e is "end" or "drag" or "click"));
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void Submit_and_update_selected_go_to_the_selected_object()
    {
        var ui = new UiFixture();
        var target = UiFixture.Panel("Target", ui.Root, 0, 0, 200, 200);
        var rec = target.GameObject.AddComponent<Recorder>();
        ui.Host.ClickUi("Target");
        Assert.Same(target.GameObject, ui.EventSystem.CurrentSelectedGameObject);
        // Drops the events of the click that selected the target, leaving those caused by the key.
        rec.Events.Clear();
        ui.Host.World.Input.SetKey(Input.KeyCode.Return, true);
        ui.Host.Step();
        ui.Host.World.Input.SetKey(Input.KeyCode.Return, false);
        ui.Host.Step();
        // The press frame sends submit and then update; the release frame sends just the update,
        // so one key press submits once.
        Assert.Equal(["submit", "update", "update"], rec.Events);

        UiFixture.Panel("Floor", ui.Root, 0, -400, 200, 100);
        // The floor has no select handler, so clicking it clears the selection instead of moving
        // it.
        ui.Host.ClickUi("Floor");
        Assert.Null(ui.EventSystem.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_rect_mask_clips_hit_testing_of_its_children()
    {
        var ui = new UiFixture();
        var view = UiFixture.Element("View", ui.Root, 0, 0, 200, 200);
        view.GameObject.AddComponent<RectMask2D>();
        // The button spans y = 50 to 250 and the mask ends at 100, which leaves the strip from 50
        // to 100 clickable. The taps below at 160 and 90 fall on either side of that edge.
        var (_, clicks) = UiFixture.Button("Btn_Item", view, 0, 150, 200, 200);
        ui.Host.Step();

        // The item's centre (0, 150) lies outside the mask (which ends at y = 100): it cannot be hit there.
        var ex = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickUi("Btn_Item"));
        Assert.Contains("Nothing can be hit", ex.Message);
        ui.Host.Tap(ui.Screen(0, 160));
        Assert.Equal(0, clicks());
        ui.Host.Tap(ui.Screen(0, 90));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Ui_helpers_fail_clearly_for_an_absent_name()
    {
        var ui = new UiFixture();
        var ex = Assert.Throws<InvalidOperationException>(() => ui.Host.ClickUi("Btn_Missing"));
        // The missing name must be in the message, so that a mistyped name in a test is easy to
        // find.
        Assert.Contains("Btn_Missing", ex.Message);
    }

    [Fact]
    public void A_second_event_system_waits_until_the_first_is_disabled()
    {
        var ui = new UiFixture();
        var second = new GameObject("Second").AddComponent<EventSystem>();
        Assert.True(ui.EventSystem.IsCurrent);
        Assert.False(second.IsCurrent);
        ui.EventSystem.Enabled = false;
        // The waiting system takes over as soon as the first is disabled, with no step needed.
        Assert.True(second.IsCurrent);
        Assert.Same(second, EventSystem.Current);
        var (_, clicks) = UiFixture.Button("Btn", ui.Root, 0, 0);
        ui.Host.ClickUi("Btn");
        // Shows that the second system really routes input now, beyond being reported as current.
        Assert.Equal(1, clicks());
    }
}
