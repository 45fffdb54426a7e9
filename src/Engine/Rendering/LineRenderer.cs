using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a ribbon through a list of points, facing the camera, with widths and colours blended from start to end.</summary>
public sealed class LineRenderer : Renderer, IRenderSlot
{
    [NonCloned] private int _renderSlot = -1;
    private Vector3[] _positions = [];

    int IRenderSlot.RenderSlot { get => _renderSlot; set => _renderSlot = value; }

    /// <summary>Whether the points are in world space (else in the object's local space).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Whether the last point joins the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Number of points; growing keeps the old ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    /// <summary>A point; zero for an index out of range.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)_positions.Length ? _positions[index] : Vector3.Zero;

    /// <summary>Sets a point; ignored for an index out of range.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_positions.Length) _positions[index] = position;
    }

    /// <summary>Replaces all points (copied).</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        if (_positions.Length != positions.Count) _positions = new Vector3[positions.Count];
        for (var i = 0; i < positions.Count; i++) _positions[i] = positions[i];
    }

    /// <summary>The points in world space, written into a buffer that is grown as needed; returns the count.</summary>
    public int GetWorldPositions(ref Vector3[] buffer)
    {
        if (buffer.Length < _positions.Length) buffer = new Vector3[Math.Max(_positions.Length, buffer.Length * 2)];
        if (UseWorldSpace) Array.Copy(_positions, buffer, _positions.Length);
        else
        {
            var m = Transform.LocalToWorldMatrix;
            for (var i = 0; i < _positions.Length; i++) buffer[i] = m.MultiplyPoint3x4(_positions[i]);
        }
        return _positions.Length;
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            if (_positions.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            var first = UseWorldSpace ? _positions[0] : m.MultiplyPoint3x4(_positions[0]);
            var b = new Bounds(first, Vector3.Zero);
            foreach (var p in _positions) b.Encapsulate(UseWorldSpace ? p : m.MultiplyPoint3x4(p));
            return b;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderState.Of(World).LineRenderers.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderState.Of(World).LineRenderers.Remove(this);
}
