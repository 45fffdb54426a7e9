using KtEngine;

namespace Pindo.Tirra;

/// <summary>What the play screen and the revive and result panels do around a run, for headless bot runs without them: a revive after a death and, 1 s after "GameOver", the next level.</summary>
internal sealed class BotRunFlow : IDisposable
{
    public const float ReviveDelay = 0.5f;
    public const float NextLevelDelay = 1f;

    private readonly Action _afterDeath;
    private readonly Action _nextLevel;

    public BotRunFlow()
    {
        _afterDeath = AfterDeath;
        _nextLevel = NextLevel;
        EventControl.AddListener(this, "IsDead", (Action)OnDead);
        EventControl.AddListener(this, "GameOver", (Action)OnWin);
    }

    /// <summary>Whether a death is followed by a revive (otherwise by a restart of the level).</summary>
    public bool ReviveOnDeath { get; init; } = true;

    /// <summary>Whether a won level is followed by the next one.</summary>
    public bool AdvanceLevels { get; init; } = true;

    public int LevelsWon { get; private set; }
    public int Deaths { get; private set; }

    /// <summary>The zone each won level reached, in order.</summary>
    public List<int> Zones { get; } = [];

    /// <summary>The tiles thrown in each won level, in order.</summary>
    public List<int> Stacks { get; } = [];

    private void OnDead()
    {
        Deaths++;
        SceneTools.SceneCanvas?.Invoke(ReviveDelay, _afterDeath);
    }

    private void AfterDeath()
    {
        if (ReviveOnDeath)
        {
            SceneTools.FuhuoHandler();
            return;
        }
        Restart();
    }

    private void OnWin()
    {
        LevelsWon++;
        Zones.Add(SceneTools.MPlayer?.MaxCount ?? 0);
        Stacks.Add(SceneTools.MPlayer?.PropCount ?? 0);
        if (AdvanceLevels) SceneTools.SceneCanvas?.Invoke(NextLevelDelay, _nextLevel);
    }

    private void NextLevel()
    {
        LocalDataCore.Data.CurLevel += 1;
        Restart();
    }

    private static void Restart()
    {
        SceneTools.ResetHandler();
        LocalDataCore.GameStart = false;
        LocalDataCore.GameOver = false;
    }

    public void Dispose() => EventControl.RemvoeListener(this);
}
