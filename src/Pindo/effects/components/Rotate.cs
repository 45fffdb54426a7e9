using Engine.Mathematics;
using Engine.Timing;

namespace KtEngine;

/// <summary>Spins its object about the vertical at 100 degrees a second, keeping its other world angles.</summary>
public class Rotate : Behaviour
{
    /// <summary>The world rotation angles.</summary>
    public Vector3 angle;

    /// <inheritdoc />
    protected override void Start() => angle = Transform.EulerAngles;

    /// <inheritdoc />
    protected override void Update()
    {
        angle.Y += Time.DeltaTime * 100f;
        Transform.EulerAngles = angle;
    }
}
