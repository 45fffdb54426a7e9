using System.Globalization;
using Engine.Physics;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>A numbered landing zone past the end of the lane: its object's name is its number, and a thrown tile that comes down on it lights it up and counts.</summary>
/// <remarks>A name that is not a whole number still lights the zone and counts the landing, as zone 0 (logged once).</remarks>
public class ColorTrigger : BaseTrigger
{
    [NonCloned] private int? _number;

    /// <summary>The number the object's name spells; 0 for a name that is not a whole number.</summary>
    public int Number => _number ??= ParseNumber(GameObject.Name);

    /// <summary>Reads a zone's name as a decimal whole number; 0 (logged) when it is not one.</summary>
    public static int ParseNumber(string name)
    {
        if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning("Tirra ColorTrigger: the zone \"" + name + "\" is not named by a number; its landings count as zone 0");
        return 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Box")) return;
        Transform.Find("ActiveImg")?.GameObject.SetActive(true);
        var player = SceneTools.MPlayer;
        if (player is not null && IsAlive(player)) player.MaxReward(Number);
    }
}
