/*
 * Pins down the life of a UI panel: how a path becomes a registered child, how it is found again,
 * and when it is hidden, destroyed and forgotten. NewChildPanel registers a panel under its parent
 * by the last segment of the path, and GetChildPanel looks it up by that name or by a class name.
 * Close hides at once and destroys after a delay, so the tests advance simulated time with
 * RunSeconds, or with Step for destruction that completes in the next frame. Layers are reached
 * through static members, and the shared xUnit collection keeps these tests from running in
 * parallel with others in it.
 */
using Engine;
using Engine.Mathematics;
using Engine.UI;
using KtEngine;
using Pindo.Content.UI.Templates;
using Pindo.Tests.EndToEnd;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Tests.Ui;

[Collection(GameCollection.Name)]
public sealed class PanelTests
{
    private const string MenuPath = "Vaxo/UI/UiMenuPanel";

    /// <summary>
    /// Adds nothing to UiPanel; its type and its name, equal to the last segment of MenuPath, are
    /// what the typed lookups need.
    /// </summary>
    private sealed class UiMenuPanel : UiPanel;

    private static UiNode Menu() => Tpl.Panel("UiMenuPanel").Child(Tpl.Button("Btn_Start", "Start"));

    [Fact]
    public void The_same_path_gives_the_same_panel_with_its_first_arguments()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, Menu);

        var first = UiHarness.Win.NewChildPanel(MenuPath, 1, "a")!;
        var second = UiHarness.Win.NewChildPanel(MenuPath, 2, "b");

        // The second call finds the registered name and returns that panel. Its arguments 2 and
        // "b" are dropped, and the child count of 1 shows that no second object was built.
        Assert.Same(first, second);
        Assert.Equal([1, "a"], first.Args!);
        Assert.Equal(1, UiHarness.Win.Transform.ChildCount);
        Assert.Equal("UiMenuPanel", first.GameObject.Name);
        Assert.Equal(MenuPath, first.ResPath);
        Assert.Same(UiHarness.Win, first.ParentPanel);
        Assert.Same(first, UiHarness.Win.GetChildPanel("UiMenuPanel"));
        Assert.Equal(new Vector2(720f, 1280f), ((RectTransform)first.Transform).Size);
    }

    [Fact]
    public void Two_paths_ending_in_the_same_name_collide_under_one_parent()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, Menu);
        ui.Template("Quenn/UI/UiMenuPanel", () => Tpl.Panel("UiMenuPanel"));

        var vaxo = UiHarness.Win.NewChildPanel(MenuPath);
        var quenn = UiHarness.Win.NewChildPanel("Quenn/UI/UiMenuPanel");

        // Both paths reduce to the key UiMenuPanel, so the second template is not used and ResPath
        // still names the first. Panels under one parent therefore need distinct last segments.
        Assert.Same(vaxo, quenn);
        Assert.Equal(MenuPath, quenn!.ResPath);
        // Under another parent the same name is a panel of its own.
        Assert.NotSame(vaxo, UiHarness.Pop.NewChildPanel("Quenn/UI/UiMenuPanel"));
    }

    /// <summary>
    /// Both panels close at 0 s. One is shown again at 30 s and survives; the other is checked
    /// alive at 59.9 s and gone at 60.1 s.
    /// </summary>
    [Fact]
    public void A_closed_panel_is_destroyed_after_60_seconds_unless_it_is_shown_again()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, Menu);
        var kept = UiHarness.Win.NewChildPanel(MenuPath)!;
        var gone = UiHarness.Pop.NewChildPanel(MenuPath)!;

        kept.Close();
        gone.Close();
        Assert.False(kept.GameObject.ActiveSelf);
        ui.Host.RunSeconds(30);
        kept.Show();
        // Fetching a hidden panel neither shows it nor stops its countdown, which is why this one
        // still dies at 60 s.
        Assert.Same(gone, UiHarness.Pop.NewChildPanel(MenuPath));
        ui.Host.RunSeconds(29.9);
        Assert.True(EngineObject.IsAlive(gone));

        ui.Host.RunSeconds(0.2);
        Assert.False(EngineObject.IsAlive(gone));
        Assert.Null(UiHarness.Pop.GetChildPanel("UiMenuPanel"));
        Assert.True(EngineObject.IsAlive(kept));
        Assert.True(kept.GameObject.ActiveInHierarchy);

        // Destruction also cleared the registration, so the same path now builds a new object.
        var fresh = UiHarness.Pop.NewChildPanel(MenuPath);
        Assert.NotNull(fresh);
        Assert.NotSame(gone, fresh);
    }

    /// <summary>
    /// Show does not cancel a pending destroy step; that step merely spares a panel it finds
    /// visible. With closes at 0 s and 30 s, the panel is gone at 60.1 s, only 30.1 s after the
    /// last close.
    /// </summary>
    [Fact]
    public void Each_close_keeps_its_own_delayed_step()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, Menu);
        var panel = UiHarness.Win.NewChildPanel(MenuPath)!;

        panel.Close();
        ui.Host.RunSeconds(10);
        panel.Show();
        ui.Host.RunSeconds(20);
        panel.Close();
        // The step of the first close comes 60 s after it and finds the panel hidden by the second.
        ui.Host.RunSeconds(30.1);
        Assert.False(EngineObject.IsAlive(panel));
    }

    [Fact]
    public void Close_immediate_forgets_the_panel_at_once()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, Menu);
        var panel = UiHarness.Win.NewChildPanel(MenuPath)!;

        panel.CloseImmediate();

        // Hiding and unregistering happen inside the call, while the object itself is gone after
        // the next step.
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(UiHarness.Win.GetChildPanel("UiMenuPanel"));
        ui.Host.Step();
        Assert.False(EngineObject.IsAlive(panel));
    }

    [Fact]
    public void A_path_without_a_slash_makes_an_empty_object_and_loads_nothing()
    {
        using var ui = new UiHarness();
        // This resource has a button as its child, so the child count of 0 below proves that it
        // was not loaded.
        ui.World.Resources.Register("Win", Menu().Build());

        var panel = UiHarness.Pop.NewChildPanel("Win")!;

        Assert.Equal("Win", panel.GameObject.Name);
        Assert.Equal(0, panel.Transform.ChildCount);
        Assert.IsType<RectTransform>(panel.Transform);
        // An exact type comparison, so a subclass of UiPanel would fail here.
        Assert.Equal(typeof(UiPanel), panel.GetType());
    }

    [Fact]
    public void The_layers_draw_win_then_pop_then_tips()
    {
        using var ui = new UiHarness();
        var canvas = UiManager.PanelRoot!.Transform;

        // A higher sibling index draws later and so on top.
        Assert.Equal(0, UiHarness.Win.Transform.GetSiblingIndex());
        Assert.Equal(1, UiHarness.Pop.Transform.GetSiblingIndex());
        Assert.Equal(2, UiHarness.Tips.Transform.GetSiblingIndex());
        Assert.Same(UiHarness.Win, UiManager.PanelRoot.GetChildPanel("Win"));
        // The typed lookup goes by class name, and this layer is registered as "Win", not
        // "WinPanel", so it finds nothing.
        Assert.Null(UiManager.PanelRoot.GetChildPanel<WinPanel>());
        Assert.Null(UiManager.PanelRoot.ParentPanel);
        Assert.Equal(3, canvas.ChildCount);
    }

    [Fact]
    public void The_typed_form_adds_its_class_and_gives_none_for_a_panel_of_another_class()
    {
        using var ui = new UiHarness();
        // The mismatched lookup below logs an error, which would otherwise fail the test.
        ui.Host.FailOnLoggedError = false;
        ui.Template(MenuPath, Menu);
        using var log = new LogCapture();

        var typed = UiHarness.Win.NewChildPanel<UiMenuPanel>(MenuPath);
        Assert.NotNull(typed);
        Assert.Same(typed, UiHarness.Win.GetChildPanel<UiMenuPanel>());
        // The path is already registered with a UiMenuPanel, so asking for another class gives
        // null instead of a second panel.
        Assert.Null(UiHarness.Win.NewChildPanel<PopPanel>(MenuPath));

        // A name without a slash makes a plain UiPanel under the key UiMenuPanel. The typed lookup
        // then finds the key but the wrong class, logs it and returns null.
        UiHarness.Pop.NewChildPanel("UiMenuPanel");
        Assert.Null(UiHarness.Pop.GetChildPanel<UiMenuPanel>());
        Assert.True(log.Contains("GetChildPanel: UiMenuPanel is registered as a UiPanel"));
    }

    [Fact]
    public void The_untyped_form_announces_the_new_object_and_keeps_a_panel_the_template_carries()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, () => Menu().With<UiMenuPanel>());
        var announced = new List<GameObject>();
        // The untyped form raises this event with the object it made. The typed form below does
        // not, so the list still holds one entry at the end.
        EventControl.AddListener<GameObject>(this, "AddLuaComponent", announced.Add);

        var panel = UiHarness.Win.NewChildPanel(MenuPath, "arg")!;

        Assert.IsType<UiMenuPanel>(panel);
        // A single UiPanel component shows that the one carried by the template was kept and no
        // plain one was added beside it.
        Assert.Single(panel.GameObject.GetComponents<UiPanel>());
        Assert.Equal([panel.GameObject], announced);
        Assert.Equal(["arg"], panel.Args!);
        ui.Template("Other/UiMenuPanel", Menu);
        Assert.NotNull(UiHarness.Pop.NewChildPanel<UiMenuPanel>("Other/UiMenuPanel"));
        Assert.Single(announced);
    }

    [Fact]
    public void A_missing_template_is_reported_and_registers_nothing()
    {
        using var ui = new UiHarness();
        ui.Host.FailOnLoggedError = false;
        using var log = new LogCapture();

        Assert.Null(UiHarness.Win.NewChildPanel("Common/UI/UiNone/UiNonePanel"));
        Assert.Null(UiHarness.Win.NewChildPanel<UiMenuPanel>("Common/UI/UiNone/UiNonePanel"));
        Assert.Null(UiHarness.Win.GetChildPanel("UiNonePanel"));
        Assert.Equal(0, UiHarness.Win.Transform.ChildCount);
        // One message for each of the two forms; neither leaves a child object or a registration
        // behind.
        Assert.Equal(2, log.Count("NewChildPanel: there is no panel template at Common/UI/UiNone/UiNonePanel"));
    }

    [Fact]
    public void A_panel_destroyed_some_other_way_is_made_again()
    {
        using var ui = new UiHarness();
        ui.Template(MenuPath, Menu);
        var panel = UiHarness.Win.NewChildPanel(MenuPath)!;
        // Destroying the object directly bypasses Close, so the parent is not told. The next
        // request must notice the dead entry and build a new panel rather than return it.
        EngineObject.Destroy(panel.GameObject);
        ui.Host.Step();

        var again = UiHarness.Win.NewChildPanel(MenuPath);

        Assert.NotNull(again);
        Assert.True(EngineObject.IsAlive(again));
    }

    [Fact]
    public void Hiding_all_children_and_mediators()
    {
        using var ui = new UiHarness();
        var a = UiHarness.Win.NewChildPanel("A")!;
        var b = UiHarness.Win.NewChildPanel("B")!;
        var mediator = a.AddMediator<UiMediator>();

        UiHarness.Win.HideAllChildPanel();

        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        // Hiding a panel keeps its mediators attached, and a mediator belongs to the panel it was
        // added to, so b has none.
        Assert.Same(mediator, a.GetMediator<UiMediator>());
        Assert.Null(b.GetMediator<UiMediator>());
        a.Show();
        Assert.Same(a, mediator.Panel);
    }

    [Fact]
    public void The_layer_root_cannot_close_immediately()
    {
        using var ui = new UiHarness();
        ui.Host.FailOnLoggedError = false;
        using var log = new LogCapture();

        UiManager.PanelRoot!.CloseImmediate();

        Assert.True(log.Contains("CloseImmediate: the panel UiCanvas has no parent panel"));
        // Destruction completes in a step, so the root has to outlive one before the check means
        // anything.
        ui.Host.Step();
        Assert.True(EngineObject.IsAlive(UiManager.PanelRoot));
    }
}
