namespace Engine.Animation;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>At a constant rate from key to key.</summary>
    Linear,
    /// <summary>Easing out of every key and into the next one (flat tangents, no overshoot).</summary>
    Smooth,
}
