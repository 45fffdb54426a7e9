namespace Pindo.Tirra;

/// <summary>Tirra's result panel, opened in the common menu panel when a level is won: 10 coins a zone reached plus 10 (five times as many after a reward video), the next level, and back to the level menu, with a new-skin offer up to 29 owned special skins.</summary>
public class UiResultPanel : UiRunResultPanel
{
    /// <summary>Tirra offers a new skin up to this many owned special skins.</summary>
    public const int TirraNewSkinLimit = 29;

    /// <summary>The reward of a level whose best landing was on zone <paramref name="maxCount"/>.</summary>
    public static int RewardFor(int maxCount) => maxCount * 10 + 10;

    protected override void Awake()
    {
        // The reward is set before the panel shows it.
        Coin = RewardFor(SceneTools.MPlayer?.MaxCount ?? 0);
        base.Awake();
    }

    protected override int RunScore => SceneTools.MPlayer?.Score ?? 0;

    protected override int CurLevel
    {
        get => LocalDataCore.Data.CurLevel;
        set => LocalDataCore.Data.CurLevel = value;
    }

    protected override string LogName => "Tirra";

    protected override int NewSkinLimit => TirraNewSkinLimit;

    protected override void ResetScene() => SceneTools.ResetHandler();

    protected override void ShowMenu(KtEngine.UiPanel? parent) => RunExit.ShowMenu<UiMenuPanel>(parent);
}
