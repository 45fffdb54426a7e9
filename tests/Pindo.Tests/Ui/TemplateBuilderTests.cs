/*
 * Builds a panel from template nodes, opens it through the window panel and drives its widgets
 * with simulated pointer and text input. A template has to be registered under its path before
 * NewChildPanel can open it, and a step follows so the widgets are in place before the first
 * press. The other tests cover the registration rule that ties a template's name to its path, and
 * a panel's survival when a scene is loaded.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Scrolling;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Templates;
using Pindo.Tests.EndToEnd;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Tests.Ui;

/// <summary>Widgets laid out with the template builder work through the event system once a panel is made from them.</summary>
[Collection(GameCollection.Name)]
public sealed class TemplateBuilderTests
{
    private const string Path = "Test/UI/UiWidgetPanel";

    private static UiNode Layout()
    {
        // Twelve tiles in three columns make four rows, taller than the 300-unit scroll view, so
        // there is something to scroll.
        var grid = Tpl.Grid("Content", new Vector2(180f, 120f), new Vector2(10f, 10f), 3);
        for (var i = 0; i < 12; i++) grid.Child(Tpl.Tile("Item" + i).Child(Tpl.Label("Price", "10")));
        return Tpl.Panel("UiWidgetPanel").Child(
            Tpl.Slider("Slider_Volume", 0.25f).At(0f, 450f).Size(400f, 56f),
            Tpl.Toggle("Tgl_Sound", "Sound", true).At(0f, 350f),
            Tpl.Input("Input_Name", "Name").At(0f, 250f),
            Tpl.Scrollbar("Scrlbar_Page", Direction.LeftToRight, 0.25f).At(0f, 150f).Size(400f, 30f),
            Tpl.ScrollView("ScrlRect_Shop", grid).At(0f, -250f).Size(600f, 300f));
    }

    [Fact]
    public void Sliders_toggles_fields_scrollbars_and_scroll_views_respond_to_the_pointer()
    {
        using var ui = new UiHarness();
        ui.Template(Path, Layout);
        var panel = UiHarness.Win.NewChildPanel(Path)!;
        var parts = panel.UIComponents;
        ui.Host.Step();

        var slider = (Slider)parts["Slider_Volume"];
        // The press at the middle of the track puts the value there; the drag adds a quarter of the 400-unit track.
        ui.Host.DragUi("Slider_Volume", new Vector2(100f, 0f));
        Assert.Equal(0.75f, slider.Value, 2);
        Assert.Equal(slider.Value, slider.FillRect!.AnchorMax.X, 3);

        var toggle = (Toggle)parts["Tgl_Sound"];
        ui.Host.ClickUi("Tgl_Sound");
        Assert.False(toggle.IsOn);

        var field = (InputField)parts["Input_Name"];
        ui.Host.ClickUi("Input_Name");
        ui.World.Input.AddText("Mia");
        ui.Host.Step(2);
        Assert.Equal("Mia", field.Text);
        Assert.Equal("Mia", field.TextComponent!.Content);
        // The placeholder has to give way once the field holds text.
        Assert.False(field.Placeholder!.Enabled);

        var bar = (Scrollbar)parts["Scrlbar_Page"];
        // The tap lands 150 units right of the bar's local origin, yet 0.25 is expected: a press
        // on the track does not carry the value to the pointer as it does on the slider.
        ui.Host.Tap(((RectTransform)bar.Transform).LocalToScreenPoint(new Vector2(150f, 0f)));
        Assert.Equal(0.25f, bar.Value, 3);

        var scroll = (ScrollRect)parts["ScrlRect_Shop"];
        var content = scroll.Content!;
        // Four rows of 120 and three gaps of 10 give 510 units.
        Assert.Equal(4 * 120f + 3 * 10f, content.Size.Y, 1);
        // A position of 1 is the top of the list, where it has to start.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // Item4 is the middle tile of the second row, so it is in view to be grabbed. Dragging up
        // moves the content up and lowers the position from 1; the 60 steps let the movement
        // settle before the scrollbar is compared with it.
        ui.Host.DragUi("Item4", new Vector2(0f, 150f));
        ui.Host.Step(60);
        Assert.True(scroll.VerticalNormalizedPosition < 0.9f, $"the list did not scroll: {scroll.VerticalNormalizedPosition}");
        Assert.Equal(scroll.VerticalNormalizedPosition, scroll.VerticalScrollbar!.Value, 3);
    }

    [Fact]
    public void A_template_named_unlike_its_path_is_refused()
    {
        using var ui = new UiHarness();
        // The refusal is reported as a logged error, which would otherwise fail the test through
        // the host.
        ui.Host.FailOnLoggedError = false;
        using var log = new LogCapture();

        // The root's name has to equal the last segment of the path: UiSkinPanel is not
        // UiShopPanel, so nothing may be stored.
        Assert.False(UiTemplates.Register(ui.World.Resources, "Common/UI/UiShop/UiShopPanel", () => Tpl.Panel("UiSkinPanel")));

        Assert.False(ui.World.Resources.Contains("Common/UI/UiShop/UiShopPanel"));
        Assert.True(log.Contains("the template at Common/UI/UiShop/UiShopPanel is named UiSkinPanel, not UiShopPanel"));
    }

    [Fact]
    public void Panels_live_on_across_scene_loads()
    {
        using var ui = new UiHarness();
        ui.World.Scenes.Register("menu", static _ => new GameObject("MenuStuff"));
        var panel = UiHarness.Win.NewChildPanel("UiSplashPanel")!;

        SceneManager.LoadScene("menu");
        ui.Host.Step(2);

        Assert.True(EngineObject.IsAlive(panel));
        Assert.Same(panel, UiHarness.Win.GetChildPanel("UiSplashPanel"));
        // Finding the new scene's object proves that the load really took place, without which the
        // panel's survival would mean nothing.
        Assert.NotNull(GameObject.Find("MenuStuff"));
    }
}
