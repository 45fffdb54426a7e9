/*
 * Checks the on-screen joystick by pressing, dragging and releasing a simulated pointer and
 * comparing the knob's place with the reported angle, strength and direction. Rig builds a base
 * with a knob, attaches the Joystick and records its callbacks. Options such as touchArea and
 * locked are set between the Rig constructor and Rig.Start, because Start steps the first frame,
 * in which the joystick takes them up, and then notes the rest position. MoveBy, AssertKnob and
 * AssertMove carry the repeated steps.
 */
using Engine;
using Engine.Mathematics;
using Engine.UI;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Tests.EndToEnd;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Tests.Ui;

[Collection(GameCollection.Name)]
public sealed class JoystickTests
{
    /// <summary>A joystick base with a knob on the Win layer, recording what it reports.</summary>
    private sealed class Rig
    {
        public readonly Joystick Stick;
        public readonly RectTransform Base;
        public readonly Transform Knob;
        /// <summary>
        /// Each report is copied out as plain numbers when it arrives, so a test can look at an
        /// earlier one after later moves.
        /// </summary>
        public readonly List<(float Angle, float Angle360, float Power, float X, float Y)> Moves = [];
        public int Downs, Ups;

        /// <summary>
        /// The knob and the callbacks are assigned before a frame has run, so the joystick has them
        /// on its first step.
        /// </summary>
        public Rig(float scale)
        {
            var template = Tpl.Image("JoyBase", UiArt.Disc).Size(300f, 300f)
                .Child(Tpl.Image("Knob", UiArt.Knob).Size(100f, 100f)).Build();
            var go = UiHarness.Win.GameObject.CreateLocalChildByPrefab(template)!;
            Base = (RectTransform)go.Transform;
            Knob = go.Transform.Find("Knob")!;
            Stick = go.AddComponent<Joystick>();
            Stick.joystick = Knob.GameObject;
            Stick.OnTouchDown = () => Downs++;
            Stick.OnTouchUp = () => Ups++;
            Stick.OnTouchMove = d => Moves.Add((d.angle, d.angle360, d.power, d.x, d.y));
            Scale = scale;
        }

        public float Scale { get; }

        /// <summary>
        /// Screen position of the untouched base. It is zero until Start has run, so compare
        /// against it only after that.
        /// </summary>
        public Vector2 Rest { get; private set; }

        public void Start(UiHarness ui)
        {
            ui.Host.Step();
            Rest = Base.ScreenCenter;
        }
    }

    /// <summary>
    /// The scale is the screen width over 720, so 1080 gives 1.5. Drags are multiplied by it, which
    /// makes the expected knob positions the same at both sizes.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(1080, 1920, 1.5f)]
    public void The_knob_follows_the_drag_up_to_its_radius_and_reports_angle_and_strength(int w, int h, float scale)
    {
        using var ui = new UiHarness(w, h);
        var rig = new Rig(scale);
        rig.Start(ui);
        Assert.Equal(scale, rig.Stick.scaleFactor, 4);
        var press = new Vector2(w * 0.3f, h * 0.6f);

        ui.Host.Press(press);
        ui.Host.Step();
        Assert.Equal(1, rig.Downs);
        // An unlocked joystick moves its base to the press, and the press alone reports no move.
        Assert.Equal(press.X, rig.Base.ScreenCenter.X, 1);
        Assert.Equal(press.Y, rig.Base.ScreenCenter.Y, 1);
        Assert.Empty(rig.Moves);

        // A pull of 300 units is cut to the knob's reach of 200, so the strength is 1.
        MoveBy(ui, press, 300f * scale, 0f);
        AssertKnob(rig, 200f, 0f);
        AssertMove(rig.Moves[^1], 0f, 0f, 1f, 1f, 0f);

        MoveBy(ui, press, 0f, 300f * scale);
        AssertKnob(rig, 0f, 200f);
        AssertMove(rig.Moves[^1], 90f, 90f, 1f, 0f, 1f);

        // Downwards by 100 of 200 units gives strength 0.5. The angle is -90 in the signed form
        // and 270 in the full-circle form. X and Y are a unit direction, so Y is -1 and not -0.5.
        MoveBy(ui, press, 0f, -100f * scale);
        AssertKnob(rig, 0f, -100f);
        AssertMove(rig.Moves[^1], -90f, 270f, 0.5f, 0f, -1f);

        ui.Host.Release(press);
        ui.Host.Step();
        Assert.Equal(1, rig.Ups);
        AssertKnob(rig, 0f, 0f);
        Assert.Equal(rig.Rest.X, rig.Base.ScreenCenter.X, 1);
        Assert.Equal(rig.Rest.Y, rig.Base.ScreenCenter.Y, 1);
        Assert.False(rig.Stick.isOnArea);
    }

    [Fact]
    public void A_movement_below_a_hundredth_of_a_unit_reports_nothing()
    {
        using var ui = new UiHarness();
        var rig = new Rig(1f);
        rig.Start(ui);
        var press = new Vector2(300f, 700f);
        ui.Host.Press(press);
        ui.Host.Step();

        // At scale 1 this is 0.005 units, under the limit of 0.01; the 0.02 further down is over
        // it and starts the drag.
        MoveBy(ui, press, 0.005f, 0f);

        Assert.Empty(rig.Moves);
        Assert.False(rig.Stick.isDragged);
        MoveBy(ui, press, 0.02f, 0f);
        Assert.Single(rig.Moves);
        Assert.True(rig.Stick.isDragged);
    }

    /// <summary>
    /// On the 720 wide screen the presses land at 180 and 540. The area ends at 360, so the second
    /// one must cause neither a touch-down nor a move.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.75f, false)]
    public void A_touch_area_of_half_the_width_takes_presses_on_the_left_only(float x, bool starts)
    {
        using var ui = new UiHarness();
        var rig = new Rig(1f);
        rig.Stick.touchArea = new Rect(0f, 0f, 0.5f, 1f);
        rig.Start(ui);
        var press = new Vector2(720f * x, 640f);

        ui.Host.Press(press);
        ui.Host.Step();
        MoveBy(ui, press, 50f, 0f);

        Assert.Equal(starts ? 1 : 0, rig.Downs);
        Assert.Equal(starts ? 1 : 0, rig.Moves.Count);
    }

    [Fact]
    public void A_touch_area_in_canvas_units_is_turned_into_screen_fractions()
    {
        using var ui = new UiHarness(1080, 1920);
        var rig = new Rig(1.5f);
        // At scale 1.5 the 1080 x 1920 screen is 720 x 1280 canvas units, so 360 becomes 0.5 and
        // 1280 becomes 1. The first step does the conversion.
        rig.Stick.touchArea = new Rect(0f, 0f, 360f, 1280f);
        rig.Start(ui);

        Assert.Equal(new Rect(0f, 0f, 0.5f, 1f), rig.Stick.touchArea);
    }

    [Fact]
    public void A_locked_joystick_stays_in_place_and_measures_from_its_knob()
    {
        using var ui = new UiHarness();
        var rig = new Rig(1f);
        rig.Stick.locked = true;
        rig.Start(ui);

        // The base stays put, so the press itself counts as a pull of (100, 100) from the knob.
        // That is 141.4 units long, which gives a strength of about 0.707 at 45 degrees.
        ui.Host.Press(rig.Rest + new Vector2(100f, 100f));
        ui.Host.Step();

        Assert.Equal(rig.Rest.X, rig.Base.ScreenCenter.X, 1);
        AssertMove(rig.Moves[^1], 45f, 45f, MathF.Sqrt(2f) * 100f / 200f, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f));
    }

    [Fact]
    public void A_disabled_joystick_ignores_the_pointer_and_goes_back_to_rest()
    {
        using var ui = new UiHarness();
        var rig = new Rig(1f);
        rig.Start(ui);
        var press = new Vector2(300f, 700f);
        ui.Host.Press(press);
        ui.Host.Step();
        MoveBy(ui, press, 80f, 0f);

        // The reset happens inside the assignment: the knob is back at zero with no frame stepped
        // in between.
        rig.Stick.enabled = false;
        AssertKnob(rig, 0f, 0f);
        Assert.False(rig.Stick.isOnArea);
        MoveBy(ui, press, 120f, 0f);
        // The one report is from the drag made before disabling; the later move adds none.
        Assert.Single(rig.Moves);

        rig.Stick.visible = false;
        Assert.False(rig.Stick.GetComponent<Engine.UI.Visuals.Image>()!.Enabled);
    }

    /// <summary>
    /// The offset is counted from the given point and not from the last pointer position, so
    /// successive calls don't add up. The step lets the joystick see the move.
    /// </summary>
    private static void MoveBy(UiHarness ui, Vector2 from, float dx, float dy)
    {
        ui.Host.Move(from + new Vector2(dx, dy));
        ui.Host.Step();
    }

    /// <summary>
    /// The position is local to the base and in canvas units, so it doesn't change when the base
    /// jumps to the press or the screen is scaled.
    /// </summary>
    private static void AssertKnob(Rig rig, float x, float y)
    {
        Assert.Equal(x, rig.Knob.LocalPosition.X, 2);
        Assert.Equal(y, rig.Knob.LocalPosition.Y, 2);
    }

    private static void AssertMove((float Angle, float Angle360, float Power, float X, float Y) m, float angle, float angle360, float power, float x, float y)
    {
        Assert.Equal(angle, m.Angle, 2);
        Assert.Equal(angle360, m.Angle360, 2);
        Assert.Equal(power, m.Power, 3);
        Assert.Equal(x, m.X, 3);
        Assert.Equal(y, m.Y, 3);
    }
}
