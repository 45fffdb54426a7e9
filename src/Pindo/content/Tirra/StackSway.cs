using Engine.Mathematics;
using Engine.Timing;

namespace Pindo.Content.Tirra;

/// <summary>Makes the carried stack feel alive: it leans away from the runner's sideways moves, its upper tiles most, and gives a little squash whenever a tile joins it.</summary>
/// <remarks>Only the tiles' sideways offsets and the holder's scale are touched; the heights stay as the player lays them out.</remarks>
public sealed class StackSway : Behaviour
{
    /// <summary>How far the top of a tall stack leans at full steering speed.</summary>
    public float Lean = 0.5f;

    [NonCloned] private float _lastX;
    [NonCloned] private float _speed;
    [NonCloned] private int _count;
    [NonCloned] private float _squash;
    [NonCloned] private bool _started;

    protected override void LateUpdate()
    {
        var t = Transform;
        var x = t.Position.X;
        var dt = Time.DeltaTime;
        if (!_started)
        {
            _started = true;
            _lastX = x;
        }
        var v = dt > 0f ? (x - _lastX) / dt : 0f;
        _lastX = x;
        _speed += (Math.Clamp(v, -6f, 6f) - _speed) * Math.Min(1f, dt * 6f);
        var n = t.ChildCount;
        if (n > _count) _squash = 1f;
        _count = n;
        _squash = MathF.Max(0f, _squash - dt * 6f);
        var s = 1f - 0.12f * _squash * _squash;
        t.LocalScale = new Vector3(1f + (1f - s) * 0.5f, s, 1f);
        for (var i = 0; i < n; i++)
        {
            var tile = t.GetChild(i);
            var p = tile.LocalPosition;
            var h = p.Y / 4f;
            var lean = -_speed / 4f * Lean * h * h;
            if (p.X != lean) tile.LocalPosition = new Vector3(lean, p.Y, p.Z);
        }
    }
}
