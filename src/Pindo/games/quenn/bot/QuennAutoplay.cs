using Engine.Timing;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>Attract mode: from the main menu on, it starts Quenn and plays it for ever through the real panels, tapping the play screen when the sliding block will pass under the jump.</summary>
/// <remarks>
/// It taps the touch area "OperateImg" as a finger would, at the time <see cref="JumpTiming.BestJump"/> gives with a
/// small planned error and now and then a tap that never comes, so that the block hits; the panels are answered as
/// <see cref="GameAutoplay"/> says.
/// </remarks>
public sealed class QuennAutoplay : GameAutoplay
{
    /// <summary>Largest planned error of a tap, in seconds (uniform either way).</summary>
    public float TimingError = 0.05f;
    /// <summary>The chance that a block comes without a tap.</summary>
    public float MissChance = 0.04f;

    [NonCloned] private Box? _aimed;
    [NonCloned] private float _error;
    [NonCloned] private bool _miss;

    /// <summary>Taps made so far.</summary>
    public int Jumps { get; private set; }

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static QuennAutoplay Install(World world) => Install<QuennAutoplay>(world, "[QuennAutoplay]");

    protected override string GameButton => "2";

    protected override bool LevelMode => LocalDataCore.Data.Mode == 2;

    protected override UiPanel? FindHud() => FindFirstObjectByType<UiPlayPanel>();

    protected override UiPanel? FindRevive() => FindFirstObjectByType<UiFuhuoPanel>();

    protected override UiPanel? FindResult(out bool granting)
    {
        var result = FindFirstObjectByType<UiResultPanel>();
        granting = result is { IsGranting: true };
        return result;
    }

    protected override UiPanel? FindMenu() => FindFirstObjectByType<UiMenuPanel>();

    // Taps when the block now sliding in is at the planned point of its slide.
    protected override void Play()
    {
        var touch = (Hud as UiPlayPanel)?.OperateImg?.GameObject;
        var player = SceneTools.Player;
        var block = SceneTools.NewBox;
        if (touch is null || !IsAlive(player) || !IsAlive(block) || block!.IsActive) return;
        if (!player!.IsAnimFinish || player.IsDead || LocalDataCore.GameOver) return;
        if (!ReferenceEquals(block, _aimed))
        {
            _aimed = block;
            _miss = Rand.Value < MissChance;
            _error = Rand.Range(-TimingError, TimingError);
        }
        if (_miss) return;
        var distance = MathF.Abs(block.Transform.Position.X - player.Transform.Position.X);
        var elapsed = JumpTiming.Elapsed(block.SlideTime, distance);
        // Tap in the frame nearest the aim.
        if (elapsed + Time.DeltaTime * 0.5f < JumpTiming.BestJump(block.SlideTime) + _error) return;
        Jumps++;
        Tap(touch);
    }
}
