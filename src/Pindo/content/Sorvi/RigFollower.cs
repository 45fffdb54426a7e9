using Engine.Mathematics;
using Engine.Rendering;

namespace Pindo.Content.Sorvi;

/// <summary>Keeps a piece of the surroundings (sky, water, road surface) with the camera rig along the road, its texture fixed to the world so that it seems to stay put.</summary>
public sealed class RigFollower : Behaviour
{
    /// <summary>World units one repeat of the texture covers along the road; 0 keeps the texture as it is.</summary>
    public float TileLength;

    [NonCloned] private Renderer? _renderer;

    protected override void Start() => _renderer = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        var rig = Pindo.Sorvi.SceneTools.TrFollowCamera;
        if (rig is null || rig.IsDestroyed) return;
        var p = Transform.Position;
        var z = rig.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
        if (TileLength <= 0f || _renderer?.Material is not { } material) return;
        var o = material.MainTextureOffset;
        material.MainTextureOffset = new Vector2(o.X, z / TileLength);
    }
}
