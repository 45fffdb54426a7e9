using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>The no-ad tip: a dark rounded toast "TrTips" with the video icon and a short line, over everything; it lets the pointer through.</summary>
internal static class NoAdTipsLayout
{
    public static UiNode Build() => Ui.Panel("UiNoAdTipsPanel").Child(
        Ui.Node("TrTips").At(0f, 120f).Size(600f, 120f).Child(
            Ui.Image("Bg", UiArt.Track, Color.Hex("#4A3B52").WithAlpha(0.94f), raycast: false).Stretch(),
            Ui.Image("IconBg", UiArt.Disc, UiPalette.Orange, raycast: false).Anchor(0f, 0.5f).At(24f, 0f).Size(80f, 80f).Child(
                Ui.Icon("Icon", UiIcon.Video, 50f)),
            PlayKit.Caption("Text", PlayText.NoVideo, 30, Color.White).Stretch(116f, 6f, 24f, 6f)));
}
