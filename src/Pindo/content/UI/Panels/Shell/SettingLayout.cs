using Engine.Mathematics;
using Engine.UI;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The settings dialog "TrMiddle" over a dark veil: a title, the close button and one row each for the switches "Btn_Sound" and "Btn_Shake".</summary>
internal static class SettingLayout
{
    public static UiNode Build() =>
        Ui.Panel("UiSettingPanel").Child(
            ShellKit.Mask(),
            Ui.Card("TrMiddle").Size(580f, 560f).At(0f, 20f).Child(
                ShellKit.Title("Title", "设置", "Settings", 48, UiPalette.Ink, UiPalette.CreamEdge, 3f).Anchor(0.5f, 1f).At(0f, -44f).Size(420f, 70f),
                Ui.IconButton("Btn_Close", UiIcon.Close, UiArt.OrangeButton, 40f).Anchor(1f, 1f).At(14f, 14f).Size(84f, 84f),
                Row("SoundRow", UiIcon.SoundOn, "音效", "Sound", "Btn_Sound").At(0f, 36f),
                Row("ShakeRow", UiIcon.Vibration, "振动", "Vibration", "Btn_Shake").At(0f, -124f),
                ShellKit.Caption("Hint", "设置会自动保存", "Changes are saved at once", 24, UiPalette.InkSoft).Anchor(0.5f, 0f).At(0f, 34f).Size(500f, 40f)));

    // A white row: the icon, the name and the switch.
    private static UiNode Row(string name, UiIcon icon, string zh, string en, string switchName) =>
        Ui.Tile(name).Size(500f, 132f).Child(
            Ui.Image("IconBg", UiArt.Disc, UiPalette.Lighter(UiPalette.Orange, 0.75f), raycast: false).Anchor(0f, 0.5f).At(24f, 2f).Size(84f, 84f).Child(
                Ui.Icon("Icon", icon, 58f, UiPalette.Orange)),
            ShellKit.Caption("Label", zh, en, 36, UiPalette.Ink, TextAnchor.MiddleLeft).Anchor(0f, 0.5f).At(128f, 2f).Size(200f, 56f),
            ShellKit.Switch(switchName).Anchor(1f, 0.5f).At(-24f, 2f));
}
