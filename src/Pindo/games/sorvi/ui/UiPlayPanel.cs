using Engine.Input;
using Engine.Mathematics;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's play screen: drags on the touch area (or the arrow keys and A/D) steer the figure, the first one starts the walk; the bar shows the progress every frame; death opens the revive panel and the won level the result panel.</summary>
/// <remarks>There is no score on this screen. The second music track plays while it is up; "GameOver" stops it at once and opens the result 1.2 s later.</remarks>
public class UiPlayPanel : UiBasePlayPanel
{
    public const string PanelPath = "Sorvi/UI/UiPlayPanel";
    public const string FuhuoPanelPath = "Sorvi/UI/UiFuhuoPanel";
    public const string ResultPanelPath = "Sorvi/UI/UiResultPanel";
    public const float ResultDelay = 1.2f;

    public Image? OperateImg;
    public GameObject? TrOperate;
    public Player? Player;
    public GameObject? TrProgress;
    public Image? ProgressImg;
    public Text? CurLevelLab;

    [NonCloned] private Action? _openResult;
    [NonCloned] private bool _won;

    protected override void Awake()
    {
        base.Awake();
        Transform.SetAsFirstSibling();
        Player = SceneTools.MPlayer;
        OperateImg = Part("OperateImg")?.GetComponent<Image>();
        TrOperate = Part("TrOperate");
        TrProgress = Part("TrProgress");
        ProgressImg = Part("ProgressImg")?.GetComponent<Image>();
        CurLevelLab = Part("CurLevelLab")?.GetComponent<Text>();
        OperateImg?.GameObject.OnDrag(delta => DragHandler(delta.X));
        var data = LocalDataCore.Data;
        PlayHud.ShowLevel(this, TrProgress, ProgressImg, CurLevelLab, data.Mode, data.CurLevel);
        _openResult = OpenResult;
        EventControl.AddListener(this, "IsDead", (Action)DeadHandler);
        EventControl.AddListener(this, "GameOver", (Action)GameOverHandler);
        LocalDataCore.GameOver = false;
        SendPlayEvents(data.Mode);
        SSoundManager.PlayBgSound(ClipsManager.Bgm2Clip);
    }

    /// <summary>The bar follows the progress every frame (which also notices the finish line); the arrow keys and A/D steer like a drag.</summary>
    protected override void Update()
    {
        if (ProgressImg is not null && !_won) ProgressImg.FillAmount = SceneTools.GetProgress();
        var dir = 0;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A)) dir -= 1;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)) dir += 1;
        if (dir != 0) DragHandler(dir);
    }

    /// <summary>A drag with a horizontal movement of <paramref name="dx"/>: the first one starts the run; then the figure steers by its sign.</summary>
    public void DragHandler(float dx)
    {
        if (TrOperate is not null && TrOperate.ActiveSelf)
        {
            LocalDataCore.GameStart = true;
            TrOperate.SetActive(false);
            SceneTools.GameStart();
        }
        var player = LivePlayer;
        if (player is null || player.IsDead) return;
        player.DirHandler(MathF.Sign(dx));
    }

    /// <summary>The figure died: the revive panel opens over the play screen.</summary>
    public void DeadHandler() => NewChildPanel<UiFuhuoPanel>(FuhuoPanelPath)?.Show();

    /// <summary>The level is won: the music stops and the result panel follows 1.2 s later.</summary>
    public void GameOverHandler()
    {
        if (_won) return;
        _won = true;
        LocalDataCore.GameOver = true;
        if (ProgressImg is not null) ProgressImg.FillAmount = 1f;
        SSoundManager.StopBgSound();
        GameObject.Invoke(ResultDelay, _openResult!);
    }

    protected override void OnDestroy()
    {
        EventControl.RemvoeListener(this);
        LocalDataCore.GameStart = false;
        base.OnDestroy();
    }

    private void OpenResult() => PlayHud.OpenResult<UiResultPanel>(this, ResultPanelPath);

    // The figure of this run; a figure made since (the course was reloaded) takes over.
    private Player? LivePlayer
    {
        get
        {
            if (!IsAlive(Player)) Player = IsAlive(SceneTools.MPlayer) ? SceneTools.MPlayer : null;
            return Player;
        }
    }

    private GameObject? Part(string name) => PlayHud.Part(this, name);
}
