namespace Pindo.Tirra;

/// <summary>What a bot does with the runner each frame: the steering towards its plan (replanned for every new runner, after a revive and at every gate) and, in the sprint, when to tap.</summary>
public sealed class LaneSteer
{
    /// <summary>Seconds between two taps in the sprint.</summary>
    public float TapGap = 0.09f;
    /// <summary>Taps the bot aims for (1 to 10).</summary>
    public int Taps = UiPlayPanel.MaxClicks;

    private LanePlan? _plan;
    private Player? _planned;
    private int _colour = int.MinValue;
    private bool _wasDead;
    private float _tapWait;

    /// <summary>The plan in use, once made.</summary>
    public LanePlan? Plan => _plan;

    /// <summary>The steering for this frame: −1 left, 1 right, 0 straight.</summary>
    public int Steer(Player player)
    {
        if (SceneTools.LevelObj is not { } map || !Behaviour.IsAlive(map)) return 0;
        var p = player.Transform.Position;
        if (!ReferenceEquals(_planned, player) || _colour != player.CurColor || (_wasDead && !player.IsDead))
        {
            _plan = LanePlan.Read(map);
            _plan.Solve(p.X, p.Z, player.CurColor);
            _planned = player;
            _colour = player.CurColor;
        }
        _wasDead = player.IsDead;
        var d = _plan!.TargetX(p.Z) - p.X;
        var step = Player.SteerSpeed / 60f;
        return MathF.Abs(d) <= step * 0.6f ? 0 : Math.Sign(d);
    }

    /// <summary>Whether to tap now: in the sprint, every <see cref="TapGap"/> seconds until <see cref="Taps"/>.</summary>
    public bool Tap(float deltaTime)
    {
        if (UiPlayPanel.ClickCount >= Math.Clamp(Taps, 1, UiPlayPanel.MaxClicks)) return false;
        _tapWait -= deltaTime;
        if (_tapWait > 0f) return false;
        _tapWait = TapGap;
        return true;
    }
}
