using Engine.Resources;

namespace Pindo.Content.UI.Templates;

/// <summary>Registers panel templates as packaged resources by their paths, built on first load.</summary>
public static class UiTemplates
{
    /// <summary>Registers the template a layout describes under <paramref name="path"/>; the layout's root must be named like the path's last piece.</summary>
    /// <returns>False (and an error logged) when the names differ: a panel made from it could not be found again by name.</returns>
    public static bool Register(ResourceRegistry resources, string path, Func<UiNode> layout)
    {
        var expected = KtEngine.UiPanel.PanelName(path);
        var name = layout().Name;
        if (name != expected)
        {
            KtEngine.Log.Error("UiTemplates: the template at " + path + " is named " + name + ", not " + expected);
            return false;
        }
        resources.Register(path, () => layout().Build());
        return true;
    }
}
