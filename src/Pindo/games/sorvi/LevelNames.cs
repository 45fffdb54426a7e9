using System.Globalization;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Reads the heights that course objects carry in their names ("3" is three heel pieces high).</summary>
public static class LevelNames
{
    /// <summary>The whole number an object's name stands for; a name that is not one is logged once and gives false.</summary>
    public static bool TryHeight(string? name, string what, out int height)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out height) && height >= 0) return true;
        Log.Warning("Sorvi " + what + ": the name \"" + name + "\" is not a height in pieces; the object is skipped");
        height = 0;
        return false;
    }
}
