using Engine.Mathematics;
using Engine.Rendering;

namespace KtEngine;

/// <summary>A line that trails behind its object: each point eases 70 % of the way a frame towards the point before it, <see cref="pointDistance"/> to the side.</summary>
/// <remarks>The smoothing is per frame, not per second.</remarks>
public class FloatLineRender : Behaviour
{
    /// <summary>The object's line renderer.</summary>
    [NonCloned] public LineRenderer? lr;
    /// <summary>The points of the line.</summary>
    [NonCloned] public List<Vector3> m_pointList = [];
    /// <summary>Number of points.</summary>
    public int pointCount = 20;
    /// <summary>Spacing of the points along x.</summary>
    public float pointDistance = 0.3f;

    /// <inheritdoc />
    protected override void Start()
    {
        lr = GetComponent<LineRenderer>();
        var p = Transform.Position;
        m_pointList.Clear();
        for (var i = 0; i < pointCount; i++) m_pointList.Add(new Vector3(p.X + pointDistance * i, p.Y, 0f));
        if (lr is not null) lr.PositionCount = m_pointList.Count;
        Apply();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (var i = 0; i < m_pointList.Count; i++)
        {
            if (i == 0) m_pointList[0] = Transform.Position;
            else m_pointList[i] = Vector3.Lerp(m_pointList[i], m_pointList[i - 1] + new Vector3(pointDistance, 0f, 0f), 0.7f);
        }
        Apply();
    }

    private void Apply()
    {
        if (lr is null) return;
        if (lr.PositionCount != m_pointList.Count) lr.PositionCount = m_pointList.Count;
        for (var i = 0; i < m_pointList.Count; i++) lr.SetPosition(i, m_pointList[i]);
    }
}
