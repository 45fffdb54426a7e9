using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Attract mode: from the main menu on, it starts Sorvi and plays it for ever through the real panels, dragging on the play screen along the best line of each course.</summary>
/// <remarks>
/// It clicks "4" in the main menu and "Btn_Start" in the level menu; while the play screen is up (and no panel lies
/// over it) a <see cref="SorviBot"/> steers by drag events on the touch area "OperateImg", as a finger would, a few
/// pixels a frame; it answers the revive panel (revive, then skip, then give up), collects the result (every other
/// time through the ×5 video) and answers the skin popups. Clicks are pointer events sent to the buttons themselves,
/// so they work in a window and headless alike.
/// </remarks>
public sealed class SorviAutoplay : Behaviour
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;
    /// <summary>Pixels a steering drag moves the pointer in a frame.</summary>
    public const float DragPixels = 8f;

    [NonCloned] private float _wait;
    [NonCloned] private UiPlayPanel? _hud;
    [NonCloned] private SorviBot? _bot;
    [NonCloned] private int _deaths;
    [NonCloned] private int _results;
    [NonCloned] private PointerEventData? _pointer;
    [NonCloned] private Action<float>? _drag;

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Drag events sent to the play screen so far.</summary>
    public int Drags { get; private set; }

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static SorviAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[SorviAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<SorviAutoplay>();
    }

    protected override void Awake()
    {
        _drag = Drag;
        _bot = GameObject.AddComponent<SorviBot>();
        _bot.Steer = _drag;
        _bot.Enabled = false;
    }

    protected override void Update()
    {
        var playing = IsAlive(_hud) && _hud!.GameObject.ActiveInHierarchy && !Overlaid();
        if (_bot is not null && _bot.Enabled != playing) _bot.Enabled = playing;
        if (playing)
        {
            // The first drag starts the walk, a moment after the play screen came up; from then on the bot steers.
            _wait -= Time.UnscaledDeltaTime;
            if (!LocalDataCore.GameStart && _hud!.OperateImg is not null && _wait <= 0f) Drag(0.5f);
            return;
        }
        _hud = null;
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = ClickPause;
        Answer();
    }

    // A drag on the touch area: the pointer moves a few pixels that way.
    private void Drag(float dir)
    {
        var touch = _hud?.OperateImg?.GameObject;
        if (touch is null || !IsAlive(touch)) return;
        var system = EventSystem.Current;
        if (system is null) return;
        _pointer ??= new PointerEventData(system) { Button = InputButton.Left };
        _pointer.Delta = new Vector2(MathF.Sign(dir) * DragPixels, 0f);
        ExecuteEvents.Execute(touch, _pointer, ExecuteEvents.DragHandler);
        Drags++;
    }

    // What is on screen decides the next click, topmost panel first.
    private void Answer()
    {
        if (FindFirstObjectByType<UiNewSkinPanel>() is { } newSkin) { Click(newSkin.GameObject, "Btn_Close"); return; }
        if (FindFirstObjectByType<UiUnlockSkinPanel>() is { } unlock) { Click(unlock.GameObject, "Btn_Use"); return; }
        if (FindFirstObjectByType<UiFuhuoPanel>() is { } revive)
        {
            var turn = _deaths % 3;
            if (Click(revive.GameObject, turn == 0 ? "Btn_Ad" : turn == 1 ? "Btn_Skip" : "Btn_Close")) _deaths++;
            return;
        }
        if (FindFirstObjectByType<UiResultPanel>() is { } result)
        {
            if (!result.IsGranting && Click(result.GameObject, _results % 2 == 0 ? "Btn_Ad" : "Btn_Close")) _results++;
            return;
        }
        if (FindFirstObjectByType<UiPlayPanel>() is { } hud)
        {
            _hud = hud;
            _wait = ClickPause;
            return;
        }
        if (FindFirstObjectByType<UiMenuPanel>() is { } menu) { Click(menu.GameObject, "Btn_Start"); return; }
        if (FindFirstObjectByType<Pindo.UiMenuPanel>() is { } main) Click(main.GameObject, "4");
    }

    private bool Overlaid() => _hud!.GetChildPanel<UiFuhuoPanel>() is { } revive && revive.GameObject.ActiveInHierarchy;

    private bool Click(GameObject panel, string button)
    {
        var btn = panel.Transform.GetChildByName(button)?.GameObject;
        if (btn is null || !btn.ActiveInHierarchy) return false;
        var system = EventSystem.Current;
        if (system is null) return false;
        _pointer ??= new PointerEventData(system) { Button = InputButton.Left };
        ExecuteEvents.Execute(btn, _pointer, ExecuteEvents.PointerDownHandler);
        ExecuteEvents.Execute(btn, _pointer, ExecuteEvents.PointerUpHandler);
        ExecuteEvents.Execute(btn, _pointer, ExecuteEvents.PointerClickHandler);
        Clicks++;
        return true;
    }
}
