using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Quenn;

/// <summary>The Quenn scene controller: builds the tofu tower's scene, slides in one block at a time, counts the level's blocks, moves the camera up with the tower and runs revive, reset and the win.</summary>
/// <remarks>
/// One component sits on the scene root; all state is static, so the play screen and the panels reach it without a
/// reference. Block k of a run rests at height k × 0.8 + 2.0 on the base block (child 0 of <see cref="TrBoxs"/>, at
/// 2.0). In level mode a level is CurLevel × 2 + 8 blocks high and its last block (template 0) is the goal. The camera
/// poses and the win are in <c>SceneTools.Camera.cs</c>.
/// </remarks>
public partial class SceneTools : BaseSceneTools
{
    public const string SceneCanvasPath = "Quenn/Prefabs/SceneCanvas";
    public const string PlayerPath = "Quenn/Prefabs/Player";
    public const string JumpTxPath = "Quenn/Effects/Jump";
    public const string TofuPathPrefix = "Quenn/Prefabs/Tofu/tofu_";
    /// <summary>The tofu looks: 0 the goal, 1 to this number sold in the tofu shop.</summary>
    public const int TofuLooks = 10;
    /// <summary>Height of block k's base above block k − 1's.</summary>
    public const float BlockHeight = 0.8f;
    /// <summary>Height of the base block.</summary>
    public const float BaseY = 2.0f;
    /// <summary>The scale every block takes.</summary>
    public static readonly Vector3 BlockScale = new(1f, 0.8f, 0.5f);
    /// <summary>Seconds from the start of a run (and from a revive) to the first block.</summary>
    public const float FirstPropDelay = 1f;
    public const float FuhuoPropDelay = 2f;
    public const float GameWinDelay = 0.5f;
    /// <summary>Blocks this far below the top are out of every camera pose's sight and are switched off (they would still be drawn into the shadows and walked by the renderer).</summary>
    public const int HiddenBelow = 30;

    public static GameObject? SceneCanvas;
    public static Player? Player;
    public static Box? NewBox;
    public static Transform? TrBoxs;
    public static Transform? TrFollowCamera;
    public static Transform? TrStartPoint;
    public static GameObject? JumpTxPrefab;
    public static int CurStep;
    public static int SumSetp;

    // The controller on the scene root: the run's delayed steps are its timed calls, cancelled all at once by a reset.
    private static SceneTools? _current;

    private static readonly string[] TofuPaths =
        [.. Enumerable.Range(0, TofuLooks + 1).Select(static i => TofuPathPrefix + i.ToString(CultureInfo.InvariantCulture))];

    private static readonly Action SaveLoop = SaveData;
    private static readonly Action CreatePropAction = CreateProp;
    private static readonly Action GameWinAction = GameWin;
    private static readonly Action ChangeTofuAction = ChangeTofu;

    static SceneTools() => StaticState.Register(static () =>
    {
        SceneCanvas = null;
        Player = null;
        NewBox = null;
        TrBoxs = null;
        TrFollowCamera = null;
        TrStartPoint = null;
        JumpTxPrefab = null;
        CurStep = 0;
        SumSetp = 0;
        _current = null;
    });

    /// <summary>The resource path of a tofu look; looks outside 0 to 10 fall back to look 1 (logged).</summary>
    public static string TofuPath(int n)
    {
        if (n >= 0 && n < TofuPaths.Length) return TofuPaths[n];
        Log.Warning("Quenn SceneTools: there is no tofu look " + n + "; look 1 is used");
        return TofuPaths[1];
    }

    /// <summary>The height of block <paramref name="k"/>'s base: k × 0.8 + 2.0.</summary>
    public static float BlockY(int k) => k * BlockHeight + BaseY;

    /// <summary>Builds the scene root under the persistent scene holder and attaches the controller; the tower and the figure follow on its first frame.</summary>
    public static void Init()
    {
        Engine.Physics.Physics.Gravity = new Vector3(0f, -20f, 0f);
        RenderSettings.ShadowDistance = LocalDataCore.ShadowDistance;

        var template = SResources.Load<GameObject>(SceneCanvasPath);
        if (template is null)
        {
            Log.Error("Quenn SceneTools.Init: there is no scene template \"" + SceneCanvasPath + "\"");
            return;
        }
        SceneCanvas = GetSceneRoot().GameObject.CreateLocalChildByPrefab(template);
        SceneCanvas!.AddComponent<SceneTools>();
        UiTofuPanel.ChangeTofu = ChangeTofuAction;

        var root = SceneCanvas.Transform;
        TrBoxs = root.GetChildByName("TrBoxs");
        TrFollowCamera = root.GetChildByName("FollowCamera");
        TrStartPoint = root.GetChildByName("TrStartPoint");
        JumpTxPrefab = SResources.Load<GameObject>(JumpTxPath);
        if (TrBoxs is null || TrFollowCamera is null || TrStartPoint is null)
            Log.Error("Quenn SceneTools.Init: the scene template lacks \"TrBoxs\", \"FollowCamera\" or \"TrStartPoint\"");
    }

    protected override void Awake()
    {
        base.Awake();
        _current = this;
    }

    /// <summary>The scene goes: the tofu shop no longer has a base block to change.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(UiTofuPanel.ChangeTofu, ChangeTofuAction)) UiTofuPanel.ChangeTofu = null;
    }

    /// <summary>First frame: the level's block count, the base block in the chosen look, the figure on it, the save loop.</summary>
    protected override void Start()
    {
        SetStep();
        ChangeTofu();
        LoadPlayer();
        SaveData();
        SetMenuCamera();
        WarmPanels();
    }

    /// <summary>Panel templates slow to lay out the first time (the revive panel more than a tenth of a second), made one every 0.1 s while the mode menu stands: none hitches when a run opens it.</summary>
    public static readonly IReadOnlyList<string> WarmPaths = [UiPlayPanel.PanelPath, UiPlayPanel.FuhuoPanelPath, UiPlayPanel.ResultPanelPath];

    private static void WarmPanels()
    {
        if (!EngineObject.IsAlive(SceneCanvas)) return;
        for (var i = 0; i < WarmPaths.Count; i++)
        {
            var path = WarmPaths[i];
            SceneCanvas!.Invoke(0.1f * (i + 1), () => SResources.Load<GameObject>(path));
        }
    }

    /// <summary>Starts the level's block count: none yet of CurLevel × 2 + 8.</summary>
    public static void SetStep()
    {
        CurStep = 0;
        SumSetp = LocalDataCore.Data.CurLevel * 2 + 8;
    }

    /// <summary>Puts the base block in the chosen look (<c>Data.CurTofu</c>) in place of the current one, as child 0 of <see cref="TrBoxs"/>.</summary>
    /// <remarks>Called on the first frame and by the tofu shop whenever a look is chosen.</remarks>
    public static void ChangeTofu()
    {
        if (TrBoxs is null || TrBoxs.IsDestroyed) return;
        var path = TofuPath(LocalDataCore.Data.CurTofu);
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error("Quenn SceneTools.ChangeTofu: there is no tofu template \"" + path + "\"; the base block stays");
            return;
        }
        if (TrBoxs.ChildCount > 0)
        {
            // The old base block goes only at the end of the frame: it leaves the blocks now, so that child k stays block k.
            var old = TrBoxs.GetChild(0);
            old.SetParent(null, true);
            Destroy(old.GameObject);
        }
        var go = TrBoxs.GameObject.CreateLocalChildByPrefab(template)!;
        // The new base block takes the old one's place, first among the blocks.
        go.Transform.SetAsFirstSibling();
        go.Transform.LocalPosition = new Vector3(0f, BaseY, 0f);
        go.Transform.LocalScale = BlockScale;
    }

    /// <summary>Creates the figure on the base block with the worn skin.</summary>
    public static void LoadPlayer()
    {
        if (!EngineObject.IsAlive(SceneCanvas)) return;
        var template = SResources.Load<GameObject>(PlayerPath);
        if (template is null)
        {
            Log.Error("Quenn SceneTools.LoadPlayer: there is no player template \"" + PlayerPath + "\"");
            return;
        }
        var go = SceneCanvas!.CreateLocalChildByPrefab(template)!;
        Player = go.AddComponent<Player>();
        Player.ChangeSkin(WornSkinPath());
    }

    /// <summary>Writes the game's record now and again every 2 s while the scene root exists.</summary>
    public static void SaveData()
    {
        LocalDataCore.SaveData();
        if (EngineObject.IsAlive(SceneCanvas)) SceneCanvas!.Invoke(LocalDataCore.SaveInterval, SaveLoop);
    }

    /// <summary>The start button was pressed and the play screen shows: the figure gets ready and the first block comes 1 s later.</summary>
    public static void GameStart()
    {
        if (Player is null || !EngineObject.IsAlive(SceneCanvas)) return;
        Player.GameStart();
        RunLater(FirstPropDelay, CreatePropAction);
    }

    /// <summary>Slides in the next block: the chosen look, or in level mode the goal as the level's last block.</summary>
    public static void CreateProp()
    {
        if (TrBoxs is null || TrBoxs.IsDestroyed) return;
        CurStep += 1;
        var n = LocalDataCore.Data.CurTofu;
        if (CurStep >= SumSetp && LocalDataCore.Data.Mode == 2) n = 0;
        var path = TofuPath(n);
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error("Quenn SceneTools.CreateProp: there is no tofu template \"" + path + "\"");
            CurStep -= 1;
            return;
        }
        var go = TrBoxs.GameObject.CreateLocalChildByPrefab(template)!;
        NewBox = go.AddComponent<Box>();
        go.Transform.Position = new Vector3(0f, BlockY(CurStep), 0f);
        NewBox.CreateAnim();
        if (CurStep > HiddenBelow && CurStep - HiddenBelow < TrBoxs.ChildCount) TrBoxs.GetChild(CurStep - HiddenBelow).GameObject.SetActive(false);
    }

    /// <summary>After a scoring landing (or climb): the level's win when its last block is reached, otherwise the next block.</summary>
    public static void JumpEndHandler()
    {
        if (LocalDataCore.Data.Mode == 2 && GetPregress() >= 1f)
        {
            Log.Debug("闯关成功...");
            LocalDataCore.GameOver = true;
            RunLater(GameWinDelay, GameWinAction);
            EventControl.Dispatch(_current ?? (object)typeof(SceneTools), "GameOver");
            return;
        }
        CreateProp();
    }

    /// <summary>The level's progress: blocks made over blocks in the level.</summary>
    public static float GetPregress() => SumSetp > 0 ? (float)CurStep / SumSetp : 0f;

    /// <summary>The revive: the block that hit the figure goes, the figure stands again on the top block, and a new block comes 2 s later on the slow start of the schedule.</summary>
    public static void FuhuoHandler()
    {
        if (TrBoxs is null || TrBoxs.IsDestroyed) return;
        // Child 0 is the base block; only a block of the run is ever taken away.
        if (TrBoxs.ChildCount > 1)
        {
            var last = TrBoxs.GetChild(TrBoxs.ChildCount - 1);
            last.SetParent(null, true);
            Destroy(last.GameObject);
            CurStep = Math.Max(0, CurStep - 1);
        }
        NewBox = null;
        Player?.FuhuoHandler();
        RunLater(FuhuoPropDelay, CreatePropAction);
        Box.Clear();
    }

    /// <summary>Back to the start: the blocks of the run go (the base block stays), the camera comes down, a new figure stands on the base block.</summary>
    public static void ResetHandler()
    {
        if (TrBoxs is null || TrBoxs.IsDestroyed) return;
        SetStep();
        // Pending calls of the run (a block due after a revive, the win camera) end with it.
        if (EngineObject.IsAlive(_current)) _current!.CancelInvoke();
        for (var i = TrBoxs.ChildCount - 1; i >= 1; i--)
        {
            var block = TrBoxs.GetChild(i);
            block.SetParent(null, true);
            Destroy(block.GameObject);
        }
        NewBox = null;
        if (TrFollowCamera is not null)
        {
            Tweening.Kill(TrFollowCamera);
            TrFollowCamera.Position = Vector3.Zero;
        }
        if (Player is not null) Destroy(Player.GameObject);
        Player = null;
        LoadPlayer();
        Box.Clear();
        SetMenuCamera();
    }

    /// <summary>A skin change from the shop or a popup: the figure puts on the worn skin at once.</summary>
    public override void ChangeSkinHandler() => Player?.ChangeSkin(WornSkinPath());

    // A step of the run, bound to the controller: it dies with the scene root and with a reset.
    private static void RunLater(float seconds, Action step)
    {
        if (EngineObject.IsAlive(_current)) _current!.Invoke(step, seconds);
    }

    private static string? WornSkinPath() => CommonData.UserData is null ? null : CommonData.GetRoleResPath();
}
