using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>Attract mode: from the main menu on, it starts Tirra and plays it for ever through the real panels, steering by drags on the play screen towards the boxes of its colour and tapping the gauge in the sprint.</summary>
/// <remarks>
/// It clicks "5" in the main menu and "Btn_Start" in the level menu; while the play screen is up (and nothing lies over
/// it) it drags the touch area "OperateImg" as a finger would, following its <see cref="LaneSteer"/>, and clicks it in the
/// sprint; it answers the revive panel (revive, then skip or give up on later deaths), collects the result (every other
/// time through the ×5 video) and answers the skin popups. Pointer events go to the touch area and the buttons
/// themselves, so it works in a window (whatever the mouse does) and headless alike.
/// </remarks>
public sealed class TirraAutoplay : Behaviour
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;
    /// <summary>The drag's sideways movement per frame, in screen pixels.</summary>
    public const float DragPixels = 12f;

    [NonCloned] private float _wait;
    [NonCloned] private UiPlayPanel? _hud;
    [NonCloned] private GameObject? _touch;
    [NonCloned] private readonly LaneSteer _steer = new();
    [NonCloned] private int _deaths;
    [NonCloned] private int _results;
    [NonCloned] private PointerEventData? _pointer;

    /// <summary>Drag events sent to the play screen so far.</summary>
    public int Drags { get; private set; }

    /// <summary>Taps made on the gauge so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static TirraAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[TirraAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<TirraAutoplay>();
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

    // Steers by dragging; the first drag starts the run. In the sprint it taps.
    private void Play()
    {
        var player = SceneTools.MPlayer;
        if (_touch is null || !IsAlive(player) || LocalDataCore.GameOver) return;
        var dir = LocalDataCore.GameStart ? _steer.Steer(player!) : 1;
        if (dir != 0 || !LocalDataCore.GameStart)
        {
            _pointer ??= NewPointer();
            _pointer!.Delta = new Vector2(dir * DragPixels, 0f);
            Send(_touch, ExecuteEvents.DragHandler);
            Drags++;
        }
        if (_hud!.JiasuObj is { ActiveSelf: true } && _steer.Tap(Time.DeltaTime))
        {
            Send(_touch, ExecuteEvents.PointerClickHandler);
            Taps++;
        }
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
            return;
        }
        if (FindFirstObjectByType<UiMenuPanel>() is { } menu) { Click(menu.GameObject, "Btn_Start"); return; }
        if (FindFirstObjectByType<Pindo.UiMenuPanel>() is { } main) Click(main.GameObject, "5");
    }

    private void AnswerRevive(UiFuhuoPanel revive)
    {
        var turn = _deaths % 3;
        var name = turn == 0 ? "Btn_Ad" : turn == 1 ? "Btn_Skip" : "Btn_Close";
        if (Click(revive.GameObject, name)) _deaths++;
    }

    private bool Overlaid() => _hud!.GetChildPanel<UiFuhuoPanel>() is { } revive && revive.GameObject.ActiveInHierarchy;

    private bool Click(GameObject panel, string button)
    {
        var btn = panel.Transform.GetChildByName(button)?.GameObject;
        if (btn is null || !btn.ActiveInHierarchy) return false;
        var pointer = _pointer ??= NewPointer();
        pointer!.Delta = Vector2.Zero;
        Send(btn, ExecuteEvents.PointerDownHandler);
        Send(btn, ExecuteEvents.PointerUpHandler);
        Send(btn, ExecuteEvents.PointerClickHandler);
        Clicks++;
        return true;
    }

    private static PointerEventData? NewPointer() =>
        EventSystem.Current is { } system ? new PointerEventData(system) { Button = InputButton.Left } : null;

    private void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class
    {
        _pointer ??= NewPointer();
        if (_pointer is null) return;
        ExecuteEvents.Execute(target, _pointer, function);
    }
}
