namespace Pindo.Sorvi;

/// <summary>A player that never tires: it plans the best line through the loaded course (<see cref="CoursePlan"/>) and steers along it.</summary>
/// <remarks>
/// It plans again for a new figure, after a revive and whenever the pieces held differ from what the line expected.
/// Steering goes to <see cref="Steer"/> when set (the play screen's drag handler), else straight to the figure. With
/// <see cref="RunsWithoutScreen"/> it also does what the play screen would: starts the walk and reads the progress
/// every frame, which notices the finish line.
/// </remarks>
public sealed class SorviBot : Behaviour
{
    /// <summary>How far ahead of the figure the line is read.</summary>
    public const float LookAhead = 0.5f;
    /// <summary>Closer than this to the line the figure goes straight.</summary>
    public const float DeadBand = 0.04f;

    /// <summary>Where steering goes (−1, 0 or 1 a frame); none: the figure's own steering.</summary>
    [NonCloned] public Action<float>? Steer;
    /// <summary>Whether the bot also starts the walk and reads the progress, as the play screen would.</summary>
    public bool RunsWithoutScreen;

    [NonCloned] private CoursePlan? _plan;
    [NonCloned] private Player? _planned;
    [NonCloned] private bool _wasDead;

    /// <summary>The line being followed.</summary>
    public CoursePlan? Plan => _plan;

    /// <summary>Plans made so far.</summary>
    public int Plans { get; private set; }

    /// <summary>Frames the pieces held may differ from the line's before the bot plans again (contacts come a little before or after the line's steps).</summary>
    public const int OffPlanFrames = 12;

    [NonCloned] private int _offFrames;

    // The pieces held have differed from the line's for a while: something went otherwise.
    private bool OffPlan(CoursePlan plan, int pieces, float z)
    {
        _offFrames = pieces == plan.PiecesAt(z) ? 0 : _offFrames + 1;
        return _offFrames >= OffPlanFrames;
    }

    protected override void Update()
    {
        var player = SceneTools.MPlayer;
        if (player is null || player.IsDestroyed) return;
        if (RunsWithoutScreen)
        {
            if (!LocalDataCore.GameStart && !LocalDataCore.GameOver)
            {
                LocalDataCore.GameStart = true;
                SceneTools.GameStart();
            }
            SceneTools.GetProgress();
        }
        if (player.IsDead)
        {
            _wasDead = true;
            return;
        }
        if (!LocalDataCore.GameStart || player.IsFinish) return;
        var p = player.Transform.Position;
        var finish = SceneTools.TrFinishPoint;
        if (finish is null) return;
        if (_plan is null || !ReferenceEquals(_planned, player) || _wasDead || OffPlan(_plan, player.PropCount, p.Z))
        {
            _plan = CoursePlan.Make(p.X, p.Z, player.PropCount, finish.Position.Z);
            _planned = player;
            _wasDead = false;
            _offFrames = 0;
            Plans++;
        }
        var dx = _plan.XAt(p.Z + LookAhead) - p.X;
        var dir = MathF.Abs(dx) <= DeadBand ? 0f : MathF.Sign(dx);
        if (dir == 0f) return;
        if (Steer is not null) Steer(dir);
        else player.DirHandler(dir);
    }
}
