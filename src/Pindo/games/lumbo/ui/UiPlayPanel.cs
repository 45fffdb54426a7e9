using System.Globalization;
using Engine.Input;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Lumbo;

/// <summary>Lumbo's play screen: the first touch (or the space bar) starts the hopping, drags (or the arrow and A/D keys) steer the figure while it is in the air; it shows the score, the floating points, the level and its progress, and ends the run with the revive or the result panel.</summary>
/// <remarks>
/// Steering reaches the figure once a frame at most, only while it is in the air and alive. In level mode the progress
/// reaching 1 after a scoring landing wins: the win camera 0.2 s later, the result panel 2 s later.
/// </remarks>
public class UiPlayPanel : UiBasePlayPanel
{
    public const string PanelPath = "Lumbo/UI/UiPlayPanel";
    public const string FuhuoPanelPath = "Lumbo/UI/UiFuhuoPanel";
    public const string ResultPanelPath = "Lumbo/UI/UiResultPanel";
    /// <summary>How far the floating points rise, in canvas units.</summary>
    public const float FlowRise = FlowScore.Rise;
    public const float FlowTime = FlowScore.Time;
    public const float WinCameraDelay = PlayHud.WinCameraDelay;
    public const float ResultDelay = PlayHud.ResultDelay;

    public Image? OperateImg;
    public GameObject? TrOperate;
    public Text? ScoreLab;
    public GameObject? TrFlowTx;
    public Player? Player;
    public GameObject? TrProgress;
    public Image? ProgressImg;
    public Text? CurLevelLab;

    [NonCloned] private FlowScore? _flow;
    [NonCloned] private Action? _winCamera;
    [NonCloned] private Action? _openResult;
    [NonCloned] private float _dragDir;

    protected override void Awake()
    {
        base.Awake();
        Transform.SetAsFirstSibling();
        Player = SceneTools.Player;
        OperateImg = Part("OperateImg")?.GetComponent<Image>();
        TrOperate = Part("TrOperate");
        ScoreLab = Part("ScoreLab")?.GetComponent<Text>();
        TrFlowTx = Part("FlowTxt");
        TrProgress = Part("TrProgress");
        ProgressImg = Part("ProgressImg")?.GetComponent<Image>();
        CurLevelLab = Part("CurLevelLab")?.GetComponent<Text>();
        _flow = new FlowScore(TrFlowTx, ShowScore);
        if (OperateImg is not null)
        {
            OperateImg.GameObject.OnDown(_ => StartHandler());
            OperateImg.GameObject.OnDrag(DragHandler);
        }
        var data = LocalDataCore.Data;
        PlayHud.ShowLevel(this, TrProgress, ProgressImg, CurLevelLab, data.Mode, data.CurLevel);
        _winCamera = SceneTools.SetGameWinCamera;
        _openResult = OpenResult;
        EventControl.AddListener(this, "IsDead", (Action)DeadHandler);
        EventControl.AddListener<int>(this, "GameAddScore", AddScoreHandler);
        LocalDataCore.GameOver = false;
        SendPlayEvents(data.Mode);
    }

    public override void Show()
    {
        base.Show();
        if (ScoreLab is not null) ScoreLab.Content = "0";
    }

    /// <summary>Keeps the floating points over the figure; the space bar starts like a touch; the steering of this frame reaches a figure in the air.</summary>
    protected override void Update()
    {
        var player = LivePlayer;
        if (TrFlowTx is not null && player is not null) PlayHud.SetScreenPoint(TrFlowTx.Transform, player.Transform);
        if (Input.GetKeyDown(KeyCode.Space)) StartHandler();
        var dir = _dragDir;
        _dragDir = 0f;
        if (dir == 0f) dir = KeyDirection();
        if (dir != 0f && player is { IsAnimFinish: false, IsDead: false }) player.DragHandler(dir);
    }

    /// <summary>A touch on the screen: while the start hint shows, the hopping starts and the hint goes.</summary>
    public void StartHandler()
    {
        if (TrOperate is null || !TrOperate.ActiveSelf) return;
        TrOperate.SetActive(false);
        SceneTools.GameStart();
    }

    /// <summary>A drag on the screen: it starts the hopping like a touch, and its sideways movement steers the figure in this frame.</summary>
    public void DragHandler(Vector2 delta)
    {
        StartHandler();
        if (delta.X != 0f) _dragDir = delta.X;
    }

    /// <summary>Points scored: they float up over the figure; in level mode the bar fills and a full bar wins the level.</summary>
    public void AddScoreHandler(int score)
    {
        _flow?.Show(score);
        var progress = SceneTools.GetProgress();
        Log.Debug("AddScoreHandler: " + progress.ToString(CultureInfo.InvariantCulture));
        if (LocalDataCore.Data.Mode != 2) return;
        if (ProgressImg is not null) ProgressImg.FillAmount = progress;
        if (progress < 1f) return;
        LocalDataCore.GameOver = true;
        PlayHud.EndLevel(this, _winCamera!, _openResult!);
    }

    /// <summary>The figure died: the revive panel opens over the play screen.</summary>
    public void DeadHandler() => NewChildPanel<UiFuhuoPanel>(FuhuoPanelPath)?.Show();

    protected override void OnDestroy()
    {
        EventControl.RemvoeListener(this);
        base.OnDestroy();
    }

    private static float KeyDirection()
    {
        var dir = 0f;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A)) dir -= 1f;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)) dir += 1f;
        return dir;
    }

    // The points have floated up: the score shows the figure's total.
    private void ShowScore()
    {
        if (ScoreLab is not null && LivePlayer is { } player) ScoreLab.Content = player.Score.ToString(CultureInfo.InvariantCulture);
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
