using System.Globalization;
using Engine.Input;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>Tirra's play screen: drags (or the arrow keys and A/D) steer and the first one starts the run; past the finish point taps (clicks or the space bar) fill the speed gauge; it shows the level's progress, a floating "+1" over the runner for every tile, a red flash for every hit, and ends the run with the revive or the result panel.</summary>
public class UiPlayPanel : UiBasePlayPanel
{
    /// <summary>The three panels of a run, by their resource paths (<see cref="LocalDataCore.GameName"/> + "/UI/...").</summary>
    public const string PanelPath = "Tirra/UI/UiPlayPanel";
    public const string FuhuoPanelPath = "Tirra/UI/UiFuhuoPanel";
    public const string ResultPanelPath = "Tirra/UI/UiResultPanel";
    public const float FlowRise = 200f;
    public const float FlowTime = 0.3f;
    public const float FlowLife = 0.5f;
    public const float BloodTime = 0.2f;
    public const float ResultDelay = 1f;
    /// <summary>Most taps the gauge counts.</summary>
    public const int MaxClicks = 10;

    /// <summary>Taps counted in the sprint, 1 to 10; the player's sprint speed is read from it.</summary>
    public static int ClickCount = 1;

    /// <summary>The gauge's colours from green to red.</summary>
    public static readonly IReadOnlyList<Color> GaugeColors =
    [
        Color.FromBytes(5, 219, 20),
        Color.FromBytes(128, 219, 5),
        Color.FromBytes(213, 219, 5),
        Color.FromBytes(219, 122, 5),
        Color.FromBytes(219, 9, 5),
    ];

    public Image? OperateImg;
    public Player? MPlayer;
    public GameObject? TrProgress;
    public Image? ProgressImg;
    public Text? CurLevelLab;
    public Transform? TrFlowPoint;
    public GameObject? TrOperate;
    public GameObject? JiasuObj;
    public GameObject? DianjiTips;
    public Image? ColorImg;
    public GameObject? BloodObj;
    public List<Color> Colors = [.. GaugeColors];
    [NonCloned] private readonly List<Transform> _flowList = [];

    [NonCloned] private Action? _showJiasu;
    [NonCloned] private Action? _bloodDone;
    [NonCloned] private Action? _openResult;

    static UiPlayPanel() => StaticState.Register(static () => ClickCount = 1);

    /// <summary>The floating texts on screen.</summary>
    public IReadOnlyList<Transform> FlowList => _flowList;

    protected override void Awake()
    {
        base.Awake();
        Transform.SetAsFirstSibling();
        MPlayer = SceneTools.MPlayer;
        OperateImg = Part("OperateImg")?.GetComponent<Image>();
        TrProgress = Part("TrProgress");
        ProgressImg = Part("ProgressImg")?.GetComponent<Image>();
        CurLevelLab = Part("CurLevelLab")?.GetComponent<Text>();
        TrFlowPoint = Part("TrFlowPoint")?.Transform;
        TrOperate = Part("TrOperate");
        JiasuObj = Part("JiasuObj");
        DianjiTips = Part("DianjiTips");
        ColorImg = Part("ColorImg")?.GetComponent<Image>();
        BloodObj = Part("BloodObj");
        if (BloodObj?.Transform is Engine.UI.RectTransform blood)
        {
            // The hit overlay covers the whole panel.
            blood.AnchorMin = Vector2.Zero;
            blood.AnchorMax = Vector2.One;
            blood.OffsetMin = Vector2.Zero;
            blood.OffsetMax = Vector2.Zero;
        }
        BloodObj?.SetActive(false);
        JiasuObj?.SetActive(false);
        if (TrFlowPoint is { ChildCount: > 0 }) TrFlowPoint.GetChild(0).GameObject.SetActive(false);
        if (OperateImg is not null)
        {
            OperateImg.GameObject.OnDrag(DragHandler);
            OperateImg.GameObject.OnClick(_ => ClickHandler());
        }
        var data = LocalDataCore.Data;
        TrProgress?.SetActive(data.Mode == 2);
        if (ProgressImg is not null) ProgressImg.FillAmount = 0f;
        if (CurLevelLab is not null) CurLevelLab.Content = data.CurLevel.ToString(CultureInfo.InvariantCulture);
        if (Transform.GetChildByName("NextLevelLab")?.GameObject.GetComponent<Text>() is { } next)
            next.Content = (data.CurLevel + 1).ToString(CultureInfo.InvariantCulture);
        _showJiasu = ShowJiasu;
        _bloodDone = () => BloodObj?.SetActive(false);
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
        ClickCount = 1;
        if (ColorImg is not null)
        {
            ColorImg.FillAmount = ClickCount / (float)MaxClicks;
            ColorImg.Color = Colors[0];
        }
    }

    /// <summary>A drag on the touch area: the first one starts the run; each steers by the sign of its sideways movement, also while the player is dead.</summary>
    public void DragHandler(Vector2 delta) => Steer(Math.Sign(delta.X));

    /// <summary>A tap on the touch area: in the sprint it fills the gauge, up to 10 taps.</summary>
    public void ClickHandler()
    {
        if (JiasuObj is null || !JiasuObj.ActiveSelf) return;
        DianjiTips?.SetActive(false);
        ClickCount = Math.Min(ClickCount + 1, MaxClicks);
        if (ColorImg is null) return;
        ColorImg.Color = Colors[Math.Clamp((ClickCount - 2) / 2, 0, Colors.Count - 1)];
        ColorImg.FillAmount = ClickCount / (float)MaxClicks;
        // Every tap gives the gauge a little kick.
        var gauge = ColorImg.Transform;
        Tweening.Kill(gauge);
        gauge.LocalScale = new Vector3(1.06f, 1.25f, 1f);
        gauge.TweenScale(1f, 0.15f).SetEase(Ease.OutBack);
    }

    /// <summary>The progress bar, the sprint panel and the floating texts follow the run; the keys steer and tap.</summary>
    protected override void Update()
    {
        var keys = (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) ? 1 : 0)
            - (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) ? 1 : 0);
        if (keys != 0) Steer(keys);
        if (Input.GetKeyDown(KeyCode.Space)) ClickHandler();
        if (!LocalDataCore.GameOver)
        {
            var fill = SceneTools.GetProgress(_showJiasu);
            if (ProgressImg is not null) ProgressImg.FillAmount = fill;
            if (fill >= 1f) JiasuObj?.SetActive(false);
        }
        var player = LivePlayer;
        if (player is null) return;
        for (var i = 0; i < _flowList.Count; i++)
        {
            var flow = _flowList[i];
            PlaceOver(flow, player.Transform);
            if (!flow.GameObject.ActiveSelf) flow.GameObject.SetActive(true);
        }
    }

    /// <summary>A tile gained floats up as "+1" over the runner with the pickup sound; a hit flashes the screen red; both buzz.</summary>
    public void AddScoreHandler(int score)
    {
        if (score <= 0)
        {
            if (BloodObj is not null)
            {
                BloodObj.SetActive(true);
                Transform.TweenScale(1f, BloodTime).OnComplete(_bloodDone);
            }
        }
        else if (TrFlowPoint is { ChildCount: > 0 })
        {
            // Shown once this frame's update has put it over the runner.
            var clone = EngineObject.Instantiate(TrFlowPoint.GetChild(0).GameObject, TrFlowPoint);
            var lab = clone.Transform.GetChildByName("ScoreLab")?.GameObject.GetComponent<Text>();
            if (lab is not null) lab.Content = score.ToString(CultureInfo.InvariantCulture);
            if (clone.Transform.ChildCount > 0) clone.Transform.GetChild(0).TweenLocalMoveY(FlowRise, FlowTime).SetEase(Ease.OutCirc);
            // Placed over the runner by this frame's update, which follows the contact that brought the tile.
            _flowList.Add(clone.Transform);
            GameObject.Invoke(FlowLife, () =>
            {
                _flowList.Remove(clone.Transform);
                Destroy(clone);
            });
            SSoundManager.PlayOnce(ClipsManager.PickupClip);
        }
        SDKManager.Instance.Vibrate(50);
    }

    /// <summary>The player died: the revive panel opens over the play screen.</summary>
    public void DeadHandler() => NewChildPanel<UiFuhuoPanel>(LocalDataCore.GameName + "/UI/UiFuhuoPanel")?.Show();

    /// <summary>The level is won: the result panel opens 1 s later.</summary>
    public void GameOverHandler() => GameObject.Invoke(ResultDelay, _openResult!);

    protected override void OnDestroy()
    {
        EventControl.RemvoeListener(this);
        LocalDataCore.GameStart = false;
        base.OnDestroy();
    }

    // Puts a floating text over the runner: its viewport point through the main camera, across the stretched holder of
    // the floating texts, whose origin is its bottom left.
    private void PlaceOver(Transform text, Transform target)
    {
        var camera = Engine.Rendering.Camera.Main;
        if (camera is null || TrFlowPoint is not Engine.UI.RectTransform holder) return;
        var v = camera.WorldToViewportPoint(target.Position);
        var size = holder.Rect;
        text.LocalPosition = new Vector3(v.X * size.Width, v.Y * size.Height, 0f);
    }

    // The first steer of a run starts it; every steer then goes to the player.
    private void Steer(int dir)
    {
        if (TrOperate is not null && TrOperate.ActiveSelf)
        {
            LocalDataCore.GameStart = true;
            TrOperate.SetActive(false);
            SceneTools.GameStart();
        }
        LivePlayer?.DirHandler(dir);
    }

    private void ShowJiasu()
    {
        if (JiasuObj is not null && !JiasuObj.ActiveSelf) JiasuObj.SetActive(true);
    }

    private void OpenResult()
    {
        if (!IsAlive(ParentPanel))
        {
            Log.Error("Tirra UiPlayPanel: there is no common menu panel to open the result panel in");
            return;
        }
        ParentPanel!.NewChildPanel<UiResultPanel>(LocalDataCore.GameName + "/UI/UiResultPanel")?.Show();
        CloseImmediate();
    }

    // The player of this run; a player made since (the map was reloaded) takes over.
    private Player? LivePlayer
    {
        get
        {
            if (!IsAlive(MPlayer)) MPlayer = IsAlive(SceneTools.MPlayer) ? SceneTools.MPlayer : null;
            return MPlayer;
        }
    }

    private GameObject? Part(string name)
    {
        var part = Transform.GetChildByName(name);
        if (part is null) Log.Error("Tirra UiPlayPanel: the panel has no part \"" + name + "\"");
        return part?.GameObject;
    }
}
