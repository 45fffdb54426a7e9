/*
 * Adds up frame time over successive ticks and, once a second has passed, has the controller's
 * agent deactivate its target.
 */
using Engine.Timing;

namespace KtEngine.AI;

/// <summary>Winds up for one second, then the agent beats its target.</summary>
public class AttackAction : Action
{
    private const float WindUp = 1f;

    private float _nowTime;

    public AttackAction(IController controller) => Controller = controller;

    /// <summary>
    /// Repeat runs this same node for each enemy, so the wind-up must restart from zero.
    /// </summary>
    public override void OnInitialize() => _nowTime = 0f;

    public override Status Update()
    {
        if (_nowTime < WindUp)
        {
            _nowTime += Time.DeltaTime;
            return Status.RUNNING;
        }
        this.Agent()?.Attack();
        return Status.SUSCCESS;
    }

    public override void OnTerminate(Status status)
    {
    }
}
