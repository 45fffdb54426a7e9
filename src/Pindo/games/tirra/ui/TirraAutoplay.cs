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
public sealed class TirraAutoplay : AttractMode
{
    /// <summary>The drag's sideways movement per frame, in screen pixels.</summary>
    public const float DragPixels = 12f;

    [NonCloned] private UiPlayPanel? _hud;
    [NonCloned] private GameObject? _touch;
    [NonCloned] private readonly LaneSteer _steer = new();

    /// <summary>Drag events sent to the play screen so far.</summary>
    public int Drags { get; private set; }

    /// <summary>Taps made on the gauge so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static TirraAutoplay Install(World world) => Install<TirraAutoplay>(world, "[TirraAutoplay]");

    protected override bool Playing => IsAlive(_hud) && _hud!.GameObject.ActiveInHierarchy && !Overlaid();

    protected override void LeftPlay() => _hud = null;

    // Steers by dragging; the first drag starts the run. In the sprint it taps.
    protected override void Play()
    {
        var player = SceneTools.MPlayer;
        if (_touch is null || !IsAlive(player) || LocalDataCore.GameOver) return;
        var dir = LocalDataCore.GameStart ? _steer.Steer(player!) : 1;
        if (dir != 0 || !LocalDataCore.GameStart)
        {
            if (Clicker.Pointer is not { } pointer) return;
            pointer.Delta = new Vector2(dir * DragPixels, 0f);
            Clicker.Send(_touch, ExecuteEvents.DragHandler);
            Drags++;
        }
        if (_hud!.JiasuObj is { ActiveSelf: true } && _steer.Tap(Time.DeltaTime))
        {
            Clicker.Send(_touch, ExecuteEvents.PointerClickHandler);
            Taps++;
        }
    }

    // What is on screen decides the next click, topmost panel first.
    protected override void Answer()
    {
        if (Clicker.AnswerSkinPopups()
            || Clicker.AnswerRevive(FindFirstObjectByType<UiFuhuoPanel>(), true)
            || Clicker.AnswerResult(FindFirstObjectByType<UiResultPanel>())) return;
        if (FindFirstObjectByType<UiPlayPanel>() is { } hud)
        {
            _hud = hud;
            _touch = hud.OperateImg?.GameObject;
            return;
        }
        if (FindFirstObjectByType<UiMenuPanel>() is { } menu) { Click(menu.GameObject, "Btn_Start"); return; }
        if (FindFirstObjectByType<Pindo.UiMenuPanel>() is { } main) Click(main.GameObject, "5");
    }

    private bool Overlaid() => _hud!.GetChildPanel<UiFuhuoPanel>() is { } revive && revive.GameObject.ActiveInHierarchy;

    private bool Click(GameObject panel, string button) => Clicker.Click(panel, button);
}
