using Engine.Physics;

namespace KtEngine;

/// <summary>Base of components that react to solid contacts of their object; every step is empty.</summary>
public abstract class BaseCollision : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnCollisionStay(Collision collision)
    {
    }

    protected override void OnCollisionExit(Collision collision)
    {
    }
}
