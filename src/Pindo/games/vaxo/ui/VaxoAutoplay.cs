using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Attract mode: from the main menu on, it starts Vaxo and plays it for ever through the real panels, pressing for the time that lands near the centre ahead.</summary>
/// <remarks>
/// It clicks "1" in the main menu and "Btn_Start" in the mode menu; while the play screen is up (and nothing lies over
/// it) it presses and releases the play screen's touch area "OperateImg" as a finger would, for the time of a jump to
/// the centre ahead (<see cref="JumpAim"/>) with a small planned error and now and then a miss; it answers the revive panel
/// (revive, then skip or give up on later deaths), collects the result (every other time through the ×5 video) and
/// answers the skin popups. Clicks are pointer events sent to the buttons themselves, so they work in a window
/// (whatever the mouse does) and headless alike.
/// </remarks>
public sealed class VaxoAutoplay : AttractMode
{
    /// <summary>Largest planned error of a jump, in units (uniform either way).</summary>
    public float AimError = 0.3f;
    /// <summary>The chance that a jump is aimed badly enough to miss.</summary>
    public float MissChance = 0.06f;
    /// <summary>How far a planned miss overshoots, in units.</summary>
    public const float MissDistance = 2.5f;

    [NonCloned] private UiPlayPanel? _hud;
    [NonCloned] private GameObject? _touch;
    [NonCloned] private bool _pressing;
    [NonCloned] private DateTime _releaseAt;
    [NonCloned] private int _jumps;

    /// <summary>Jumps released so far.</summary>
    public int Jumps => _jumps;

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static VaxoAutoplay Install(World world) => Install<VaxoAutoplay>(world, "[VaxoAutoplay]");

    protected override bool Playing => IsAlive(_hud) && _hud!.GameObject.ActiveInHierarchy && !Overlaid();

    protected override void LeftPlay()
    {
        _hud = null;
        _pressing = false;
    }

    protected override void OnDisable()
    {
        if (_pressing && IsAlive(_touch)) Send(_touch!, ExecuteEvents.PointerUpHandler);
        _pressing = false;
    }

    // Presses the touch area when the figure is ready; releases in the frame nearest the planned press time.
    protected override void Play()
    {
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
        _pressing = _hud!.isDown;
        _releaseAt = player.Curtime + TimeSpan.FromMilliseconds(press);
    }

    // What is on screen decides the next click, topmost panel first.
    protected override void Answer()
    {
        if (Clicker.AnswerSkinPopups()
            || Clicker.AnswerRevive(FindFirstObjectByType<UiFuhuoPanel>(), LocalDataCore.Data.Mode == 2)
            || Clicker.AnswerResult(FindFirstObjectByType<UiResultPanel>())) return;
        if (FindFirstObjectByType<UiPlayPanel>() is { } hud)
        {
            _hud = hud;
            _touch = hud.OperateImg?.GameObject;
            return;
        }
        if (FindFirstObjectByType<UiMenuPanel>() is { } menu) { Click(menu.GameObject, "Btn_Start"); return; }
        if (FindFirstObjectByType<Pindo.UiMenuPanel>() is { } main) Click(main.GameObject, "1");
    }

    // A panel over the play screen (the revive panel) takes the turn.
    private bool Overlaid() => _hud!.GetChildPanel<UiFuhuoPanel>() is { } revive && revive.GameObject.ActiveInHierarchy;

    private bool Click(GameObject panel, string button) => Clicker.Click(panel, button);

    private void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class => Clicker.Send(target, function);
}
