/*
 * Keeps its sequence waiting until a second of frame time has built up, then succeeds without
 * touching the agent.
 */
using Engine.Timing;

namespace KtEngine.AI;

/// <summary>Spends one second with the giver: accepting a task, or handing it in.</summary>
public class TaskAction : Action
{
    private const float Talk = 1f;

    private float _nowTime;

    public TaskAction(IController controller) => Controller = controller;

    public override void OnInitialize()
    {
        Log.Debug(" --- 准备接受任务 ---");
        _nowTime = 0f;
    }

    public override Status Update()
    {
        // At 0.4 s a frame, three ticks return running and the fourth succeeds.
        if (_nowTime < Talk)
        {
            _nowTime += Time.DeltaTime;
            return Status.RUNNING;
        }
        Log.Debug(" --- 接受任务成功 ---");
        return Status.SUSCCESS;
    }

    /// <summary>
    /// Can stay empty because Tick stores the status before this call.
    /// </summary>
    public override void OnTerminate(Status status)
    {
    }
}
