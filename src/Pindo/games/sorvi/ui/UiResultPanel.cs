namespace Pindo.Sorvi;

/// <summary>Sorvi's result panel, opened in the common menu panel when a level is won: the reward grows with the heel pieces carried to the finish (10 to 80 coins, five times as many after a reward video); it advances the level and returns to the level menu.</summary>
/// <remarks>After the coin shower it shows the level menu, closes, and only then reloads the course.</remarks>
public class UiResultPanel : UiRunResultPanel
{
    /// <summary>The reward for the pieces carried to the finish: min(pieces, 7) × 10 + 10.</summary>
    public static int RewardFor(int pieces) => Math.Clamp(pieces, 0, 7) * 10 + 10;

    protected override void Awake()
    {
        // The reward is fixed when the panel is made, before the shared steps show it.
        Coin = RewardFor(SceneTools.MPlayer?.PropCount ?? 0);
        base.Awake();
    }

    protected override int RunScore => SceneTools.MPlayer?.Score ?? 0;

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override string LogName => "Sorvi";

    // The course is reloaded after the panel has closed (see AfterClose), not before the menu shows.
    protected override void ResetScene()
    {
    }

    protected override void ShowMenu(KtEngine.UiPanel? parent) => RunExit.ShowMenu<UiMenuPanel>(parent);

    protected override void AfterClose() => SceneTools.ResetHandler();
}
