using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>The strip of five level places around the current level, shared by the mode menus and the result panels.</summary>
/// <remarks>
/// The strip has the children "1" to "5", each with "Active" (the level to play), "Normal" (a level already passed) and
/// the label "LevelLab", and "Skin" with its "Active". Levels come in pages of five; on even pages (levels 1 to 5, 11 to
/// 15, ...) the fifth place is the skin-reward place "Skin" instead of the number place "5".
/// </remarks>
public static class LevelStrip
{
    /// <summary>Number of level places on the strip.</summary>
    public const int Places = 5;

    /// <summary>The name of the skin-reward place.</summary>
    public const string SkinPlace = "Skin";

    private static readonly string[] PlaceNames = ["1", "2", "3", "4", "5"];

    /// <summary>Shows the page of <paramref name="curLevel"/>: passed places "Normal", its own place "Active", the place numbers, and the number or skin place at the end.</summary>
    /// <remarks>A strip that lacks a place or part is logged and the rest is still filled.</remarks>
    public static void Fill(Transform? strip, int curLevel)
    {
        if (strip is null || strip.IsDestroyed)
        {
            Log.Error("LevelStrip: there is no level strip to fill");
            return;
        }
        var a = curLevel - 1;
        var page = a / Places;
        var slot = a % Places;
        for (var i = 0; i < Places; i++)
        {
            var place = Part(strip, PlaceNames[i]);
            if (place is null) continue;
            SetVisible(place, "Active", i == slot);
            SetVisible(place, "Normal", i < slot);
            var lab = place.Find("LevelLab")?.GameObject.GetComponent<Text>();
            if (lab is null) Log.Error("LevelStrip: the place " + PlaceNames[i] + " has no label \"LevelLab\"");
            else lab.Content = (page * Places + i + 1).ToString(CultureInfo.InvariantCulture);
        }
        var even = page % 2 == 0;
        Part(strip, PlaceNames[Places - 1])?.GameObject.SetActive(!even);
        var skin = Part(strip, SkinPlace);
        if (skin is null) return;
        skin.GameObject.SetActive(even);
        SetVisible(skin, "Active", even && slot == Places - 1);
    }

    private static Transform? Part(Transform strip, string name)
    {
        var place = strip.Find(name);
        if (place is null) Log.Error("LevelStrip: the strip " + strip.GameObject.Name + " has no place \"" + name + "\"");
        return place;
    }

    private static void SetVisible(Transform place, string name, bool visible)
    {
        var part = place.Find(name);
        if (part is null) Log.Error("LevelStrip: the place " + place.GameObject.Name + " has no part \"" + name + "\"");
        else part.GameObject.SetActive(visible);
    }
}
