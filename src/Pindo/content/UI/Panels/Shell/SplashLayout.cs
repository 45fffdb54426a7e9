using Engine.Mathematics;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Panels.Shell.Art;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.UI.Panels.Shell;

/// <summary>The splash: a warm backdrop and the logo "Lab_Log" (the title "Pindo", a tagline and the five game colours) that grows in.</summary>
internal static class SplashLayout
{
    public static UiNode Build() =>
        Ui.Panel("UiSplashPanel").Child(
            Ui.Raw("Bg", ShellArt.SplashBackdrop, raycast: true).Stretch(),
            ShellKit.Spot("Spot1", 520f, 0.55f).At(-230f, 420f),
            ShellKit.Spot("Spot2", 620f, 0.45f).At(250f, -380f),
            ShellKit.Title("Lab_Log", "Pindo", "Pindo", 136, Color.White, UiPalette.OrangeLip, 9f).At(0f, 120f).Size(660f, 190f).Child(
                ShellKit.Caption("Tagline", "五个小游戏，一起蹦起来", "Five tiny games, one happy hop", 34, UiPalette.Ink).At(0f, -140f).Size(660f, 56f),
                Dots().At(0f, -218f)));

    // One dot in each game's colour.
    private static UiNode Dots()
    {
        var row = Ui.Node("Dots").Size(300f, 40f);
        Color[] colours = [GameAccents.Coral, GameAccents.Butter, GameAccents.Teal, GameAccents.Magenta, GameAccents.TirraBlue];
        for (var i = 0; i < colours.Length; i++)
            row.Child(Ui.Image("Dot" + (i + 1), UiArt.Disc, colours[i], raycast: false).At(-120f + i * 60f, 0f).Size(34f, 34f));
        return row;
    }
}
