using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo;

/// <summary>Base of the attract modes: from the main menu on, it starts one mini-game and plays it for ever through the real panels.</summary>
/// <remarks>
/// While the play screen is up and nothing lies over it, the game's own <see cref="Play"/> runs every frame; otherwise,
/// every <see cref="ClickPause"/> seconds, the topmost panel on screen gets one click: the skin popups are declined or
/// taken, the revive panel is answered in turn (revive, then skip in level mode or give up, then give up), the result is
/// collected (every other time through the reward video), the mode menu's start button and the main menu's game button
/// are pressed. Clicks are pointer events sent to the buttons themselves, so they work in a window and headless alike.
/// </remarks>
public abstract class GameAutoplay : Behaviour
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;

    [NonCloned] private float _wait;
    [NonCloned] private UiPanel? _hud;
    [NonCloned] private int _deaths;
    [NonCloned] private int _results;
    [NonCloned] private PointerEventData? _pointer;

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>The play screen being played, while it is up.</summary>
    protected UiPanel? Hud => _hud;

    /// <summary>The main-menu button that starts the game ("1" to "5").</summary>
    protected abstract string GameButton { get; }

    /// <summary>Whether the game is in level mode (the revive panel then offers the skip).</summary>
    protected abstract bool LevelMode { get; }

    /// <summary>The game's play screen, revive panel, result panel (and whether it is granting) and mode menu on screen, or none.</summary>
    protected abstract UiPanel? FindHud();

    protected abstract UiPanel? FindRevive();

    protected abstract UiPanel? FindResult(out bool granting);

    protected abstract UiPanel? FindMenu();

    /// <summary>One frame of play on the play screen.</summary>
    protected abstract void Play();

    /// <summary>The play screen went or a panel came over it.</summary>
    protected virtual void LeftPlay()
    {
    }

    protected override void Update()
    {
        if (IsAlive(_hud) && _hud!.GameObject.ActiveInHierarchy && !Overlaid())
        {
            Play();
            return;
        }
        if (_hud is not null) LeftPlay();
        _hud = null;
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = ClickPause;
        Answer();
    }

    // What is on screen decides the next click, topmost panel first.
    private void Answer()
    {
        if (FindFirstObjectByType<UiNewSkinPanel>() is { } newSkin) { Click(newSkin.GameObject, "Btn_Close"); return; }
        if (FindFirstObjectByType<UiUnlockSkinPanel>() is { } unlock) { Click(unlock.GameObject, "Btn_Use"); return; }
        if (FindRevive() is { } revive) { AnswerRevive(revive); return; }
        if (FindResult(out var granting) is { } result)
        {
            if (!granting && Click(result.GameObject, _results % 2 == 0 ? "Btn_Ad" : "Btn_Close")) _results++;
            return;
        }
        if (FindHud() is { } hud) { _hud = hud; return; }
        if (FindMenu() is { } menu) { Click(menu.GameObject, "Btn_Start"); return; }
        if (FindFirstObjectByType<UiMenuPanel>() is { } main) Click(main.GameObject, GameButton);
    }

    private void AnswerRevive(UiPanel revive)
    {
        // Deaths take turns: a revive, then a skip of the level (level mode) or a give-up, then a give-up.
        var turn = _deaths % 3;
        var name = turn == 0 ? "Btn_Ad" : turn == 1 && LevelMode ? "Btn_Skip" : "Btn_Close";
        if (Click(revive.GameObject, name)) _deaths++;
    }

    // A panel over the play screen (the revive panel) takes the turn.
    private bool Overlaid() => FindRevive() is { } revive && revive.GameObject.ActiveInHierarchy;

    /// <summary>Clicks the active button of that name below a panel; false when it is not there (yet).</summary>
    protected bool Click(GameObject panel, string button)
    {
        var btn = panel.Transform.GetChildByName(button)?.GameObject;
        if (btn is null || !btn.ActiveInHierarchy) return false;
        Tap(btn);
        Clicks++;
        return true;
    }

    /// <summary>Presses, releases and clicks on an object, as a finger would.</summary>
    protected void Tap(GameObject target)
    {
        Send(target, ExecuteEvents.PointerDownHandler);
        Send(target, ExecuteEvents.PointerUpHandler);
        Send(target, ExecuteEvents.PointerClickHandler);
    }

    /// <summary>Sends one pointer event to an object through the event system.</summary>
    protected void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class
    {
        var system = EventSystem.Current;
        if (system is null) return;
        _pointer ??= new PointerEventData(system) { Button = InputButton.Left };
        ExecuteEvents.Execute(target, _pointer, function);
    }

    /// <summary>Puts an attract mode into a world whose game has booted; it lives across scene loads.</summary>
    protected static T Install<T>(World world, string name) where T : GameAutoplay, new()
    {
        World.Current = world;
        var go = new GameObject(name);
        DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
