/*
 * Checks the timed UI helpers by running a live canvas for set amounts of simulated time and
 * reading positions, scales and flags between the steps. Pages and Shower build the panels for the
 * scroll and coin tests; the button and scale tests make their own objects. The waits are chosen
 * to fall inside or just after a phase of the motion, so changing a duration in a helper means
 * working out the waits here again.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Scrolling;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Ui.Motion;

using Ui = Pindo.Content.UI.Templates.Ui;

/// <summary>The UI motion helpers on a live canvas: paged scrolling, the coin shower, the button press effect and the scale shortcuts.</summary>
[Collection(GameCollection.Name)]
public sealed class MotionTests
{
    private const string PagesPath = "Test/UI/UiPages";

    // A panel with a horizontal scroll view of three 400-unit pages.
    private static ScrollRectAdapter Pages(UiHarness ui)
    {
        // Three pages give bar values of 0, 0.5 and 1, which is the page index divided by the
        // count less one. The adapter needs Count to know that spacing.
        ui.Template(PagesPath, () => Ui.Panel("UiPages").Child(
            Ui.ScrollView("ScrlRect_Pages", Ui.Node("Content").Anchor(0f, 1f).Size(1200f, 300f), vertical: false).Size(424f, 340f)));
        var panel = UiHarness.Win.NewChildPanel(PagesPath)!;
        ui.Host.Step();
        var adapter = panel.Transform.GetChildByName("ScrlRect_Pages")!.GameObject.AddComponent<ScrollRectAdapter>();
        adapter.Count = 3;
        return adapter;
    }

    /// <summary>
    /// This is where the view really is, whereas CurValue is where the turn is heading; they agree
    /// once the turn is over.
    /// </summary>
    private static float Bar(ScrollRectAdapter adapter) => adapter.Scroll!.HorizontalScrollbar!.Value;

    [Fact]
    public void A_drag_to_the_left_turns_one_page_and_further_drags_wait_for_the_turn()
    {
        using var ui = new UiHarness();
        var adapter = Pages(ui);
        var turns = 0;
        adapter.StopCallBack = () => turns++;

        ui.Host.DragUi("ScrlRect_Pages", new Vector2(-120f, 0f));
        // Index, target value and callback are all updated when the turn begins, before the bar
        // has arrived. StopCallBack therefore counts turns started.
        Assert.Equal(1, adapter.CurIndex);
        Assert.Equal(0.5f, adapter.CurValue);
        Assert.Equal(1, turns);
        // Four frames keep this drag within the running turn, so it has to be ignored and the
        // index stays at 1.
        ui.Host.DragUi("ScrlRect_Pages", new Vector2(-120f, 0f), frames: 4);
        Assert.Equal(1, adapter.CurIndex);
        ui.Host.RunSeconds(ScrollRectAdapter.TurnTime);
        Assert.True(adapter.IsFinish);
        Assert.Equal(0.5f, Bar(adapter), 2);

        ui.Host.DragUi("ScrlRect_Pages", new Vector2(-120f, 0f));
        // The turn starts as the drag is let go, so the wait is its full length plus a small
        // margin.
        ui.Host.RunSeconds(ScrollRectAdapter.TurnTime + 0.05);
        Assert.Equal((2, 1f), (adapter.CurIndex, adapter.CurValue));
        Assert.Equal(1f, Bar(adapter), 2);
        Assert.Equal(2, turns);
    }

    [Fact]
    public void A_drag_past_either_end_stays_on_the_page_without_a_turn()
    {
        using var ui = new UiHarness();
        var adapter = Pages(ui);
        ui.Host.DragUi("ScrlRect_Pages", new Vector2(120f, 0f));
        Assert.Equal(0, adapter.CurIndex);
        Assert.True(adapter.IsFinish);
        // A turn is a tween on the scrollbar, so no tween there means that none was started, not
        // that one ended early.
        Assert.False(Tweening.IsTweening(adapter.Scroll!.HorizontalScrollbar));

        // SetIndex moves the view over TurnTime as well, so it must finish before the drag at the
        // far end is tried; a drag during a turn would be ignored for the wrong reason.
        adapter.SetIndex(2);
        ui.Host.RunSeconds(ScrollRectAdapter.TurnTime + 0.05);
        ui.Host.DragUi("ScrlRect_Pages", new Vector2(-120f, 0f));
        Assert.Equal(2, adapter.CurIndex);
        Assert.True(adapter.IsFinish);
    }

    // A panel with a coin counter in the top right corner and a shower of ten coins in the middle.
    private static (CoinScreenAnim Shower, Transform Target) Shower(UiHarness ui)
    {
        // Wire runs on the built object and points the shower at the counter by name, so both
        // names must match those in the template. TrTarget is set from this.
        ui.Template("Test/UI/UiShower", () => Ui.Panel("UiShower").Child(
                Ui.Icon("Counter", UiIcon.Coin, 60f).Anchor(1f, 1f).At(-40f, -40f),
                Pindo.Content.UI.Panels.Play.PlayKit.CoinShower("Counter"))
            .Wire(go => Pindo.Content.UI.Panels.Play.PlayKit.AimCoinShower(go, "CoinAnim", "Counter")));
        var panel = UiHarness.Win.NewChildPanel("Test/UI/UiShower")!;
        ui.Host.Step();
        var shower = panel.Transform.Find("CoinAnim")!.GameObject.GetComponent<CoinScreenAnim>()!;
        return (shower, shower.TrTarget!);
    }

    [Fact]
    public void Showing_the_shower_flies_ten_coins_out_halfway_and_into_the_counter_within_two_seconds()
    {
        using var ui = new UiHarness();
        var (shower, target) = Shower(ui);
        // The coins are the first CoinCount children of the shower, so another child placed before
        // them would break these tests.
        var coins = Enumerable.Range(0, CoinScreenAnim.CoinCount).Select(i => shower.Transform.GetChild(i)).ToList();
        // Activating the object is what starts the flight; there is no separate call to play it.
        shower.GameObject.SetActive(true);
        Assert.Equal((target.Position + shower.Transform.Position) * 0.5f, shower.TmpCoinPoint);
        Assert.All(coins, c => Assert.True(c.GameObject.ActiveSelf));

        // Halfway through, the coins of each group are scattered on their own side of the midpoint.
        ui.Host.RunSeconds(0.75);
        var mid = shower.TmpCoinPoint;
        Assert.All(coins, c => Assert.True(Vector3.Distance(c.Position, mid) < Vector3.Distance(shower.Transform.Position, mid)));

        // That makes 1.75 seconds in total. By then each coin has to be at the counter and
        // switched off.
        ui.Host.RunSeconds(1.0);
        Assert.All(coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(coins, c => Assert.True(Vector3.Distance(c.Position, target.Position) < 1e-3f));
    }

    [Fact]
    public void Showing_the_shower_again_in_flight_starts_every_coin_again_from_the_shower()
    {
        using var ui = new UiHarness();
        var (shower, target) = Shower(ui);
        shower.GameObject.SetActive(true);
        ui.Host.RunSeconds(1.2);
        // At 1.2 seconds the first round is still under way. Hiding and showing the shower must
        // put the coins back at its centre, visible, with the old motion dropped.
        shower.GameObject.SetActive(false);
        shower.GameObject.SetActive(true);
        for (var i = 0; i < CoinScreenAnim.CoinCount; i++)
        {
            var coin = shower.Transform.GetChild(i);
            Assert.True(coin.GameObject.ActiveSelf);
            Assert.Equal(Vector3.Zero, coin.LocalPosition);
        }
        // The first round's late legs were dropped: no coin lands before the new round's time.
        ui.Host.RunSeconds(0.8);
        Assert.All(Enumerable.Range(0, CoinScreenAnim.CoinCount), i => Assert.True(shower.Transform.GetChild(i).GameObject.ActiveSelf));
        // The new round is now 1.8 seconds old, long enough for the coins to land.
        ui.Host.RunSeconds(1.0);
        Assert.All(Enumerable.Range(0, CoinScreenAnim.CoinCount), i => Assert.False(shower.Transform.GetChild(i).GameObject.ActiveSelf));
        Assert.True(Vector3.Distance(shower.Transform.GetChild(0).Position, target.Position) < 1e-3f);
    }

    [Fact]
    public void A_button_picture_sits_at_its_pressed_place_while_the_button_is_held()
    {
        using var ui = new UiHarness();
        ui.Template("Test/UI/UiPress", () => Ui.Panel("UiPress").Child(Ui.Button("Btn_Press", "Go")));
        var panel = UiHarness.Win.NewChildPanel("Test/UI/UiPress")!;
        var button = panel.Transform.Find("Btn_Press")!;
        var press = button.GameObject.AddComponent<ButtonAnim>();
        // The picture has to be assigned before the first step, as that is when its resting place
        // is taken into StartPosition. The place to return to on release comes from there.
        press.MoveImg = button.Find("Text");
        press.TargetPosition = new Vector3(0f, -8f, 0f);
        ui.Host.Step();
        var rest = press.MoveImg!.LocalPosition;
        Assert.Equal(rest, press.StartPosition);

        ui.Host.PressUi("Btn_Press");
        ui.Host.Step();
        // The target is a local position that replaces the resting one; it is not added to it.
        Assert.Equal(press.TargetPosition, press.MoveImg.LocalPosition);
        ui.Host.ReleaseUi("Btn_Press");
        ui.Host.Step();
        Assert.Equal(rest, press.MoveImg.LocalPosition);
    }

    [Fact]
    public void The_scale_shortcuts_end_where_they_say_and_run_their_completion()
    {
        using var ui = new UiHarness();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var c = new GameObject("c").Transform;
        var done = new List<string>();
        AnimMgr.EnlargeAndShrink(a, 1.5f, 0.4f, () => done.Add("a"));
        AnimMgr.EnlargeAndCancleByOver(b, 1.2f, 0.4f, 0.5f, () => done.Add("b"));
        AnimMgr.ShowAndHideByOver(c, 0.4f, 0.5f, () => done.Add("c"));
        // Half of the 0.4 seconds is the way up, so at 0.2 both scales are at their peaks of 1.5
        // and 1.2.
        ui.Host.RunSeconds(0.2);
        Assert.Equal(1.5f, a.LocalScale.X, 2);
        Assert.Equal(1.2f, b.LocalScale.X, 2);
        // At 0.5 seconds the first effect is over and back at 1. The other two still have their
        // 0.5 second hold to go, so their callbacks must not have run.
        ui.Host.RunSeconds(0.3);
        Assert.Equal(1f, a.LocalScale.X, 3);
        Assert.Equal(["a"], done);
        Assert.True(c.GameObject.ActiveSelf);
        // One second is past 0.4 + 0.5 = 0.9, so the second object has shrunk to 0 and the third
        // is switched off.
        ui.Host.RunSeconds(0.5);
        Assert.Equal(0f, b.LocalScale.X, 3);
        Assert.False(c.GameObject.ActiveSelf);
        // The last two finish at about the same time, so the names are sorted and their order
        // isn't tested.
        Assert.Equal(["a", "b", "c"], done.Order());
    }

    [Fact]
    public void The_loops_pause_three_seconds_then_rock_and_pulse_for_ever()
    {
        using var ui = new UiHarness();
        var t = new GameObject("t").Transform;
        var r = new GameObject("r").Transform;
        AnimMgr.ScaleTimeLoops(t, 1.2f, 0.25f, null);
        AnimMgr.RotateLoops(r, 10f, 0.25f, null);
        ui.Host.RunSeconds(2.9);
        // Compared without a tolerance, because nothing may touch the scale or rotation during the
        // pause.
        Assert.Equal(1f, t.LocalScale.X);
        Assert.Equal(Quaternion.Identity, r.LocalRotation);
        ui.Host.RunSeconds(0.35);
        Assert.NotEqual(1f, t.LocalScale.X);
        // Six rounds back and forth end at rest; the next round waits three seconds again.
        ui.Host.RunSeconds(1.5);
        Assert.Equal(1f, t.LocalScale.X, 3);
        // The round ended at 3 + 6 x 0.25 = 4.5 seconds and the next begins at 7.5. The clock now
        // stands at 8.05, which is partway through the second round.
        ui.Host.RunSeconds(3.3);
        Assert.NotEqual(1f, t.LocalScale.X);
        Assert.True(Tweening.IsTweening(t) && Tweening.IsTweening(r));
    }
}
