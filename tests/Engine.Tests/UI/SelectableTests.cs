/*
 * Checks buttons, toggles, a slider and an input field by feeding pointer and key input to the
 * fixture's host and reading state, visuals and recorded events. Input takes effect when the host
 * runs frames, so tests step or run time between acting and asserting. Colour changes fade over
 * time and need a wait longer than the fade, while sprite swaps show after one step. Listeners
 * collect values into lists, which lets a test check how often an event fired as well as the final
 * state.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace Engine.Tests.UI;

public class SelectableTests
{
    [Fact]
    public void Colour_tint_shows_normal_highlighted_pressed_and_disabled()
    {
        var ui = new UiFixture();
        var (button, clicks) = UiFixture.Button("Btn", ui.Root, 0, 0);
        var c = ColorBlock.Default;
        c.NormalColor = Color.White;
        c.HighlightedColor = Color.Yellow;
        c.PressedColor = Color.Red;
        c.SelectedColor = Color.Green;
        c.DisabledColor = Color.Gray;
        // The waits of 0.25 seconds below outlast this fade, so the tint has reached its target
        // colour when it is compared.
        c.FadeDuration = 0.2f;
        button.Colors = c;
        var g = button.TargetGraphic!;
        Assert.Same(button.GetComponent<Image>(), g);
        ui.Host.Step();
        Assert.Equal(Color.White, g.TintColor);

        ui.Host.Move(ui.Host.UiPoint("Btn"));
        ui.Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        // The state changes within one frame, but the tint has only begun to move from white
        // towards yellow.
        Assert.NotEqual(Color.Yellow, g.TintColor);
        ui.Host.RunSeconds(0.25);
        Assert.Equal(Color.Yellow, g.TintColor);

        ui.Host.PressUi("Btn");
        ui.Host.RunSeconds(0.25);
        Assert.Equal(Color.Red, g.TintColor);
        ui.Host.ReleaseUi("Btn");
        ui.Host.RunSeconds(0.25);
        Assert.Equal(1, clicks());
        // The pointer is still over the button after the release, so green shows that the selected
        // colour takes precedence over the highlighted one.
        Assert.Equal(Color.Green, g.TintColor);

        button.Interactable = false;
        ui.Host.RunSeconds(0.25);
        Assert.Equal(Color.Gray, g.TintColor);
        // The click on a disabled button goes through without an exception, but the counter stays
        // at 1.
        ui.Host.ClickUi("Btn");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Sprite_swap_shows_the_highlighted_sprite_over_the_button_and_its_own_sprite_after()
    {
        var ui = new UiFixture();
        var (button, _) = UiFixture.Button("Btn", ui.Root, 0, 0);
        var normal = Sprite.Create(new Texture2D(4, 4));
        var high = Sprite.Create(new Texture2D(4, 4));
        button.Image!.Sprite = normal;
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState { HighlightedSprite = high };
        ui.Host.Move(ui.Host.UiPoint("Btn"));
        ui.Host.Step();
        Assert.Same(high, button.Image.ActiveSprite);
        // The button covers 200 × 80 around the middle of the 720 × 1280 screen, so this point
        // near the corner is well outside it and ends the hover.
        ui.Host.Move(new Vector2(5f, 5f));
        ui.Host.Step();
        Assert.Same(normal, button.Image.ActiveSprite);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_exactly_one_on()
    {
        var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = UiFixture.Panel("Tgl_A", ui.Root, -200, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var b = UiFixture.Panel("Tgl_B", ui.Root, 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var check = UiFixture.Panel("Check", (RectTransform)b.Transform, 0, 0, 50, 50);
        b.Graphic = check;
        // The toggle is switched off before it joins the group and before the listener is added,
        // so the recorded changes start with the first click.
        b.IsOn = false;
        a.Group = group;
        b.Group = group;
        var changes = new List<bool>();
        b.OnValueChanged.AddListener(changes.Add);
        ui.Host.RunSeconds(0.2);
        Assert.Equal(0f, check.TintColor.A);

        ui.Host.ClickUi("Tgl_B");
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.Equal([true], changes);
        ui.Host.RunSeconds(0.2);
        Assert.Equal(1f, check.TintColor.A);

        // While the group does not allow switching off, clicking the toggle that is on leaves it
        // on and raises no event. That is why the list at the end holds only one true and one
        // false.
        ui.Host.ClickUi("Tgl_B");
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        ui.Host.ClickUi("Tgl_B");
        Assert.False(b.IsOn);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_slider_takes_its_value_from_a_press_and_a_drag_along_it()
    {
        var ui = new UiFixture();
        var track = UiFixture.Panel("Slider_Volume", ui.Root, 0, 0, 400, 40);
        var area = UiFixture.Element("Area", (RectTransform)track.Transform, 0, 0, 0, 0);
        // Stretched anchors with a size delta of zero make the area as large as the track, so
        // handle positions map onto the full 400 width.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        var handle = UiFixture.Panel("Handle", area, 0, 0, 20, 40);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.HandleRect = (RectTransform)handle.Transform;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Host.Step();

        ui.Host.Tap(ui.Screen(100f, 0f));
        // The tap lies 300 of 400 units along the track: 0.75 × 10 = 7.5, which whole numbers turn
        // into 8. The handle's anchor follows the rounded value, 0.8, and not the tapped point.
        Assert.Equal(8f, slider.Value);
        Assert.Equal(new Vector2(0.8f, 0f), slider.HandleRect.AnchorMin);

        ui.Host.Drag(ui.Screen(100f, 0f), ui.Screen(-160f, 0f), 4);
        // The drag ends 40 units from the left edge, 40 / 400 × 10 = 1.
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, values[^1]);
        // A value set from code is clamped to the range as well.
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_backspace_limit_and_ends_on_return()
    {
        var ui = new UiFixture();
        var box = UiFixture.Panel("Input_Name", ui.Root, 0, 0, 300, 60);
        var label = UiFixture.Element("Text", (RectTransform)box.Transform, 0, 0, 300, 60).GameObject.AddComponent<Text>();
        var hint = UiFixture.Element("Hint", (RectTransform)box.Transform, 0, 0, 300, 60).GameObject.AddComponent<Text>();
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.Placeholder = hint;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Host.Step();
        Assert.True(hint.Enabled);

        ui.Host.ClickUi("Input_Name");
        Assert.True(field.IsFocused);
        // The control character in the middle is dropped and does not count towards the limit, so
        // the five letters left fill the field exactly and the next one is refused.
        ui.Host.World.Input.AddText("Pin\u0007do");
        ui.Host.Step();
        Assert.Equal("Pindo", field.Text);
        Assert.Equal("Pindo", label.Content);
        Assert.False(hint.Enabled);
        ui.Host.World.Input.AddText("x");
        ui.Host.Step();
        Assert.Equal("Pindo", field.Text);

        // The key is down for a single step, which deletes one character. Return goes down only in
        // the following step, so the edit ends with the shortened text.
        ui.Host.World.Input.SetKey(KeyCode.Backspace, true);
        ui.Host.Step();
        ui.Host.World.Input.SetKey(KeyCode.Backspace, false);
        ui.Host.World.Input.SetKey(KeyCode.Return, true);
        ui.Host.Step();
        ui.Host.World.Input.SetKey(KeyCode.Return, false);
        // Return has taken the focus away, so this letter no longer reaches the field.
        ui.Host.World.Input.AddText("z");
        ui.Host.Step();
        Assert.Equal("Pind", field.Text);
        Assert.Equal(["Pind"], ended);
        Assert.False(field.IsFocused);
    }
}
