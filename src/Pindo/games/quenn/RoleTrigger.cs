using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>The figure's contact sensor: a tofu block that comes onto it is judged once; the ground it touches glows yellow.</summary>
/// <remarks>
/// Contacts count only with blocks tagged "Prop" that carry a <see cref="Box"/> (the base block has none) and only while
/// the run is on. A block already judged that the figure comes down on again makes it ready.
/// </remarks>
public class RoleTrigger : BaseTrigger
{
    /// <summary>The colour a "Floor" object takes while the figure touches it.</summary>
    public static readonly Color FloorTouchColor = new(1f, 0.92f, 0.016f);

    public Player? MPlayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MPlayer is null || other.GameObject.Tag != "Prop" || LocalDataCore.GameOver) return;
        var block = other.GameObject.GetComponent<Box>();
        if (block is null) return;
        if (!block.IsActive)
        {
            block.IsActive = true;
            block.JumpEndHandler();
            MPlayer.JumEndHandler(block, block.Size);
            return;
        }
        // Back down on the top block after a jump that nothing came under.
        if (MPlayer.IsJumping) MPlayer.IsAnimFinish = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag != "Floor") return;
        // The object's own material: the others that share its look keep their colour.
        var renderer = other.GameObject.GetComponent<Renderer>();
        if (renderer?.Material is { } material) material.Color = FloorTouchColor;
    }
}
