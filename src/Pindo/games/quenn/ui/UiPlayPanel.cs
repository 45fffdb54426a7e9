using System.Globalization;
using Engine.Input;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's play screen: a click on the touch area (or the space bar) makes the figure jump; it shows the score, a floating bonus for combo points, the level and its progress, and ends the run with the revive or the result panel.</summary>
/// <remarks>
/// A tap is passed on only while the figure is ready and alive and the run is on. The level's win comes as "GameOver"
/// from the scene controller; the result panel opens 2 s later in place of this screen.
/// </remarks>
public class UiPlayPanel : UiBasePlayPanel
{
    public const string PanelPath = "Quenn/UI/UiPlayPanel";
    public const string FuhuoPanelPath = "Quenn/UI/UiFuhuoPanel";
    public const string ResultPanelPath = "Quenn/UI/UiResultPanel";
    /// <summary>Where the floating bonus goes, in canvas units from its rest.</summary>
    public static readonly Vector3 FlowTarget = new(200f, 50f, 0f);
    public const float FlowTime = 0.4f;
    public const float FlowHide = 0.8f;
    public const float ResultDelay = 2f;

    public Image? OperateImg;
    public GameObject? OperateTipsLab;
    public Text? ScoreLab;
    public GameObject? TrFlowTx;
    public Player? Player;
    public GameObject? TrProgress;
    public Image? ProgressImg;
    public Text? CurLevelLab;

    [NonCloned] private Text? _flowScoreLab;
    [NonCloned] private Action? _flowDone;
    [NonCloned] private Action? _openResult;
    [NonCloned] private int _flowCount;

    protected override void Awake()
    {
        base.Awake();
        Transform.SetAsFirstSibling();
        Player = SceneTools.Player;
        OperateImg = Part("OperateImg")?.GetComponent<Image>();
        OperateTipsLab = Part("OperateTipsLab");
        ScoreLab = Part("ScoreLab")?.GetComponent<Text>();
        TrFlowTx = Part("FlowTxt");
        TrProgress = Part("TrProgress");
        ProgressImg = Part("ProgressImg")?.GetComponent<Image>();
        CurLevelLab = Part("CurLevelLab")?.GetComponent<Text>();
        if (TrFlowTx is not null)
        {
            _flowScoreLab = TrFlowTx.Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
            TrFlowTx.SetActive(false);
        }
        OperateImg?.GameObject.OnClick(_ => ClickHandler());
        var data = LocalDataCore.Data;
        PlayHud.ShowLevel(this, TrProgress, ProgressImg, CurLevelLab, data.Mode, data.CurLevel);
        _flowDone = FlowDone;
        _openResult = OpenResult;
        EventControl.AddListener(this, "IsDead", (Action)DeadHandler);
        EventControl.AddListener<int>(this, "GameAddScore", AddScoreHandler);
        EventControl.AddListener(this, "GameOver", (Action)GameOverHandler);
        LocalDataCore.GameOver = false;
        SendPlayEvents(data.Mode);
    }

    public override void Show()
    {
        base.Show();
        if (ScoreLab is not null) ScoreLab.Content = (LivePlayer?.Score ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The space bar taps like the touch area.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) ClickHandler();
    }

    /// <summary>A tap: the hint goes; a ready, living figure jumps while the run is on.</summary>
    public void ClickHandler()
    {
        if (OperateTipsLab is not null && OperateTipsLab.ActiveSelf) OperateTipsLab.SetActive(false);
        var player = LivePlayer;
        if (player is null || !player.IsAnimFinish || player.IsDead || LocalDataCore.GameOver) return;
        player.JumpHandler();
    }

    /// <summary>Points scored: the score at once; a gain above 1 also floats up; in level mode the bar fills.</summary>
    public void AddScoreHandler(int score)
    {
        if (ScoreLab is not null && LivePlayer is { } player) ScoreLab.Content = player.Score.ToString(CultureInfo.InvariantCulture);
        if (score > 1 && TrFlowTx is not null)
        {
            TrFlowTx.SetActive(true);
            if (_flowScoreLab is not null) _flowScoreLab.Content = score.ToString(CultureInfo.InvariantCulture);
            // A new bonus takes over from one still floating.
            Tweening.Kill(TrFlowTx.Transform);
            TrFlowTx.Transform.LocalPosition = Vector3.Zero;
            TrFlowTx.Transform.TweenLocalMove(FlowTarget, FlowTime).SetEase(Ease.OutCirc);
            _flowCount++;
            GameObject.Invoke(FlowHide, _flowDone!);
        }
        if (LocalDataCore.Data.Mode == 2 && ProgressImg is not null) ProgressImg.FillAmount = SceneTools.GetPregress();
    }

    /// <summary>The figure died: the revive panel opens over the play screen.</summary>
    public void DeadHandler() => NewChildPanel<UiFuhuoPanel>(FuhuoPanelPath)?.Show();

    /// <summary>The level is won: the result panel follows 2 s later.</summary>
    public void GameOverHandler() => GameObject.Invoke(ResultDelay, _openResult!);

    protected override void OnDestroy()
    {
        EventControl.RemvoeListener(this);
        base.OnDestroy();
    }

    // Only the latest bonus hides its text.
    private void FlowDone()
    {
        if (--_flowCount > 0 || TrFlowTx is null) return;
        TrFlowTx.SetActive(false);
        TrFlowTx.Transform.LocalPosition = Vector3.Zero;
    }

    private void OpenResult() => PlayHud.OpenResult<UiResultPanel>(this, ResultPanelPath);

    // The figure of this run; a figure made since (the scene was reset) takes over.
    private Player? LivePlayer
    {
        get
        {
            if (!IsAlive(Player)) Player = IsAlive(SceneTools.Player) ? SceneTools.Player : null;
            return Player;
        }
    }

    private GameObject? Part(string name) => PlayHud.Part(this, name);
}
