using Engine.Physics;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>The player's contact handler: boxes give or take a tile, obstacles kill.</summary>
public class RoleTrigger : BaseTrigger
{
    /// <summary>A box whose local height scale is below this is flat and gives a flat tile.</summary>
    public const float FlatScale = 0.3f;

    public Player? MPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        var player = MPlayer;
        if (player is null || !IsAlive(player)) return;
        var go = other.GameObject;
        if (go.CompareTag("Box") && go.GetComponent<Box>() is { } box)
        {
            if (player.CurColor < 0) player.CurColor = box.CurColor;
            player.AddProp(box.CurColor == player.CurColor ? 1 : -1, box.Transform.LocalScale.Y < FlatScale);
            box.Eat();
        }
        if (go.CompareTag("Hit")) player.DeadHandler();
    }
}
