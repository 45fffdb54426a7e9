/*
 * Drives a scroll view through simulated pointer input and checks content position, velocity,
 * click handling and the linked scrollbar. Tests start from the same nested list, whose
 * constructor builds the view, content, button and bar and runs two frames so that they are in
 * step before anything is read. The content is 1200 high in a 400 high view, which leaves 800
 * units of travel. Normalized position runs the other way from the content's offset: 1 is the top
 * at offset 0, and 0 is the bottom at offset 800.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Masking;
using Engine.UI.Scrolling;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 × 400 vertical list whose 400 × 1200 content starts at the top, with a button inside and a vertical scrollbar.</summary>
    private sealed class ListView
    {
        public ListView()
        {
            Ui = new UiFixture();
            var view = UiFixture.Panel("ScrlRect_List", Ui.Root, 0, 0, 400, 400);
            view.GameObject.AddComponent<RectMask2D>();
            Content = UiFixture.Element("Content", (RectTransform)view.Transform, 0, 0, 0, 1200);
            // Anchoring the content to the view's top edge with its pivot on top makes
            // AnchoredPosition.Y the distance scrolled. The horizontal stretch with a size delta
            // of 0 gives it the view's width of 400.
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.AnchoredPosition = Vector2.Zero;
            (Button, Clicks) = UiFixture.Button("Btn_Item", Content, 0, -100, 300, 100);
            // Anchored to the content's top, the button has its centre 100 below that edge and
            // spans 50 to 150.
            Button.GetComponent<RectTransform>()!.AnchorMin = Button.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 1f);
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            Scroll.Horizontal = false;

            var bar = UiFixture.Panel("Scrlbar_V", Ui.Root, 250, 0, 20, 400);
            var handle = UiFixture.Panel("Handle", (RectTransform)bar.Transform, 0, 0, 0, 0);
            Bar = bar.GameObject.AddComponent<Scrollbar>();
            Bar.Direction = Direction.BottomToTop;
            Bar.HandleRect = (RectTransform)handle.Transform;
            Scroll.VerticalScrollbar = Bar;
            Ui.Host.Step(2);
        }

        public UiFixture Ui { get; }
        public RectTransform Content { get; }
        public ScrollRect Scroll { get; }
        public Button Button { get; }
        public Func<int> Clicks { get; }
        public Scrollbar Bar { get; }
        public HeadlessHost Host => Ui.Host;
    }

    [Fact]
    public void A_drag_moves_the_content_and_takes_the_press_from_a_button_inside()
    {
        var v = new ListView();
        Assert.Equal(1f, v.Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(1f, v.Bar.Value, 4);
        // The handle's share is the visible part of the content, 400 / 1200.
        Assert.Equal(1f / 3f, v.Bar.Size, 3);

        // Without inertia the content stays where the drag leaves it, so the offset can be
        // compared with the drag distance: 1 - 150 / 800 = 0.8125.
        v.Scroll.Inertia = false;
        v.Host.DragUi("Btn_Item", new Vector2(0f, 150f), frames: 5);
        Assert.Equal(0, v.Clicks());
        Assert.Equal(150f, v.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0.8125f, v.Scroll.VerticalNormalizedPosition, 3);

        // Scrolled up by 150 the button's centre lies above the viewport's mask: it cannot be clicked until it is back.
        Assert.Throws<InvalidOperationException>(() => v.Host.ClickUi("Btn_Item"));
        v.Scroll.VerticalNormalizedPosition = 1f;
        v.Host.ClickUi("Btn_Item");
        Assert.Equal(1, v.Clicks());
    }

    [Fact]
    public void Inertia_carries_on_after_a_fling_decays_and_stop_movement_stops_it()
    {
        var v = new ListView();
        var from = v.Host.PressUi("ScrlRect_List");
        v.Host.Step();
        // One move of 30 units per frame gives the scroll view a steady speed to measure, and the
        // release comes at the last point, so it adds no movement.
        for (var i = 1; i <= 6; i++)
        {
            v.Host.Move(from + new Vector2(0f, 30f * i));
            v.Host.Step();
        }
        v.Host.Release(from + new Vector2(0f, 180f));
        v.Host.Step();
        var speed = v.Scroll.Velocity.Y;
        Assert.True(speed > 500f, $"fling speed {speed}");
        var y0 = v.Content.AnchoredPosition.Y;
        v.Host.Step(10);
        var y1 = v.Content.AnchoredPosition.Y;
        // The pointer is already up, so any further travel comes from inertia alone.
        Assert.True(y1 > y0 + 10f, $"coasting from {y0} to {y1}");
        Assert.True(v.Scroll.Velocity.Y < speed, "inertia decays");

        v.Scroll.StopMovement();
        v.Host.Step(5);
        Assert.Equal(Vector2.Zero, v.Scroll.Velocity);
        Assert.Equal(y1, v.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_top_springs_back_and_clamped_content_stops_at_the_edge()
    {
        var v = new ListView();
        v.Host.DragUi("ScrlRect_List", new Vector2(0f, -200f), frames: 4);
        // The list still has its default movement type here. A pull of 200 past the top moves the
        // content by less than that, and it is back at 0, to one decimal, after 1.5 seconds.
        Assert.True(v.Content.AnchoredPosition.Y < 0f && v.Content.AnchoredPosition.Y > -200f, "pulled with resistance");
        v.Host.RunSeconds(1.5);
        Assert.Equal(0f, v.Content.AnchoredPosition.Y, 1);

        v.Scroll.MovementType = MovementType.Clamped;
        v.Host.DragUi("ScrlRect_List", new Vector2(0f, -200f), frames: 4);
        Assert.Equal(0f, v.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Scrollbar_value_and_normalized_position_follow_each_other()
    {
        var v = new ListView();
        v.Bar.Value = 0f;
        // Setting the bar moves the content at once, with no step between. In the other direction
        // a step is run before the bar is read.
        Assert.Equal(800f, v.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, v.Scroll.VerticalNormalizedPosition, 4);

        v.Scroll.VerticalNormalizedPosition = 0.5f;
        v.Host.Step();
        Assert.Equal(400f, v.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, v.Bar.Value, 4);

        var values = new List<Vector2>();
        // The listener is added after the earlier moves, so the list holds only what the next
        // change raises. A single entry shows that the bar following along does not raise a second
        // event.
        v.Scroll.OnValueChanged.AddListener(values.Add);
        v.Scroll.VerticalNormalizedPosition = 0.25f;
        v.Host.Step();
        Assert.Equal(0.25f, Assert.Single(values).Y, 4);
    }
}
