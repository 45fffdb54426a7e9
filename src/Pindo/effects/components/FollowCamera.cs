namespace KtEngine.Character;

/// <summary>Puts its object on <see cref="TrTarget"/>'s world position every frame.</summary>
public class FollowCamera : Behaviour
{
    /// <summary>The object followed.</summary>
    public Transform? TrTarget;

    /// <inheritdoc />
    protected override void Update()
    {
        if (TrTarget is null || !EngineObject.IsAlive(TrTarget)) return;
        Transform.Position = TrTarget.Position;
    }
}
