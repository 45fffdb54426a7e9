using System.Globalization;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>A mode menu with the choice between the classic mode (best score) and the level mode (level strip); the choice goes into the mini-game's record.</summary>
public abstract class UiModeMenuPanel : UiBaseMenuPanel
{
    /// <summary>The classic mode: endless, best score.</summary>
    public const int ClassicMode = 1;

    /// <summary>The level mode: numbered levels.</summary>
    public const int LevelMode = 2;

    /// <summary>The text before the best score on a Chinese system.</summary>
    public const string MaxScoreText = "历史最高分:";

    /// <summary>The text before the best score elsewhere.</summary>
    public const string MaxScoreTextEn = "Best: ";

    /// <summary>The text before the best score in the player's language.</summary>
    public static string MaxScoreCaption => MulLanguage.GetStr(MaxScoreText, MaxScoreTextEn);

    /// <summary>The button "Btn_Level" (switch to level mode), visible in classic mode.</summary>
    public GameObject? ChuanguanBtnObj;

    /// <summary>The button "Btn_Classic" (switch to classic mode), visible in level mode.</summary>
    public GameObject? ClassicBtnObj;

    /// <summary>"XiuxianObj": the classic mode's decoration, visible in classic mode.</summary>
    public GameObject? XiuxianObj;

    /// <summary>"ChuangguanObj": the level mode's decoration, visible in level mode.</summary>
    public GameObject? ChuangguanObj;

    /// <summary>"Tr_Levels": the level strip, visible in level mode.</summary>
    public GameObject? TrLevels;

    /// <summary>"Lab_MaxScore": the best score, visible in classic mode.</summary>
    public Text? MaxScoreLab;

    /// <summary>1 classic, 2 level mode; the saved mode once the panel is created.</summary>
    public int Mode = ClassicMode;

    /// <summary>The mode in the mini-game's record.</summary>
    protected abstract int SavedMode { get; set; }

    /// <summary>The best score in the mini-game's record.</summary>
    protected abstract int MaxScore { get; }

    protected sealed override GameObject? LevelStripObj => TrLevels;

    protected override void Awake()
    {
        base.Awake();
        Mode = ReadSavedMode();
        SetMode();
    }

    protected sealed override void BindParts()
    {
        ChuanguanBtnObj = Part("Btn_Level");
        ClassicBtnObj = Part("Btn_Classic");
        XiuxianObj = Part("XiuxianObj");
        ChuangguanObj = Part("ChuangguanObj");
        TrLevels = Part("Tr_Levels");
        var lab = Part("Lab_MaxScore");
        MaxScoreLab = lab?.GetComponent<Text>();
        if (lab is not null && MaxScoreLab is null) Log.Error(GetType().FullName + ": \"Lab_MaxScore\" has no label");
    }

    /// <summary>Shows the parts of the current mode, hides those of the other, and stores the mode in the record.</summary>
    public void SetMode()
    {
        var classic = Mode == ClassicMode;
        var level = Mode == LevelMode;
        XiuxianObj?.SetActive(classic);
        MaxScoreLab?.GameObject.SetActive(classic);
        ChuanguanBtnObj?.SetActive(classic);
        ClassicBtnObj?.SetActive(level);
        ChuangguanObj?.SetActive(level);
        TrLevels?.SetActive(level);
        SavedMode = Mode;
    }

    protected override void ShowRecord()
    {
        if (MaxScoreLab is not null) MaxScoreLab.Content = MaxScoreCaption + MaxScore.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnButton(string name)
    {
        switch (name)
        {
            case "Btn_Level":
                Mode = LevelMode;
                SetMode();
                break;
            case "Btn_Classic":
                Mode = ClassicMode;
                SetMode();
                break;
            default:
                base.OnButton(name);
                break;
        }
    }

    // A saved mode that is neither mode would hide both switches and both views; the record's default takes its place.
    private int ReadSavedMode()
    {
        var saved = SavedMode;
        if (saved is ClassicMode or LevelMode) return saved;
        Log.Warning(GetType().FullName + ": the saved mode " + saved + " is unknown; the level mode is used");
        return LevelMode;
    }
}
