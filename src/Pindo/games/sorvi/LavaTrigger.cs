using Engine.Physics;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>A lava strip: it burns one heel piece of the figure that walks over it, once.</summary>
public class LavaTrigger : BaseTrigger
{
    /// <summary>The strip has already burnt a piece.</summary>
    public bool IsActive;

    protected override void OnTriggerStay(Collider other)
    {
        if (IsActive || !other.GameObject.CompareTag("Player")) return;
        var player = SceneTools.MPlayer;
        if (player is null || player.IsDead) return;
        IsActive = true;
        player.LavaHandler();
    }
}
