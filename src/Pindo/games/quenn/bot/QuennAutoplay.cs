using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>Attract mode: from the main menu on, it starts Quenn and plays it for ever through the real panels, tapping the play screen when the sliding block will pass under the jump.</summary>
/// <remarks>
/// It clicks "2" in the main menu and "Btn_Start" in the mode menu; while the play screen is up (and nothing lies over
/// it) it taps the touch area "OperateImg" as a finger would, at the time <see cref="JumpTiming.BestJump"/> gives with a
/// small planned error and now and then a late tap that lets the block hit; it answers the revive panel (revive, then
/// skip or give up on later deaths), collects the result (every other time through the ×5 video) and answers the skin
/// popups. Clicks are pointer events sent to the buttons themselves, so they work in a window and headless alike.
/// </remarks>
public sealed class QuennAutoplay : Behaviour
{
    /// <summary>Seconds between two clicks on menus and panels, so that each screen can be seen.</summary>
    public float ClickPause = 0.8f;
    /// <summary>Largest planned error of a tap, in seconds (uniform either way).</summary>
    public float TimingError = 0.05f;
    /// <summary>The chance that a tap comes too late.</summary>
    public float MissChance = 0.04f;

    [NonCloned] private float _wait;
    [NonCloned] private UiPlayPanel? _hud;
    [NonCloned] private GameObject? _touch;
    [NonCloned] private Box? _aimed;
    [NonCloned] private float _error;
    [NonCloned] private bool _miss;
    [NonCloned] private int _deaths;
    [NonCloned] private int _results;
    [NonCloned] private PointerEventData? _pointer;

    /// <summary>Taps made so far.</summary>
    public int Jumps { get; private set; }

    /// <summary>Clicks made on menus and panels so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static QuennAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[QuennAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<QuennAutoplay>();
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

    // Taps when the block now sliding in is at the planned point of its slide.
    private void Play()
    {
        var player = SceneTools.Player;
        var block = SceneTools.NewBox;
        if (_touch is null || !IsAlive(player) || !IsAlive(block) || block!.IsActive) return;
        if (!player!.IsAnimFinish || player.IsDead || LocalDataCore.GameOver) return;
        if (!ReferenceEquals(block, _aimed))
        {
            _aimed = block;
            _miss = Rand.Value < MissChance;
            _error = Rand.Range(-TimingError, TimingError);
        }
        var distance = MathF.Abs(block.Transform.Position.X - player.Transform.Position.X);
        var elapsed = JumpTiming.Elapsed(block.SlideTime, distance);
        var aim = _miss ? block.SlideTime + 1f : JumpTiming.BestJump(block.SlideTime) + _error;
        // Tap in the frame nearest the aim.
        if (elapsed + Time.DeltaTime * 0.5f < aim) return;
        Jumps++;
        Send(_touch, ExecuteEvents.PointerDownHandler);
        Send(_touch, ExecuteEvents.PointerUpHandler);
        Send(_touch, ExecuteEvents.PointerClickHandler);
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
        if (FindFirstObjectByType<Pindo.UiMenuPanel>() is { } main) Click(main.GameObject, "2");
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
