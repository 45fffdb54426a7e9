/*
 * Loads the gallery scene in a headless host at two window sizes and checks that its button,
 * switch and slider change what the panel shows.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Ui;

[Collection(GameCollection.Name)]
public sealed class UiGalleryTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(600, 800)]
    public void The_gallery_opens_headless_and_its_widgets_answer(int w, int h)
    {
        // With build off the harness makes no UI root, so the scene itself has to provide the one
        // that Win reads below.
        using var ui = new UiHarness(w, h, build: false);
        ui.World.Scenes.Register(UiGallery.SceneName, UiGallery.Build);
        ui.World.Scenes.LoadNow(UiGallery.SceneName);
        ui.Host.Step();

        var panel = UiHarness.Win.GetChildPanel("UiGalleryPanel")!;
        Assert.NotNull(panel);
        ui.Host.ClickUi("Btn_Play");
        Assert.Equal("1,300", ((Text)panel.UIComponents["Lab_Coin"]).Content);
        ui.Host.ClickUi("Btn_SoundSwitch");
        Assert.False(GameObject.Find("Btn_SoundSwitch")!.GetComponent<SButtonOnOrOff>()!.On);
        // The drag is scaled with the window width: 60 pixels at 720 wide, 50 at 600.
        ui.Host.DragUi("Slider_Volume", new Vector2(-60f * w / 720f, 0f));
        Assert.NotEqual("70%", ((Text)panel.UIComponents["Lab_Volume"]).Content);
        Assert.Throws<InvalidOperationException>(() => ui.Host.ClickUi("Item12"));
    }
}
