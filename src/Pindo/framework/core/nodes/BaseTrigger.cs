using Engine.Physics;

namespace KtEngine;

/// <summary>Base of components that react to trigger contacts of their object; every step is empty.</summary>
public abstract class BaseTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerStay(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
