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
    public const float FlowRise = 160f;
    public const float FlowTime = 0.4f;
    public const float WinCameraDelay = 0.2f;
    public const float ResultDelay = 2f;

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

    [NonCloned] private Text? _flowScoreLab;
    [NonCloned] private Transform? _flowMover;
    [NonCloned] private Action? _flowDone;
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
        if (TrFlowTx is not null)
        {
            _flowMover = TrFlowTx.Transform.ChildCount > 0 ? TrFlowTx.Transform.GetChild(0) : null;
            _flowScoreLab = TrFlowTx.Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
            TrFlowTx.SetActive(false);
        }
        if (OperateImg is not null)
        {
            OperateImg.GameObject.OnDown(_ => PressHandler());
            OperateImg.GameObject.OnUp(_ => ReleaseHandler());
        }
        var data = LocalDataCore.Data;
        TrProgress?.SetActive(data.Mode == 2);
        // The bar fills with landings: before the first one it is empty, though the box ahead is already counted.
        if (ProgressImg is not null) ProgressImg.FillAmount = 0f;
        if (CurLevelLab is not null) CurLevelLab.Content = data.CurLevel.ToString(CultureInfo.InvariantCulture);
        // The badge at the end of the bar, when the layout has one, shows the level that follows.
        if (Transform.GetChildByName("NextLevelLab")?.GameObject.GetComponent<Text>() is { } next)
            next.Content = (data.CurLevel + 1).ToString(CultureInfo.InvariantCulture);
        _flowDone = FlowDone;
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
        if (TrFlowTx is not null)
        {
            TrFlowTx.SetActive(true);
            if (_flowScoreLab is not null) _flowScoreLab.Content = score.ToString(CultureInfo.InvariantCulture);
            if (_flowMover is not null)
            {
                // A new score takes over from one still rising.
                Tweening.Kill(_flowMover);
                _flowMover.LocalPosition = Vector3.Zero;
                _flowMover.TweenLocalMoveY(FlowRise, FlowTime).SetEase(Ease.OutCirc).OnComplete(_flowDone);
            }
        }
        if (LocalDataCore.Data.Mode != 2) return;
        var progress = SceneTools.GetPregress();
        if (ProgressImg is not null) ProgressImg.FillAmount = progress;
        if (progress < 1f) return;
        LocalDataCore.GameOver = true;
        GameObject.Invoke(WinCameraDelay, _winCamera!);
        GameObject.Invoke(ResultDelay, _openResult!);
    }

    /// <summary>The figure died: the revive panel opens over the play screen.</summary>
    public void DeadHandler() => NewChildPanel<UiFuhuoPanel>(FuhuoPanelPath)?.Show();

    protected override void OnDestroy()
    {
        EventControl.RemvoeListener(this);
        base.OnDestroy();
    }

    private void FlowDone()
    {
        if (ScoreLab is not null && LivePlayer is { } player) ScoreLab.Content = player.Score.ToString(CultureInfo.InvariantCulture);
        TrFlowTx?.SetActive(false);
        if (_flowMover is not null) _flowMover.LocalPosition = Vector3.Zero;
    }

    private void OpenResult()
    {
        if (!IsAlive(ParentPanel))
        {
            Log.Error("Vaxo UiPlayPanel: there is no common menu panel to open the result panel in");
            return;
        }
        ParentPanel!.NewChildPanel<UiResultPanel>(ResultPanelPath)?.Show();
        CloseImmediate();
    }

    // The figure of this run; a figure made since (the scene was reset) takes over.
    private Player? LivePlayer
    {
        get
        {
            if (!IsAlive(Player)) Player = IsAlive(SceneTools.Player) ? SceneTools.Player : null;
            return Player;
        }
    }

    private GameObject? Part(string name)
    {
        var part = Transform.GetChildByName(name);
        if (part is null) Log.Error("Vaxo UiPlayPanel: the panel has no part \"" + name + "\"");
        return part?.GameObject;
    }
}
