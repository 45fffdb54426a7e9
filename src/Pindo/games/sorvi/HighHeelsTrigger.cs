using Engine.Physics;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>A shoe pickup: the figure that walks into it gets one more heel piece under each foot; the pickup shrinks away.</summary>
public class HighHeelsTrigger : BaseTrigger
{
    /// <summary>The pickup has been taken.</summary>
    public bool IsEate;

    protected override void OnTriggerStay(Collider other)
    {
        if (IsEate || !other.GameObject.CompareTag("Player")) return;
        var player = SceneTools.MPlayer;
        if (player is null || player.IsDead) return;
        IsEate = true;
        player.AddProp();
        var holder = Transform.Parent ?? Transform;
        holder.TweenScale(0f, 0.3f).OnComplete(() =>
        {
            if (!holder.IsDestroyed) holder.GameObject.SetActive(false);
        });
    }
}
