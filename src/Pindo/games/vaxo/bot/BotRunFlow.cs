using KtEngine;

namespace Pindo.Vaxo;

/// <summary>What the play screen and the result and revive panels do around a run, for headless bot runs without them: the level win, the next level, and a revive or restart after a death.</summary>
/// <remarks>
/// A won level (progress 1 after a scoring landing in level mode) sets <see cref="LocalDataCore.GameOver"/>, starts the win
/// sequence 0.2 s later and 2 s after the landing raises the level, resets the course and the camera and lets play go
/// on. "IsDead" revives the figure on its box, or resets the level when <see cref="ReviveOnDeath"/> is off.
/// </remarks>
internal sealed class BotRunFlow : IDisposable
{
    public const float WinCameraDelay = 0.2f;
    public const float ResultDelay = 2f;

    private readonly Action<int> _onScore;
    private readonly Action _onDead;
    private readonly Action _winCamera = SceneTools.SetGameWinCamera;
    private readonly Action _nextLevel;
    private readonly Action _afterDeath;

    public BotRunFlow()
    {
        _onScore = OnScore;
        _onDead = OnDead;
        _nextLevel = NextLevel;
        _afterDeath = AfterDeath;
        EventControl.AddListener(this, "GameAddScore", _onScore);
        EventControl.AddListener(this, "IsDead", _onDead);
    }

    /// <summary>Whether a death is followed by a revive (otherwise by a reset of the level).</summary>
    public bool ReviveOnDeath { get; init; } = true;

    /// <summary>Whether a won level is followed by the next one (otherwise the run stays over).</summary>
    public bool AdvanceLevels { get; init; } = true;

    public int LevelsWon { get; private set; }
    public int Deaths { get; private set; }
    public int ScoreEvents { get; private set; }
    public int Points { get; private set; }

    private void OnScore(int points)
    {
        ScoreEvents++;
        Points += points;
        if (LocalDataCore.Data.Mode != 2 || SceneTools.GetPregress() < 1f) return;
        LocalDataCore.GameOver = true;
        var root = SceneTools.SceneCanvas;
        if (root is null) return;
        root.Invoke(WinCameraDelay, _winCamera);
        if (AdvanceLevels) root.Invoke(ResultDelay, _nextLevel);
    }

    private void NextLevel()
    {
        LevelsWon++;
        LocalDataCore.Data.CurLevel = Counts.Add(LocalDataCore.Data.CurLevel, 1);
        SceneTools.ResetHandler();
        SceneTools.SetMenuCamera();
        LocalDataCore.GameOver = false;
    }

    private void OnDead()
    {
        Deaths++;
        SceneTools.SceneCanvas?.Invoke(0.5f, _afterDeath);
    }

    private void AfterDeath()
    {
        if (ReviveOnDeath) SceneTools.Player?.FuhuoHandler();
        else SceneTools.ResetHandler();
    }

    public void Dispose() => EventControl.RemvoeListener(this);
}
