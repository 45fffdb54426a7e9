using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo.Lumbo;

/// <summary>Attract mode: from the main menu on, it starts Lumbo and plays it for ever through the real panels, steering every hop towards the centre of the box ahead.</summary>
/// <remarks>
/// It clicks "3" in the main menu and "Btn_Tap" in the mode menu; on the play screen it touches the touch area
/// "OperateImg" to start and, while the figure is in the air, drags on it towards the box ahead's centre (with a small
/// planned error, and now and then no steering at all, so that it misses); it answers the revive panel (revive, then
/// skip or give up on later deaths), collects the result (every other time through the ×5 video) and the skin popups.
/// Clicks and drags are pointer events sent to the objects themselves, so they work in a window and headless alike.
/// </remarks>
public sealed class LumboAutoplay : Behaviour
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;
    /// <summary>Largest planned error of a landing, in units (uniform either way).</summary>
    public float AimError = 0.3f;
    /// <summary>The chance that a hop is not steered at all.</summary>
    public float MissChance = 0.05f;
    /// <summary>The drag of one frame of steering, in screen pixels.</summary>
    public const float DragPixels = 12f;

    [NonCloned] private float _wait;
    [NonCloned] private UiPlayPanel? _hud;
    [NonCloned] private GameObject? _touch;
    [NonCloned] private bool _inAir;
    [NonCloned] private bool _steers;
    [NonCloned] private float _aimOffset;
    [NonCloned] private int _hops;
    [NonCloned] private int _deaths;
    [NonCloned] private int _results;
    [NonCloned] private PointerEventData? _pointer;

    /// <summary>Hops steered (or left alone) so far.</summary>
    public int Hops => _hops;

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static LumboAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[LumboAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<LumboAutoplay>();
    }

    protected override void Update()
    {
        if (IsAlive(_hud) && _hud!.GameObject.ActiveInHierarchy && !Overlaid())
        {
            Play();
            return;
        }
        _hud = null;
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = ClickPause;
        Answer();
    }

    // Touches to start while the hint shows; in the air, drags towards the aim beside the centre ahead.
    private void Play()
    {
        var player = SceneTools.Player;
        var target = SceneTools.NewBox;
        if (_touch is null || !IsAlive(player) || !IsAlive(target)) return;
        if (_hud!.TrOperate is { ActiveSelf: true })
        {
            Send(_touch, ExecuteEvents.PointerDownHandler);
            Send(_touch, ExecuteEvents.PointerUpHandler);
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
        if (dir == 0f) return;
        _pointer ??= new PointerEventData(EventSystem.Current!) { Button = InputButton.Left };
        _pointer.Delta = new Vector2(dir * DragPixels, 0f);
        Send(_touch, ExecuteEvents.DragHandler);
    }

    // What is on screen decides the next click, topmost panel first.
    private void Answer()
    {
        if (FindFirstObjectByType<UiNewSkinPanel>() is { } newSkin) { Click(newSkin.GameObject, "Btn_Close"); return; }
        if (FindFirstObjectByType<UiUnlockSkinPanel>() is { } unlock) { Click(unlock.GameObject, "Btn_Use"); return; }
        if (FindFirstObjectByType<UiFuhuoPanel>() is { } revive) { AnswerRevive(revive); return; }
        if (FindFirstObjectByType<UiResultPanel>() is { } result)
        {
            if (!result.IsGranting && Click(result.GameObject, _results % 2 == 0 ? "Btn_Ad" : "Btn_Close")) _results++;
            return;
        }
        if (FindFirstObjectByType<UiPlayPanel>() is { } hud)
        {
            _hud = hud;
            _touch = hud.OperateImg?.GameObject;
            _inAir = false;
            return;
        }
        if (FindFirstObjectByType<UiMenuPanel>() is { } menu) { Click(menu.GameObject, "Btn_Tap"); return; }
        if (FindFirstObjectByType<Pindo.UiMenuPanel>() is { } main) Click(main.GameObject, "3");
    }

    private void AnswerRevive(UiFuhuoPanel revive)
    {
        // Deaths take turns: a revive, then a skip of the level (level mode) or a give-up, then a give-up.
        var turn = _deaths % 3;
        var name = turn == 0 ? "Btn_Ad" : turn == 1 && LocalDataCore.Data.Mode == 2 ? "Btn_Skip" : "Btn_Close";
        if (Click(revive.GameObject, name)) _deaths++;
    }

    // A panel over the play screen (the revive panel) takes the turn.
    private bool Overlaid() => _hud!.GetChildPanel<UiFuhuoPanel>() is { } revive && revive.GameObject.ActiveInHierarchy;

    // Clicks the active button of that name below a panel; false when it is not there (yet).
    private bool Click(GameObject panel, string button)
    {
        var btn = panel.Transform.GetChildByName(button)?.GameObject;
        if (btn is null || !btn.ActiveInHierarchy) return false;
        Send(btn, ExecuteEvents.PointerDownHandler);
        Send(btn, ExecuteEvents.PointerUpHandler);
        Send(btn, ExecuteEvents.PointerClickHandler);
        Clicks++;
        return true;
    }

    private void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class
    {
        var system = EventSystem.Current;
        if (system is null) return;
        _pointer ??= new PointerEventData(system) { Button = InputButton.Left };
        ExecuteEvents.Execute(target, _pointer, function);
    }
}
