/*
 * Registers the shell's panel templates in a world that is never booted, loads each by its path
 * and checks what the panel code looks up by name: the template's own name, its child parts, a
 * Button on the clickable ones, and a readable font size.
 */
using Engine;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell.Menus;

[Collection(GameCollection.Name)]
public sealed class ShellPanelsTests
{
    [Theory]
    [InlineData(UiSplashPanel.PanelPath, "Lab_Log")]
    [InlineData(UiMenuPanel.PanelPath, "Lab_Coin", "Btn_Setting", "MoreBtn", "1", "2", "3", "4", "5")]
    [InlineData(UiCommonMenuPanel.PanelPath, "Btn_Home", "Coin", "Coin/Lab_Coin")]
    [InlineData(UiSettingPanel.PanelPath, "TrMiddle", "Btn_Sound/on", "Btn_Sound/off", "Btn_Shake/on", "Btn_Shake/off", "Btn_Close")]
    [InlineData(Pindo.UI.UiExitTipsPanel.PanelPath, "SureBtn", "CancleBtn")]
    public void EachTemplateIsNamedAfterItsPathHasThePartsItsPanelUsesAndReadableText(string path, params string[] parts)
    {
        using var game = new GameHarness();
        ShellPanels.Register(game.World.Resources);

        var template = game.World.Resources.Load<GameObject>(path);

        Assert.NotNull(template);
        Assert.Equal(UiPanel.PanelName(path), template.Name);
        foreach (var part in parts)
        {
            var found = template.Transform.GetChildByName(part);
            Assert.True(found is not null, path + " has no " + part);
            var name = UiPanel.PanelName(part);
            // The name decides whether a Button is required: a "Btn_" prefix, a "Btn" suffix as in
            // "MoreBtn", or a single character, which covers the mini-game buttons "1" to "5".
            // Labels such as "Lab_Coin" only have to exist.
            if (name.StartsWith("Btn_", StringComparison.Ordinal) || name.EndsWith("Btn", StringComparison.Ordinal) || name.Length == 1)
                Assert.NotNull(found.GameObject.GetComponent<Button>());
        }
        // Inactive objects are included, so text hidden at first must meet the minimum of 22 as
        // well.
        Assert.All(template.GetComponentsInChildren<Text>(includeInactive: true), text => Assert.True(text.FontSize >= 22, text.Name));
    }
}
