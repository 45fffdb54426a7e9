using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>The pieces the end-of-run panels and the skin popups are made of: the dialog card with its ribbon title, video buttons, quiet text buttons, the reward row, the coin shower and a skin display.</summary>
internal static class PlayKit
{
    /// <summary>A caption in the player's language.</summary>
    public static UiNode Caption(string name, (string Zh, string En) text, int size, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter) =>
        ShellKit.Caption(name, text.Zh, text.En, size, color, align);

    /// <summary>A cream dialog card of a size with a coral ribbon title over its top edge; <paramref name="parts"/> lie on the card.</summary>
    public static UiNode Dialog(string name, float width, float height, (string Zh, string En) title, params UiNode[] parts) =>
        Dialog(MenuLook.Vaxo, name, width, height, title, parts);

    /// <summary>A cream dialog card with the ribbon of a mini-game's look over its top edge; <paramref name="parts"/> lie on the card.</summary>
    public static UiNode Dialog(MenuLook look, string name, float width, float height, (string Zh, string En) title, params UiNode[] parts) =>
        Ui.Node(name).Size(width, height).Child(Ui.Card("Card").Stretch()).Child(parts).Child(
            Ui.Image("Ribbon", RibbonArt.For(look), raycast: false).Anchor(0.5f, 1f).At(0f, 46f).Size(480f, 116f).Child(
                Caption("Title", title, 42, Color.White).Stretch(34f, 22f, 34f, 8f)));

    /// <summary>
    /// A big number that reads over any sky or ground: a node holding a dark rim of eight copies and, last, the label
    /// <paramref name="label"/> itself. The copies follow the label's text; find the label by its name as before.
    /// </summary>
    public static UiNode RimmedNumber(string name, string label, string text, int size, Color face, Color rim, float rimWidth = 5f)
    {
        var node = Ui.Node(name);
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            node.Child(Ui.Label("Rim" + k, text, size, rim).Stretch().At(MathF.Cos(angle) * rimWidth, MathF.Sin(angle) * rimWidth - rimWidth * 0.4f));
        }
        return node.Child(Ui.Label(label, text, size, face).Stretch()).Wire(go =>
        {
            var source = go.Transform.Find(label)!.GameObject.GetComponent<Text>();
            for (var k = 0; k < 8; k++) go.Transform.Find("Rim" + k)!.GameObject.AddComponent<LabelShadow>().Source = source;
        });
    }

    /// <summary>A big button with the video icon and a caption: its reward comes after a video.</summary>
    public static UiNode VideoButton(string name, (string Zh, string En) text, ButtonSkin skin, float width = 440f, float height = 120f) =>
        Ui.Button(name, null, skin).Size(width, height).Child(
            Ui.Icon("Icon", UiIcon.Video, 60f).Anchor(0f, 0.5f).At(46f, 5f),
            Caption("Text", text, 42, Color.White).Stretch(110f, 12f, 30f, 5f));

    /// <summary>A big plain button with a caption.</summary>
    public static UiNode PlainButton(string name, (string Zh, string En) text, ButtonSkin skin, float width = 320f, float height = 104f) =>
        Ui.Button(name, null, skin).Size(width, height).Child(Caption("Text", text, 38, Color.White).Stretch(14f, 12f, 14f, 5f));

    /// <summary>A quiet button: an underlined caption on nothing, for declining an offer.</summary>
    public static UiNode TextButton(string name, (string Zh, string En) text, float width = 300f, Color? ink = null) =>
        new UiNode(name).Size(width, 72f)
            .With<Image>(img =>
            {
                img.Color = Color.Clear;
                img.RaycastTarget = true;
            })
            .With<Button>(b => b.Transition = Transition.None)
            .Child(
                Caption("Text", text, 32, ink ?? Color.White.WithAlpha(0.92f)).Stretch(),
                Ui.Image("Underline", null, (ink ?? Color.White).WithAlpha(0.5f), raycast: false).Anchor(0.5f, 0f).At(0f, 10f).Size(140f, 3f));

    /// <summary>The reward: a big coin and the amount, the largest number on the panel; <paramref name="label"/> is the amount's label.</summary>
    public static UiNode RewardRow(string label, (string Zh, string En) caption) =>
        Ui.Node("RewardRow").Size(440f, 170f).Child(
            Ui.Image("Burst", PlayArt.Burst, UiPalette.Gold.WithAlpha(0.55f), raycast: false).At(-70f, -8f).Size(300f, 300f).With<UiSpin>(s => s.DegreesPerSecond = 16f),
            Caption("Caption", caption, 28, UiPalette.InkSoft).Anchor(0.5f, 1f).At(0f, 6f).Size(400f, 36f),
            Ui.Icon("CoinIcon", UiIcon.Coin, 108f).At(-70f, -14f),
            Ui.Label(label, "40", 100, UiPalette.GoldDeep, TextAnchor.MiddleLeft).At(90f, -12f).Size(220f, 120f));

    /// <summary>The coin shower "CoinAnim" (hidden): ten coins that fly from it to <paramref name="targetPath"/> (a path below the panel's root).</summary>
    public static UiNode CoinShower(string targetPath)
    {
        var node = Ui.Node("CoinAnim").Size(10f, 10f).Hidden().With<CoinScreenAnim>();
        for (var i = 0; i < CoinScreenAnim.CoinCount; i++)
            node.Child(Ui.Icon("Coin" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), UiIcon.Coin, 62f).Hidden());
        return node;
    }

    /// <summary>Points the coin shower of a built panel at its target.</summary>
    public static void AimCoinShower(GameObject root, string showerPath, string targetPath)
    {
        var shower = root.Transform.Find(showerPath)?.GameObject.GetComponent<CoinScreenAnim>();
        var target = root.Transform.Find(targetPath);
        if (shower is null || target is null)
        {
            Log.Error("PlayKit: the panel " + root.Name + " has no coin shower at " + showerPath + " or no target at " + targetPath);
            return;
        }
        shower.TrTarget = target;
    }

    /// <summary>A skin on display: a turning sunburst and a pedestal behind the picture "RoleView", with the model's stand "TrSphere" at its feet.</summary>
    public static UiNode SkinDisplay(float width, float height) =>
        Ui.Node("Display").Size(width, height).Child(
            Ui.Image("Burst", PlayArt.Burst, UiPalette.Gold.WithAlpha(0.5f), raycast: false).At(0f, 30f).Size(height * 1.15f, height * 1.15f).With<UiSpin>(s => s.DegreesPerSecond = 12f),
            Ui.Image("Halo", PlayArt.Halo, UiPalette.Lighter(UiPalette.Gold, 0.5f), raycast: false).At(0f, 30f).Size(height * 0.8f, height * 0.8f),
            Ui.Image("Pedestal", PlayArt.Pedestal, raycast: false).Anchor(0.5f, 0f).At(0f, -10f).Size(width * 0.72f, width * 0.21f),
            Ui.Raw("RoleView", null).Stretch(),
            Ui.Node("TrSphere").Anchor(0.5f, 0f).At(0f, 26f).Size(10f, 10f).With<Pindo.SkinStage>())
        .Wire(go =>
        {
            var stage = go.Transform.Find("TrSphere")!.GameObject.GetComponent<Pindo.SkinStage>()!;
            stage.View = go.Transform.Find("RoleView")!.GameObject.GetComponent<RawImage>();
        });
}
