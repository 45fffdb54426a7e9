using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo;

/// <summary>Base of the attract modes: from the main menu on, a bot starts one mini-game and plays it for ever through the real panels.</summary>
/// <remarks>
/// It clicks the mini-game's main-menu button and the start button of its mode menu; while the play screen is up (and
/// nothing lies over it) the mini-game's own <see cref="Play"/> runs every frame; it answers the revive panel (revive,
/// then skip or give up on later deaths), collects the result (every other time through the ×5 video) and answers the
/// skin popups. Clicks are pointer events sent to the buttons themselves, so they work in a window (whatever the mouse
/// does) and headless alike.
/// </remarks>
public abstract class AttractMode<THud, TRevive, TResult, TMenu> : Behaviour
    where THud : UiPanel
    where TRevive : UiPanel
    where TResult : UiRunResultPanel
    where TMenu : UiPanel
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;

    [NonCloned] private float _wait;
    [NonCloned] private THud? _hud;
    [NonCloned] private int _deaths;
    [NonCloned] private int _results;
    [NonCloned] private PointerEventData? _pointer;

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>The mini-game's button in the main menu ("1" to "5").</summary>
    protected abstract string GameButton { get; }

    /// <summary>The start button of the mini-game's mode menu.</summary>
    protected abstract string StartButton { get; }

    /// <summary>The mini-game's mode: 2 for the level mode, whose revive panel offers the skip.</summary>
    protected abstract int Mode { get; }

    /// <summary>One frame of play on the play screen <paramref name="hud"/>.</summary>
    protected abstract void Play(THud hud);

    /// <summary>What the bot stops doing when the play screen goes or is covered (a press it holds, say); nothing here.</summary>
    protected virtual void LeavePlay()
    {
    }

    protected override void Update()
    {
        if (IsAlive(_hud) && _hud!.GameObject.ActiveInHierarchy && !Overlaid())
        {
            Play(_hud);
            return;
        }
        if (_hud is not null) LeavePlay();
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
        if (FindFirstObjectByType<TRevive>() is { } revive) { AnswerRevive(revive); return; }
        if (FindFirstObjectByType<TResult>() is { } result)
        {
            if (!result.IsGranting && Click(result.GameObject, _results % 2 == 0 ? "Btn_Ad" : "Btn_Close")) _results++;
            return;
        }
        if (FindFirstObjectByType<THud>() is { } hud)
        {
            _hud = hud;
            return;
        }
        if (FindFirstObjectByType<TMenu>() is { } menu) { Click(menu.GameObject, StartButton); return; }
        if (FindFirstObjectByType<UiMenuPanel>() is { } main) Click(main.GameObject, GameButton);
    }

    private void AnswerRevive(TRevive revive)
    {
        // Deaths take turns: a revive, then a skip of the level (level mode) or a give-up, then a give-up.
        var turn = _deaths % 3;
        var name = turn == 0 ? "Btn_Ad" : turn == 1 && Mode == 2 ? "Btn_Skip" : "Btn_Close";
        if (Click(revive.GameObject, name)) _deaths++;
    }

    // A panel over the play screen (the revive panel) takes the turn.
    private bool Overlaid() => _hud!.GetChildPanel<TRevive>() is { } revive && revive.GameObject.ActiveInHierarchy;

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

    /// <summary>Sends one pointer event to an object, as the event system would.</summary>
    protected void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class => Send(target, function, default);

    /// <summary>Sends one pointer event whose pointer moved by <paramref name="delta"/> to an object.</summary>
    protected void Send<T>(GameObject target, EventFunction<T, PointerEventData> function, Engine.Mathematics.Vector2 delta) where T : class
    {
        var system = EventSystem.Current;
        if (system is null) return;
        _pointer ??= new PointerEventData(system) { Button = InputButton.Left };
        _pointer.Delta = delta;
        ExecuteEvents.Execute(target, _pointer, function);
    }
}
