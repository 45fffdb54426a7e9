using Engine.Mathematics;
using Engine.Physics;
using Engine.Timing;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>A thrown tile in flight: its collision box is a trigger, so that the tiles of one throw fly through each other, and where its lowest edge reaches solid ground it lies down flat and stays, with a little squash.</summary>
/// <remarks>
/// Before each physics step it looks ahead along the step: when the edge would reach the ground within it, the tile is
/// put down at the very point of touching. So where a tile comes down depends on the throw only, as
/// <see cref="ThrowReach"/> works it out, and it counts on the zone it lies on, not on one the step would have carried
/// it into.
/// </remarks>
public sealed class ThrownTile : Behaviour
{
    /// <summary>The puff of dust where a tile comes down.</summary>
    public const string LandPuffPath = "Tirra/Effects/Land";

    /// <summary>How far above a tile's lowest edge the look for the ground starts.</summary>
    private const float LookFrom = 0.5f;

    [NonCloned] private bool _landed;
    [NonCloned] private Rigidbody? _body;
    [NonCloned] private BoxCollider? _box;

    /// <summary>Whether the tile has come down.</summary>
    public bool Landed => _landed;

    protected override void FixedUpdate()
    {
        if (_landed) return;
        _body ??= GetComponent<Rigidbody>();
        _box ??= GetComponentInChildren<BoxCollider>();
        if (_body is null || _box is null || _body.IsKinematic) return;
        var dt = Time.FixedDeltaTime;
        var v = _body.Velocity + Physics.Gravity * dt;
        if (v.Y >= 0f) return;
        var bounds = _box.Bounds;
        var lowest = bounds.Min.Y;
        var drop = -v.Y * dt;
        var ahead = bounds.Center + v * dt;
        if (!Physics.Raycast(new Vector3(ahead.X, lowest + LookFrom, ahead.Z), Vector3.Down, out var hit, LookFrom + drop + 0.01f, includeTriggers: false)) return;
        var ground = hit.Point.Y;
        if (lowest + v.Y * dt > ground) return;
        var f = Math.Clamp((lowest - ground) / drop, 0f, 1f);
        Land(v * (dt * f));
    }

    // Lies down flat at the point of touching and stays; later tiles fall through it.
    private void Land(Vector3 lastMove)
    {
        _landed = true;
        _body!.IsKinematic = true;
        var t = Transform;
        t.Position += lastMove;
        t.Rotation = Quaternion.Identity;
        t.Position -= new Vector3(0f, ThrowReach.LowestBelowCentre() - ThrowReach.TileSize.Y * 0.5f, 0f);
        if (SResources.Load<GameObject>(LandPuffPath) is { } puff && t.Parent is { } map)
        {
            var copy = EngineObject.Instantiate(puff, map);
            copy.Transform.Position = t.Position;
            Destroy(copy, 1f);
        }
        if (t.ChildCount == 0) return;
        var model = t.GetChild(0);
        model.LocalScale = new Vector3(1.18f, 0.7f, 1.18f);
        model.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}
