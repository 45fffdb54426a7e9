using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Events;

namespace Pindo.Lumbo;

/// <summary>Attract mode: from the main menu on, it starts Lumbo and plays it for ever through the real panels, steering every hop towards the centre of the box ahead.</summary>
/// <remarks>
/// It clicks "3" in the main menu and "Btn_Tap" in the mode menu; on the play screen it touches the touch area
/// "OperateImg" to start and, while the figure is in the air, drags on it towards the box ahead's centre (with a small
/// planned error, and now and then no steering at all, so that it misses); the panels are answered as every attract
/// mode answers them.
/// </remarks>
public sealed class LumboAutoplay : AttractMode<UiPlayPanel, UiFuhuoPanel, UiResultPanel, UiMenuPanel>
{
    /// <summary>Largest planned error of a landing, in units (uniform either way).</summary>
    public float AimError = 0.3f;
    /// <summary>The chance that a hop is not steered at all.</summary>
    public float MissChance = 0.05f;
    /// <summary>The drag of one frame of steering, in screen pixels.</summary>
    public const float DragPixels = 12f;

    [NonCloned] private bool _inAir;
    [NonCloned] private bool _steers;
    [NonCloned] private float _aimOffset;
    [NonCloned] private int _hops;

    /// <summary>Hops steered (or left alone) so far.</summary>
    public int Hops => _hops;

    protected override string GameButton => "3";

    protected override string StartButton => "Btn_Tap";

    protected override int Mode => LocalDataCore.Data.Mode;

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static LumboAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[LumboAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<LumboAutoplay>();
    }

    protected override void LeavePlay() => _inAir = false;

    // Touches to start while the hint shows; in the air, drags towards the aim beside the centre ahead.
    protected override void Play(UiPlayPanel hud)
    {
        var touch = hud.OperateImg?.GameObject;
        var player = SceneTools.Player;
        var target = SceneTools.NewBox;
        if (touch is null || !IsAlive(player) || !IsAlive(target)) return;
        if (hud.TrOperate is { ActiveSelf: true })
        {
            Send(touch, ExecuteEvents.PointerDownHandler);
            Send(touch, ExecuteEvents.PointerUpHandler);
            return;
        }
        var flying = !player!.IsAnimFinish && !player.IsDead;
        if (flying && !_inAir)
        {
            _hops++;
            _steers = Rand.Value >= MissChance;
            _aimOffset = Rand.Range(-AimError, AimError);
        }
        _inAir = flying;
        if (!flying || !_steers) return;
        var dir = SteerAim.Direction(player, target!.Transform.Position.X + _aimOffset);
        if (dir != 0f) Send(touch, ExecuteEvents.DragHandler, new Vector2(dir * DragPixels, 0f));
    }
}
