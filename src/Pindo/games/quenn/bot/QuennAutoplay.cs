using Engine.Timing;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>Attract mode: from the main menu on, it starts Quenn and plays it for ever through the real panels, tapping the play screen when the sliding block will pass under the jump.</summary>
/// <remarks>
/// It taps the touch area "OperateImg" as a finger would, at the time <see cref="JumpTiming.BestJump"/> gives with a
/// small planned error and now and then a tap that never comes, so that the block hits; the panels are answered as
/// every attract mode answers them.
/// </remarks>
public sealed class QuennAutoplay : AttractMode<UiPlayPanel, UiFuhuoPanel, UiResultPanel, UiMenuPanel>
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
    public static QuennAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[QuennAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<QuennAutoplay>();
    }

    protected override string GameButton => "2";

    protected override string StartButton => "Btn_Start";

    protected override int Mode => LocalDataCore.Data.Mode;

    // Taps when the block now sliding in is at the planned point of its slide.
    protected override void Play(UiPlayPanel hud)
    {
        var touch = hud.OperateImg?.GameObject;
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
        Send(touch, Engine.UI.Events.ExecuteEvents.PointerDownHandler);
        Send(touch, Engine.UI.Events.ExecuteEvents.PointerUpHandler);
        Send(touch, Engine.UI.Events.ExecuteEvents.PointerClickHandler);
    }
}
