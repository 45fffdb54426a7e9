using Engine.Mathematics;
using Engine.Timing;

namespace KtEngine.Character;

/// <summary>Moves its object every frame along its own axes by the direction from the world origin to <see cref="TrTarget"/>, at <see cref="Speed"/> units a second.</summary>
/// <remarks>The direction is that of the target's position vector, not the way from this object to the target.</remarks>
public class CharacterMove : Behaviour
{
    /// <summary>The target whose position gives the direction.</summary>
    public Transform? TrTarget;
    /// <summary>Units a second.</summary>
    public float Speed;
    /// <summary>The trigger reporter added on creation.</summary>
    [NonCloned] public RoleTrigger? Trigger;

    /// <inheritdoc />
    protected override void Awake() => Trigger = GameObject.AddComponent<RoleTrigger>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (TrTarget is null || !EngineObject.IsAlive(TrTarget)) return;
        Transform.Translate(TrTarget.Position.Normalized * (Time.DeltaTime * Speed), Space.Self);
    }
}
