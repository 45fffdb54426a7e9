namespace KtEngine.AI;

/// <summary>A tree node: initialised when a tick finds it not running, updated every tick, terminated when it stops running.</summary>
public class Behavior : IBehavior
{
    public Status NowStatus = Status.INVALID;

    public IController? Controller { get; set; }

    public bool IsTerminated => NowStatus is Status.SUSCCESS or Status.FAILURE;

    public bool IsRunning => NowStatus == Status.RUNNING;

    public virtual void OnInitialize()
    {
    }

    public virtual Status Update() => Status.INVALID;

    public virtual void OnTerminate(Status status) => NowStatus = status;

    public virtual void Release()
    {
    }

    /// <summary>Runs one step: initialise unless already running, update, and terminate unless still running.</summary>
    public Status Tick()
    {
        if (NowStatus != Status.RUNNING) OnInitialize();
        var status = Update();
        NowStatus = status;
        if (status == Status.RUNNING) return status;
        OnTerminate(status);
        return NowStatus;
    }

    public void Reset() => NowStatus = Status.INVALID;

    public void Abort()
    {
        OnTerminate(Status.ABORTED);
        NowStatus = Status.ABORTED;
    }
}
