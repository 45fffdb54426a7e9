using Engine.Physics;

namespace KtEngine;

/// <summary>Reports the object of every collider whose trigger contact with this object begins.</summary>
public class RoleTrigger : Behaviour
{
    /// <summary>Called with the other collider's object when a contact begins.</summary>
    [NonCloned] public Action<GameObject>? TriggerAction;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TriggerAction?.Invoke(other.GameObject);
}
