using Engine.Physics;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>A colour gate across the lane: the player who runs through it takes its colour, and so do the tiles it carries.</summary>
public class Wall : BaseTrigger
{
    /// <summary>The colour index 0 to 3.</summary>
    public int CurColor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var player = SceneTools.MPlayer;
        if (player is null || !IsAlive(player)) return;
        if (CurColor is < 0 or > 3)
        {
            Log.Warning("Tirra Wall " + GameObject.Name + ": colour " + CurColor + " is not one of the four; the player keeps its colour");
            return;
        }
        player.ChangeColor(CurColor);
    }
}
