using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Shell.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The pieces the shell's panels share: labels in the player's language, titles with a drop shadow, the coin counter, the dimming mask of dialogs and the on/off switch.</summary>
internal static class ShellKit
{
    /// <summary>A label showing <paramref name="zh"/> on a Chinese system and <paramref name="en"/> elsewhere (Japanese systems too).</summary>
    /// <remarks>The text is chosen when the template is built and again by the label's language component on its first frame.</remarks>
    public static UiNode Caption(string name, string zh, string en, int size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter) =>
        Ui.Label(name, MulLanguage.GetStr(zh, en, en), size, color, align).With<MulLanguage>(m =>
        {
            m.ChText = zh;
            m.EnText = en;
            m.JapanText = en;
        });

    /// <summary>A title with a soft drop shadow: the node's own text is the shadow, its child "Face" the text itself, raised by <paramref name="drop"/>.</summary>
    public static UiNode Title(string name, string zh, string en, int size, Color face, Color shadow, float drop = 5f) =>
        Caption(name, zh, en, size, shadow).Child(Caption("Face", zh, en, size, face).Stretch().At(0f, drop));

    /// <summary>The coin counter: a white pill named <paramref name="name"/> with the coin and the label "Lab_Coin".</summary>
    public static UiNode CoinPill(string name, float width = 260f) =>
        new UiNode(name).Size(width, 88f).Child(
            Ui.Image("Bg", ShellArt.Pill, raycast: false).Stretch(-ShellArt.PillInsets.X, -ShellArt.PillInsets.Y, -ShellArt.PillInsets.Z, -ShellArt.PillInsets.W),
            Ui.Icon("Icon", UiIcon.Coin, 84f).Anchor(0f, 0.5f).At(-10f, 2f),
            Ui.Label("Lab_Coin", "0", 52, UiPalette.Ink).Stretch(80f, 0f, 20f, 0f));

    /// <summary>A soft light spot on a backdrop.</summary>
    public static UiNode Spot(string name, float size, float alpha) =>
        Ui.Image(name, ShellArt.Glow, Color.White.WithAlpha(alpha), raycast: false).Size(size, size);

    /// <summary>A dark veil over the whole screen that keeps the pointer from what lies below a dialog.</summary>
    public static UiNode Mask() => Ui.Image("Mask", null, Color.Hex("#2E2236").WithAlpha(0.5f)).Stretch();

    /// <summary>An on/off switch button with the children "on" and "off", one of which shows.</summary>
    public static UiNode Switch(string name) =>
        new UiNode(name).Size(150f, 72f)
            .With<Image>(img =>
            {
                img.Color = Color.Clear;
                img.RaycastTarget = true;
            })
            .With<Button>(b => b.Transition = Transition.None)
            .Child(
                Ui.Image("on", ShellArt.SwitchOn, raycast: false).Stretch().Child(
                    Caption("Text", "开", "ON", 24, Color.White).Anchor(0f, 0.5f).At(18f, 4f).Size(74f, 40f)),
                Ui.Image("off", ShellArt.SwitchOff, raycast: false).Stretch().Hidden().Child(
                    Caption("Text", "关", "OFF", 24, Color.White).Anchor(1f, 0.5f).At(-14f, 4f).Size(78f, 40f)));
}
