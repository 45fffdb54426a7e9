using Engine.Timing;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>A headless player without the play screen: it starts each run, steers by its <see cref="LanePlan"/>, reads the progress every frame as the play screen would (which starts the sprint and the throw) and taps the gauge in the sprint.</summary>
/// <remarks>Put it on any live object; it plays while enabled.</remarks>
public sealed class TirraBot : Behaviour
{
    /// <summary>The steering and tapping.</summary>
    [NonCloned] public LaneSteer Steering = new();
    /// <summary>Whether the bot starts a run by itself when none is going.</summary>
    public bool StartRuns = true;
    /// <summary>Whether the bot reads the progress itself (off while a play screen does).</summary>
    public bool DriveProgress = true;

    /// <summary>Runs started so far.</summary>
    public int Runs { get; private set; }

    protected override void Update()
    {
        var player = SceneTools.MPlayer;
        if (player is null || !IsAlive(player) || LocalDataCore.GameOver) return;
        if (!LocalDataCore.GameStart)
        {
            if (!StartRuns) return;
            LocalDataCore.GameStart = true;
            UiPlayPanel.ClickCount = 1;
            SceneTools.GameStart();
            Runs++;
        }
        var dir = Steering.Steer(player);
        if (dir != 0) player.DirHandler(dir);
        var finish = SceneTools.TrFinishPoint;
        if (finish is not null && player.Transform.Position.Z >= finish.Position.Z && Steering.Tap(Time.DeltaTime))
            UiPlayPanel.ClickCount = Math.Min(UiPlayPanel.ClickCount + 1, UiPlayPanel.MaxClicks);
        if (DriveProgress) SceneTools.GetProgress(null);
    }
}
