using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Looks up the parts a panel needs from its template, logging the ones the template lacks.</summary>
internal static class PanelParts
{
    /// <summary>The part collected under <paramref name="name"/> at creation ("Btn_", "Lab_" and the other prefixes), or none with an error line.</summary>
    public static T? Bound<T>(this UiComponent panel, string name) where T : EngineObject
    {
        if (panel.UIComponents.GetValueOrDefault(name) is T part) return part;
        Log.Error(panel.GetType().Name + ": the template has no " + typeof(T).Name + " named \"" + name + "\"");
        return null;
    }

    /// <summary>The descendant object named <paramref name="name"/>, or none with an error line.</summary>
    public static GameObject? Child(this UiComponent panel, string name)
    {
        var found = panel.Transform.GetChildByName(name);
        if (found is not null) return found.GameObject;
        Log.Error(panel.GetType().Name + ": the template has no object named \"" + name + "\"");
        return null;
    }

    /// <summary>Writes the profile's coin balance into a coin label; nothing without a label or a profile.</summary>
    public static void ShowCoins(this Text? label)
    {
        if (label is null || CommonData.UserData is null) return;
        label.Content = CommonData.UserData.Coin.ToString(CultureInfo.InvariantCulture);
    }
}
