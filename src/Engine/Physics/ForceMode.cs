namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its argument into a change of velocity at the next step.</summary>
public enum ForceMode
{
    /// <summary>A force: adds force × step / mass.</summary>
    Force,
    /// <summary>An acceleration: adds acceleration × step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse: adds impulse / mass.</summary>
    Impulse,
    /// <summary>A change of velocity: adds it as it is.</summary>
    VelocityChange,
}
