using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>One value of a curve's property, kept to blend from during a cross-fade.</summary>
internal struct CurveSample
{
    public Vector3 Vector;
    public Quaternion Rotation;
}
