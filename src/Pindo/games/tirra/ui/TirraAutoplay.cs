using Engine.Mathematics;
using Engine.Timing;
using Engine.UI.Events;

namespace Pindo.Tirra;

/// <summary>Attract mode: from the main menu on, it starts Tirra and plays it for ever through the real panels, steering by drags on the play screen towards the boxes of its colour and tapping the gauge in the sprint.</summary>
/// <remarks>
/// It clicks "5" in the main menu and "Btn_Start" in the level menu; while the play screen is up (and nothing lies over
/// it) it drags the touch area "OperateImg" as a finger would, following its <see cref="LaneSteer"/>, and clicks it in the
/// sprint; the panels are answered as every attract mode answers them.
/// </remarks>
public sealed class TirraAutoplay : AttractMode<UiPlayPanel, UiFuhuoPanel, UiResultPanel, UiMenuPanel>
{
    /// <summary>The drag's sideways movement per frame, in screen pixels.</summary>
    public const float DragPixels = 12f;

    [NonCloned] private readonly LaneSteer _steer = new();

    /// <summary>Drag events sent to the play screen so far.</summary>
    public int Drags { get; private set; }

    /// <summary>Taps made on the gauge so far.</summary>
    public int Taps { get; private set; }

    protected override string GameButton => "5";

    protected override string StartButton => "Btn_Start";

    protected override int Mode => LocalDataCore.Data.Mode;

    /// <summary>Puts the attract mode into a world whose game has booted; it lives across scene loads.</summary>
    public static TirraAutoplay Install(World world)
    {
        World.Current = world;
        var go = new GameObject("[TirraAutoplay]");
        DontDestroyOnLoad(go);
        return go.AddComponent<TirraAutoplay>();
    }

    // Steers by dragging; the first drag starts the run. In the sprint it taps.
    protected override void Play(UiPlayPanel hud)
    {
        var touch = hud.OperateImg?.GameObject;
        var player = SceneTools.MPlayer;
        if (touch is null || !IsAlive(player) || LocalDataCore.GameOver) return;
        var dir = LocalDataCore.GameStart ? _steer.Steer(player!) : 1;
        if (dir != 0 || !LocalDataCore.GameStart)
        {
            Send(touch, ExecuteEvents.DragHandler, new Vector2(dir * DragPixels, 0f));
            Drags++;
        }
        if (hud.JiasuObj is { ActiveSelf: true } && _steer.Tap(Time.DeltaTime))
        {
            Send(touch, ExecuteEvents.PointerClickHandler);
            Taps++;
        }
    }
}
