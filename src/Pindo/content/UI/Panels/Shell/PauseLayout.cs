/*
 * Builds the pause dialog as a UiNode tree, which ShellPanels registers under the panel's path and
 * turns into a template on first load.
 */
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The pause over a dark veil: a card with its title and two buttons, "Btn_Resume" and "Btn_PauseHome".</summary>
internal static class PauseLayout
{
    public static UiNode Build() =>
        Ui.Panel("UiPausePanel").Child(
            ShellKit.Mask(),
            Ui.Card("TrMiddle").Size(560f, 440f).Child(
                ShellKit.Title("Lab_Title", "暂停", "Paused", 56, UiPalette.Orange, UiPalette.OrangeLip).Anchor(0.5f, 1f).At(0f, -74f).Size(500f, 80f),
                Button("Btn_Resume", "继续", "Resume", UiArt.GreenButton).Anchor(0.5f, 0.5f).At(0f, -20f),
                Button("Btn_PauseHome", "主页", "Home", UiArt.SkyButton).Anchor(0.5f, 0f).At(0f, 60f)));

    /// <summary>
    /// Passing null as the text stops Ui.Button from adding its own one-language label; the
    /// ShellKit caption takes that place under the same name "Text" and follows the player's
    /// language.
    /// </summary>
    private static UiNode Button(string name, string zh, string en, ButtonSkin skin) =>
        Ui.Button(name, null, skin).Size(320f, 104f).Child(ShellKit.Caption("Text", zh, en, 38, Engine.Mathematics.Color.White).Stretch(14f, 14f, 14f, 5f));
}
