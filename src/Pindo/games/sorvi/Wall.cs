using Engine.Mathematics;
using Engine.Physics;

namespace Pindo.Sorvi;

/// <summary>A wall across the road: stepping onto it costs the heel pieces of its height, and the figure walks on along its top.</summary>
/// <remarks>Its height comes from its own name. The figure keeps to the top of the wall it stands on and comes down where the wall ends (see <see cref="SceneTools.GroundAt"/>).</remarks>
public class Wall : Behaviour
{
    /// <summary>The wall's height in heel pieces.</summary>
    public int HighNum;

    [NonCloned] private bool _read;
    [NonCloned] private bool _valid;
    [NonCloned] private BoxCollider? _collider;

    /// <summary>Whether the wall's name is a height; a wall without one is skipped.</summary>
    public bool IsValid
    {
        get
        {
            Read();
            return _valid;
        }
    }

    protected override void Awake()
    {
        _collider = GetComponent<BoxCollider>();
        SceneTools.Walls.Add(this);
    }

    protected override void Start() => Read();

    protected override void OnDestroy() => SceneTools.Walls.Remove(this);

    /// <summary>The height of the wall's top in the world.</summary>
    public float Top => Bounds(out var min, out var max) ? max.Y : Transform.Position.Y;

    /// <summary>How far before its front a wall already carries the figure: the figure's sensor touches the wall that much ahead of its feet.</summary>
    public const float FrontReach = 0.3f;

    /// <summary>Whether a figure at (x, z) stands over the wall's top.</summary>
    public bool Covers(float x, float z) =>
        Bounds(out var min, out var max) && x >= min.X && x <= max.X && z >= min.Z - FrontReach && z <= max.Z;

    private bool Bounds(out Vector3 min, out Vector3 max)
    {
        min = max = Vector3.Zero;
        if (_collider is null || _collider.IsDestroyed) return false;
        var b = _collider.Bounds;
        min = b.Min;
        max = b.Max;
        return true;
    }

    private void Read()
    {
        if (_read) return;
        _read = true;
        _valid = LevelNames.TryHeight(GameObject.Name, "Wall", out HighNum);
    }
}
