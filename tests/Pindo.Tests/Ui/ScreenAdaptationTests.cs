/*
 * Checks how the UI fits screens of other shapes than the 720 x 1280 design, from the scale choice
 * to the notch offset. Building a UiHarness of a given size creates the manager, which works out
 * FixedSize, the canvas size in design units, and sets the canvas scaler to match width or height.
 * Layout takes effect in a step, so the tests call Step before they read sizes or moved positions.
 * Changing the world's screen size and stepping again repeats the adaptation for panels that are
 * already open.
 */
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using KtEngine;
using Pindo.Content.UI.Templates;
using Tpl = Pindo.Content.UI.Templates.Ui;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Ui;

[Collection(GameCollection.Name)]
public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// The design ratio is 720 / 1280 = 0.5625. At or below it the width stays 720 and match is 0:
    /// 1080 x 2340 gives 720 x 2340 / 1080 = 1560 high. Above it the height stays 1280 and match is
    /// 1: 1536 x 2048 gives 1280 x 0.75 = 960 wide. The logged word depends on width against height
    /// alone, and a square counts as landscape.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 720f, 1560f, 0f, "Portrait adaptive...:(720.00, 1560.00)")]
    [InlineData(720, 1280, 720f, 1280f, 0f, "Portrait adaptive...:(720.00, 1280.00)")]
    [InlineData(1536, 2048, 960f, 1280f, 1f, "Portrait adaptive...:(960.00, 1280.00)")]
    [InlineData(1280, 1920, 853.3333f, 1280f, 1f, "Portrait adaptive...:(853.33, 1280.00)")]
    [InlineData(2340, 1080, 2773.3333f, 1280f, 1f, "Landscape adaptive...:(2773.33, 1280.00)")]
    [InlineData(1024, 768, 1706.6666f, 1280f, 1f, "Landscape adaptive...:(1706.67, 1280.00)")]
    [InlineData(1000, 1000, 1280f, 1280f, 1f, "Landscape adaptive...:(1280.00, 1280.00)")]
    [InlineData(450, 700, 822.8571f, 1280f, 1f, "Portrait adaptive...:(822.86, 1280.00)")]
    [InlineData(300, 500, 768f, 1280f, 1f, "Portrait adaptive...:(768.00, 1280.00)")]
    public void The_whole_design_fits_keeping_its_width_on_screens_taller_than_it_and_its_height_otherwise(int w, int h, float fx, float fy, float match, string line)
    {
        // The capture must start before the harness, because the adaptation line is logged while
        // the UI is being built.
        using var log = new LogCapture();
        using var ui = new UiHarness(w, h);

        Assert.Equal(fx, UiManager.FixedSize.X, 3);
        Assert.Equal(fy, UiManager.FixedSize.Y, 3);
        var scaler = UiManager.Instance.UiRoot!.UiCanvas!.CanvasScaler!;
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(new Vector2(720f, 1280f), scaler.ReferenceResolution);
        Assert.Contains(log.Lines, l => l.Line == "<color=#878787>[Critical] " + line + "</color>");

        // The canvas is the adapted size: full screens sized to it fill the screen exactly.
        ui.Host.Step();
        var canvas = (RectTransform)scaler.Transform;
        Assert.Equal(fx, canvas.Size.X, 2);
        Assert.Equal(fy, canvas.Size.Y, 2);
    }

    [Fact]
    public void The_ui_root_is_built_once_far_from_the_scenes_with_its_camera_canvas_event_system_and_layers()
    {
        using var ui = new UiHarness();
        var manager = UiManager.Instance;
        var root = manager.UiRoot!;

        Assert.Equal("[UiManager]", manager.GameObject.Name);
        Assert.Same(root, UiRoot.uiRoot);
        Assert.Equal("UiRoot", root.GameObject.Name);
        // The test fixes the root 1000 units up, which keeps the UI apart from scene objects near
        // the world origin.
        Assert.Equal(new Vector3(0f, 1000f, 0f), root.Transform.Position);
        Assert.Equal(["UiCamera", "UiCanvas", "EventSystem"], Names(root.Transform));

        var camera = root.UiCamera!.Camera!;
        Assert.Equal(CameraClearFlags.Depth, camera.ClearFlags);
        // Bit 5 alone is set, so the camera draws layer 5, the layer the canvas is on. If the two
        // stopped matching, the UI would vanish.
        Assert.Equal(1 << 5, camera.CullingMask);
        Assert.Equal(10f, camera.Depth);

        var canvas = root.UiCanvas!;
        Assert.Equal(RenderMode.ScreenSpaceCamera, canvas.Canvas!.RenderMode);
        Assert.Same(camera, canvas.Canvas.WorldCamera);
        Assert.Equal(ScaleMode.ScaleWithScreenSize, canvas.CanvasScaler!.UiScaleMode);
        Assert.Equal(5, canvas.GameObject.Layer);
        Assert.NotNull(canvas.GetComponent<GraphicRaycaster>());
        Assert.NotNull(root.UIEventSystem!.EventSystem);
        Assert.NotNull(root.UIEventSystem.GetComponent<StandaloneInputModule>());

        Assert.Same(UiManager.PanelRoot, canvas.GetComponent<PanelRoot>());
        // The order matters as well as the names, since later siblings draw on top.
        Assert.Equal(["Win", "Pop", "Tips"], Names(canvas.Transform));
        Assert.Same(UiManager.PanelRoot, UiHarness.Win.ParentPanel);

        // A second read builds nothing more; a scene load keeps everything.
        Assert.Same(manager, UiManager.Instance);
        Assert.Single(EngineObject.FindObjectsByType<UiRoot>());
    }

    [Fact]
    public void A_reference_resolution_of_zero_leaves_the_previous_one()
    {
        using var ui = new UiHarness();
        var canvas = UiManager.Instance.UiRoot!.UiCanvas!;

        // The call returns the canvas itself, so calls can be chained even when the value is
        // ignored.
        Assert.Same(canvas, canvas.SetReferenceResolution(Vector2.Zero));
        Assert.Equal(new Vector2(720f, 1280f), canvas.CanvasScaler!.ReferenceResolution);
        // A single zero component is accepted; what gets ignored is the vector with both
        // components zero.
        canvas.SetReferenceResolution(new Vector2(0f, 10f));
        Assert.Equal(new Vector2(0f, 10f), canvas.CanvasScaler.ReferenceResolution);
    }

    [Fact]
    public void A_resized_window_adapts_again_and_full_screens_follow()
    {
        using var ui = new UiHarness(720, 1280);
        ui.Template("Test/UI/UiFullPanel", () => Tpl.Panel("UiFullPanel"));
        var full = UiHarness.Win.NewChildPanel("Test/UI/UiFullPanel")!;
        // Without a slash this is an empty panel with no template. The fixed size it gets next
        // marks it as one that must not follow the screen.
        var custom = UiHarness.Win.NewChildPanel("UiCustomPanel")!;
        ((RectTransform)custom.Transform).SizeDelta = new Vector2(300f, 200f);
        ui.Host.Step();
        Assert.Equal(new Vector2(720f, 1280f), ((RectTransform)full.Transform).Size);

        // Nothing announces the new size; the next step has to notice it.
        ui.World.ScreenWidth = 1536;
        ui.World.ScreenHeight = 2048;
        ui.Host.Step();

        Assert.Equal(new Vector2(960f, 1280f), UiManager.FixedSize);
        Assert.Equal(1f, UiManager.Instance.UiRoot!.UiCanvas!.CanvasScaler!.MatchWidthOrHeight);
        var canvas = (RectTransform)UiManager.PanelRoot!.Transform;
        Assert.Equal(960f, canvas.Size.X, 2);
        // The full-screen panel grows from 720 to 960 wide with the canvas, while the custom one
        // keeps its 300 x 200.
        Assert.Equal(new Vector2(960f, 1280f), ((RectTransform)full.Transform).Size);
        Assert.Equal(new Vector2(300f, 200f), ((RectTransform)custom.Transform).Size);
    }

    /// <summary>
    /// The shift applies when height / width exceeds 1.8. 1920 / 1080 is about 1.78, so nothing
    /// moves; 2340 / 1080 is about 2.17, so the element drops by 720 / 1080 x 96 = 64 units, from
    /// 500 to 436.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, -64f)]
    [InlineData(720, 1280, 0f)]
    public void A_notch_offset_moves_elements_down_only_on_screens_taller_than_1_8(int w, int h, float dy)
    {
        using var ui = new UiHarness(w, h);
        var element = UiNodes.CreateLocalEmptyChild(UiHarness.Win.GameObject, "TopBar");
        element.Transform.LocalPosition = new Vector3(0f, 500f, 0f);
        var notch = element.AddComponent<SBangScreenAdaptive>();
        ui.Host.Step();

        Assert.Equal(500f + dy, element.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.8f, notch.Odd);
        // Offset turns 96 screen pixels into canvas units. It is worked out even where no shift
        // applies: 64 on 1080 x 1920, though that element stays put.
        Assert.Equal(UiManager.FixedSize.X / w * 96f, notch.Offset, 4);
    }

    [Fact]
    public void A_notch_offset_moves_elements_right_on_wide_landscape_screens()
    {
        using var ui = new UiHarness(2340, 1080);
        var element = UiNodes.CreateLocalEmptyChild(UiHarness.Win.GameObject, "SideBar");
        var notch = element.AddComponent<SBangScreenAdaptive>();
        ui.Host.Step();

        // 1280 / 1080 x 96 is about 113.78 units. Here the height is the matched side, but width
        // gives the same scale: 2773.33 / 2340 is also about 1.185.
        Assert.Equal(1280f / 1080f * 96f, notch.Offset, 3);
        Assert.Equal(notch.Offset, element.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Names come in sibling order, so comparing the array checks draw order and the exact set of
    /// children together.
    /// </summary>
    private static string[] Names(Transform t) => [.. Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.Name)];
}
