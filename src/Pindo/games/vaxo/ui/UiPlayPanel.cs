using System.Globalization;
using Engine.Audio;
using Engine.Input;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's play screen: presses on the touch area (or the space bar) charge and release jumps; it shows the score, the floating points over the figure, the level and its progress, and ends the run with the revive or the result panel.</summary>
/// <remarks>
/// A press is passed on only while the figure is ready and alive, its release only after such a press. In level mode
/// the progress reaching 1 after a scoring landing wins: the win camera 0.2 s later, the result panel 2 s later.
/// </remarks>
public class UiPlayPanel : UiBasePlayPanel
{
    public const string PanelPath = "Vaxo/UI/UiPlayPanel";
    public const string FuhuoPanelPath = "Vaxo/UI/UiFuhuoPanel";
    public const string ResultPanelPath = "Vaxo/UI/UiResultPanel";
    /// <summary>How far the floating points rise, in canvas units.</summary>
    public const float FlowRise = FlowScore.Rise;
    public const float FlowTime = FlowScore.Time;
    public const float WinCameraDelay = PlayHud.WinCameraDelay;
    public const float ResultDelay = PlayHud.ResultDelay;

    public Image? OperateImg;
    public GameObject? OperateTipsLab;
    public Text? ScoreLab;
    public bool isDown;
    public GameObject? TrFlowTx;
    public Player? Player;
    public GameObject? TrProgress;
    public Image? ProgressImg;
    public Text? CurLevelLab;
    public AudioSource? Audio;

    [NonCloned] private FlowScore? _flow;
    [NonCloned] private Action? _winCamera;
    [NonCloned] private Action? _openResult;

    protected override void Awake()
    {
        base.Awake();
        Audio = GameObject.AddComponent<AudioSource>();
        Transform.SetAsFirstSibling();
        Player = SceneTools.Player;
        OperateImg = Part("OperateImg")?.GetComponent<Image>();
        OperateTipsLab = Part("OperateTipsLab");
        ScoreLab = Part("ScoreLab")?.GetComponent<Text>();
        TrFlowTx = Part("FlowTxt");
        TrProgress = Part("TrProgress");
        ProgressImg = Part("ProgressImg")?.GetComponent<Image>();
        CurLevelLab = Part("CurLevelLab")?.GetComponent<Text>();
        _flow = new FlowScore(TrFlowTx, ShowScore);
        if (OperateImg is not null)
        {
            OperateImg.GameObject.OnDown(_ => PressHandler());
            OperateImg.GameObject.OnUp(_ => ReleaseHandler());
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

    /// <summary>Keeps the floating points over the figure; the space bar presses and releases like the touch area.</summary>
    protected override void Update()
    {
        var player = LivePlayer;
        if (TrFlowTx is not null && player is not null) PlayHud.SetScreenPoint(TrFlowTx.Transform, player.Transform);
        if (Input.GetKeyDown(KeyCode.Space)) PressHandler();
        if (Input.GetKeyUp(KeyCode.Space)) ReleaseHandler();
    }

    /// <summary>Press on the touch area: the hint goes; a ready, living figure starts charging with the charge sound.</summary>
    public void PressHandler()
    {
        if (OperateTipsLab is not null && OperateTipsLab.ActiveSelf) OperateTipsLab.SetActive(false);
        var player = LivePlayer;
        // A second press (mouse and space bar together) does not restart a charge.
        if (player is null || isDown || !player.IsAnimFinish || player.IsDead) return;
        if (Audio is not null)
        {
            Audio.Volume = CommonData.UserData is { IsSound: true } ? 1f : 0f;
            Audio.Clip = ClipsManager.AnxiaClip;
            Audio.Loop = false;
            if (Audio.Clip is not null) Audio.Play();
        }
        SceneTools.DownHandler();
        isDown = true;
    }

    /// <summary>Release on the touch area: after a press, the figure jumps and the charge sound stops.</summary>
    public void ReleaseHandler()
    {
        var player = LivePlayer;
        if (player is null || !player.IsAnimFinish || player.IsDead || !isDown) return;
        isDown = false;
        SceneTools.UpHandler();
        Audio?.Stop();
    }

    /// <summary>Points scored: they float up over the figure; in level mode the bar fills and a full bar wins the level.</summary>
    public void AddScoreHandler(int score)
    {
        _flow?.Show(score);
        if (LocalDataCore.Data.Mode != 2) return;
        var progress = SceneTools.GetPregress();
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
