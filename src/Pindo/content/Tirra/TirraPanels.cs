using Engine.Resources;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.Tirra.Hud;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Templates;

namespace Pindo.Content.Tirra;

/// <summary>Registers Tirra's three panels: its own play screen, and the revive and result dialogs of the other games under Tirra's ribbon.</summary>
internal static class TirraPanels
{
    public static string PlayPath => Pindo.Tirra.LocalDataCore.GameName + "/UI/UiPlayPanel";
    public static string FuhuoPath => Pindo.Tirra.LocalDataCore.GameName + "/UI/UiFuhuoPanel";
    public static string ResultPath => Pindo.Tirra.LocalDataCore.GameName + "/UI/UiResultPanel";

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PlayPath, () => Build(PlayPath, TirraHudLayout.Build, null));
        resources.Register(FuhuoPath, () => Build(FuhuoPath, ReviveLayout.Build, "Anchor_Middle/Ribbon"));
        resources.Register(ResultPath, () => Build(ResultPath, ResultLayout.Build, "TrMiddle/Ribbon"));
    }

    // A template whose root is not named like its path's last piece could not be found again by name: logged, none.
    private static object Build(string path, Func<UiNode> layout, string? ribbon)
    {
        var node = layout();
        var expected = UiPanel.PanelName(path);
        if (node.Name != expected)
        {
            Log.Error("TirraPanels: the template at " + path + " is named " + node.Name + ", not " + expected);
            return null!;
        }
        var go = node.Build();
        if (ribbon is not null && go.Transform.Find(ribbon)?.GameObject.GetComponent<Image>() is { } image)
            image.Sprite = RibbonArt.For(MenuLook.Tirra);
        return go;
    }
}
