using KtEngine.AI;

namespace Pindo.Tests.Ai;

/// <summary>A leaf that answers each update with the next status of its script (the last one repeats) and counts its steps.</summary>
public sealed class Scripted : KtEngine.AI.Action
{
    private readonly Status[] _script;
    private int _next;

    public Scripted(params Status[] script) => _script = script;

    public int Initialized { get; private set; }
    public int Updated { get; private set; }
    public List<Status> Terminations { get; } = new();

    public override void OnInitialize() => Initialized++;

    public override Status Update()
    {
        Updated++;
        var status = _script[Math.Min(_next, _script.Length - 1)];
        _next++;
        return status;
    }

    public override void OnTerminate(Status status)
    {
        Terminations.Add(status);
        base.OnTerminate(status);
    }

    public static Scripted Succeeds() => new(Status.SUSCCESS);
    public static Scripted Fails() => new(Status.FAILURE);
    public static Scripted Runs() => new(Status.RUNNING);
}

/// <summary>A condition that always answers the same status and records nothing.</summary>
public sealed class Fixed(Status status) : Condition
{
    public override Status Update() => status;
}
