using Engine.Timing;
using Engine.UI.Events;

namespace Pindo.Vaxo;

/// <summary>Attract mode: from the main menu on, it starts Vaxo and plays it for ever through the real panels, pressing for the time that lands near the centre ahead.</summary>
/// <remarks>
/// It clicks "1" in the main menu and "Btn_Start" in the mode menu; while the play screen is up (and nothing lies over
/// it) it presses and releases the play screen's touch area "OperateImg" as a finger would, for the time of a jump to
/// the centre ahead (<see cref="JumpAim"/>) with a small planned error and now and then a miss; the panels are answered
/// as every attract mode answers them.
/// </remarks>
public sealed class VaxoAutoplay : AttractMode<UiPlayPanel, UiFuhuoPanel, UiResultPanel, UiMenuPanel>
{
    /// <summary>Largest planned error of a jump, in units (uniform either way).</summary>
    public float AimError = 0.3f;
    /// <summary>The chance that a jump is aimed badly enough to miss.</summary>
    public float MissChance = 0.06f;
    /// <summary>How far a planned miss overshoots, in units.</summary>
    public const float MissDistance = 2.5f;

    [NonCloned] private bool _pressing;
    [NonCloned] private DateTime _releaseAt;
    [NonCloned] private int _jumps;
    [NonCloned] private GameObject? _touch;

    /// <summary>Jumps released so far.</summary>
    public int Jumps => _jumps;

    protected override string GameButton => "1";

    protected override string StartButton => "Btn_Start";

    protected override int Mode => LocalDataCore.Data.Mode;

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static VaxoAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[VaxoAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<VaxoAutoplay>();
    }

    protected override void OnDisable()
    {
        if (_pressing && IsAlive(_touch)) Send(_touch!, ExecuteEvents.PointerUpHandler);
        _pressing = false;
    }

    protected override void LeavePlay() => _pressing = false;

    // Presses the touch area when the figure is ready; releases in the frame nearest the planned press time.
    protected override void Play(UiPlayPanel hud)
    {
        _touch = hud.OperateImg?.GameObject;
        var player = SceneTools.Player;
        var target = SceneTools.NewBox;
        if (_touch is null || !IsAlive(player) || !IsAlive(target)) return;
        if (_pressing)
        {
            // The release is read now; half a frame early is nearer than half a frame late.
            if (Clock.Now < _releaseAt - TimeSpan.FromSeconds(Time.UnscaledDeltaTime * 0.5)) return;
            _pressing = false;
            _jumps++;
            Send(_touch, ExecuteEvents.PointerUpHandler);
            return;
        }
        if (!player!.IsAnimFinish || player.IsDead || LocalDataCore.GameOver) return;
        var error = Rand.Value < MissChance ? MissDistance : Rand.Range(-AimError, AimError);
        var press = JumpAim.PressMillisFor(JumpAim.DistanceToCentre(player, target!) + error);
        Send(_touch, ExecuteEvents.PointerDownHandler);
        _pressing = hud.isDown;
        _releaseAt = player.Curtime + TimeSpan.FromMilliseconds(press);
    }
}
