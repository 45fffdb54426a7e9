using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;

namespace Pindo.Lumbo;

/// <summary>The Lumbo scene controller: builds the scene, keeps four boxes waiting ahead, runs the hop loop, counts the level's steps and keeps the camera with the figure.</summary>
/// <remarks>
/// One component sits on the scene root; all state is static, so the play screen and the panels reach it without a
/// reference. Boxes lie 5 to 9 units apart along +z and up to 2 units either side of the centre line; in level mode
/// box number CurLevel × 2 + 8 is the goal, on the centre line. The course and the hop loop are in
/// <c>SceneTools.Course.cs</c>, the camera poses and the win sequence in <c>SceneTools.Camera.cs</c>.
/// </remarks>
public partial class SceneTools : BaseSceneTools
{
    public const string SceneCanvasPath = "Lumbo/Prefabs/SceneCanvas";
    public const string PlayerPath = "Vaxo/Prefabs/Player";
    public const string JumpTxPath = "Vaxo/Effects/Jump";
    /// <summary>Seconds between saves of the game's record.</summary>
    public const float SaveInterval = 1f;

    public static GameObject? SceneCanvas;
    public static Player? Player;
    public static Box? CurBox;
    public static Box? NewBox;
    public static Transform? TrBoxs;
    public static Transform? TrFollowCamera;
    public static Transform? TrStartPoint;
    public static GameObject? JumpTxPrefab;
    public static List<int> numList = [];
    public static int CurStep;
    public static int SumSetp;
    public static Light? DirLight;
    /// <summary>The boxes not yet passed, in course order: 0 the one the figure stands on, 1 the next target.</summary>
    public static List<Box> BoxsList = [];

    private static readonly Action SaveLoop = SaveData;

    static SceneTools() => StaticState.Register(static () =>
    {
        SceneCanvas = null;
        Player = null;
        CurBox = null;
        NewBox = null;
        TrBoxs = null;
        TrFollowCamera = null;
        TrStartPoint = null;
        JumpTxPrefab = null;
        numList = [];
        CurStep = 0;
        SumSetp = 0;
        DirLight = null;
        BoxsList = [];
        _passed = null;
    });

    /// <summary>Builds the scene root under the persistent scene holder and attaches the controller; the course is built on the controller's first frame.</summary>
    public static void Init()
    {
        SceneCanvas = HopScene.CreateRoot<SceneTools>(SceneCanvasPath, LocalDataCore.ShadowDistance, "Lumbo");
        if (SceneCanvas is null) return;
        (TrBoxs, TrFollowCamera, TrStartPoint, DirLight) = HopScene.Parts(SceneCanvas, "Lumbo");
        JumpTxPrefab = SResources.Load<GameObject>(JumpTxPath);
    }

    /// <summary>The start: the step count, the figure on the start box, the save loop and four boxes ahead.</summary>
    protected override void Start()
    {
        if (TrBoxs is null || TrFollowCamera is null || TrStartPoint is null) return;
        SetStep();
        LoadPlayer();
        SaveData();
        InitBoxs();
        FollowFigure();
    }

    /// <summary>Keeps the camera rig level with the figure along z, on the centre line, once the figure has moved this frame.</summary>
    protected override void LateUpdate() => FollowFigure();

    /// <summary>Starts the level's step count: no box landed on yet of CurLevel × 2 + 8.</summary>
    public static void SetStep()
    {
        CurStep = 0;
        SumSetp = LocalDataCore.Data.CurLevel * 2 + 8;
    }

    /// <summary>Creates the figure on the start box with the worn skin.</summary>
    public static void LoadPlayer() => Player = HopScene.LoadPlayer<Player>(SceneCanvas, PlayerPath, "Lumbo") ?? Player;

    /// <summary>The level's progress: boxes landed on over boxes in the level.</summary>
    public static float GetProgress() => SumSetp > 0 ? (float)CurStep / SumSetp : 0f;

    /// <summary>Writes the game's record now and again every second while the scene root exists.</summary>
    public static void SaveData()
    {
        LocalDataCore.SaveData();
        if (IsAlive(SceneCanvas)) SceneCanvas!.Invoke(SaveInterval, SaveLoop);
    }

    /// <summary>A skin change from the shop: the figure puts on the worn skin at once.</summary>
    public override void ChangeSkinHandler()
    {
        if (IsAlive(Player)) Player!.ChangeSkin(HopScene.WornSkinPath());
    }

    /// <summary>The revive: the figure stands on the centre of the box it missed at once, and hops on 1 s later.</summary>
    public static void FuhuoHandler()
    {
        if (IsAlive(SceneCanvas)) SceneCanvas!.Invoke(ReviveDelay, HopAgain);
        if (IsAlive(Player)) Player!.FuhuoHandler();
    }

    /// <summary>Seconds between the revive and the hop that follows it.</summary>
    public const float ReviveDelay = 1f;

    /// <summary>Starts the level again: a new step count, the course cleared, a new figure on the start box, four boxes ahead.</summary>
    public static void ResetHandler()
    {
        if (TrBoxs is null || TrStartPoint is null) return;
        SetStep();
        for (var i = 0; i < TrBoxs.ChildCount; i++) Destroy(TrBoxs.GetChild(i).GameObject);
        if (IsAlive(Player)) Destroy(Player!.GameObject);
        Player = null;
        LoadPlayer();
        InitBoxs();
        FollowFigure();
    }

    // The rig follows the figure of the moment; a figure a reset has destroyed is not followed.
    private static void FollowFigure()
    {
        if (!IsAlive(TrFollowCamera) || !IsAlive(Player)) return;
        TrFollowCamera!.Position = new Vector3(0f, 0f, Player!.Transform.Position.Z);
    }
}
