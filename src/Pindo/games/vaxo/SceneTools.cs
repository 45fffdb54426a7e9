using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using KtEngine;

namespace Pindo.Vaxo;

/// <summary>The Vaxo scene controller: builds the scene, makes one box ahead at a time, counts the level's steps, moves the camera and passes press and release on.</summary>
/// <remarks>
/// One component sits on the scene root; all state is static, so the play screen and the panels reach it without a
/// reference. The course grows along −x or +z, 2.4 to 4.4 units a box. In level mode a level has CurLevel × 2 + 8
/// boxes, the last of which (template 0) is the goal. The box generation is in <c>SceneTools.Course.cs</c>, the
/// camera poses and the win sequence in <c>SceneTools.Camera.cs</c>.
/// </remarks>
public partial class SceneTools : BaseSceneTools
{
    public const string SceneCanvasPath = "Vaxo/Prefabs/SceneCanvas";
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

    private static readonly Action Advance = OnAdvance;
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
    });

    /// <summary>Builds the scene root under the persistent scene holder and attaches the controller; the course itself is built on the controller's first frame.</summary>
    public static void Init()
    {
        SceneCanvas = HopScene.CreateRoot<SceneTools>(SceneCanvasPath, LocalDataCore.ShadowDistance, "Vaxo");
        if (SceneCanvas is null) return;
        (TrBoxs, TrFollowCamera, TrStartPoint, DirLight) = HopScene.Parts(SceneCanvas, "Vaxo");
        JumpTxPrefab = SResources.Load<GameObject>(JumpTxPath);
    }

    /// <summary>Builds the scene and the figure for a few frames, without the game, behind a screen that covers them (see <see cref="HopScene.Rehearse"/>).</summary>
    /// <remarks>Every box design is made first (one is otherwise built the first time the bag draws it); of them only the
    /// goal is drawn, with the jump, landing and win effects: drawing all 28 boxes in one frame leaves the software
    /// rasteriser holding that frame's memory, about 15 MB.</remarks>
    public static void Rehearse(float seconds)
    {
        foreach (var path in BoxPaths) SResources.Load<GameObject>(path);
        HopScene.Rehearse<Player>(SceneCanvasPath, PlayerPath, [BoxPaths[0], Box.CorePath, JumpTxPath, PlayerFx.LandPuffPath, HopPlayer.WinEffectPath],
            LocalDataCore.ShadowDistance, seconds);
    }

    /// <summary>The start sequence: the player on the start box, the first box 4 units ahead, the camera over it, the save loop.</summary>
    protected override void Start()
    {
        if (TrBoxs is null || TrFollowCamera is null || TrStartPoint is null) return;
        SetStep();
        CurBox = TrStartPoint.GameObject.GetComponent<Box>();
        LoadPlayer();
        CreateProp();
        PlaceRigOverNewBox();
        SaveData();
        SetMenuCamera();
    }

    /// <summary>Starts the level's step count: no box yet of CurLevel × 2 + 8.</summary>
    public static void SetStep()
    {
        CurStep = 0;
        SumSetp = LocalDataCore.Data.CurLevel * 2 + 8;
    }

    /// <summary>Creates the player on the start box with the worn skin.</summary>
    public static void LoadPlayer() => Player = HopScene.LoadPlayer<Player>(SceneCanvas, PlayerPath, "Vaxo") ?? Player;

    /// <summary>The level's progress: boxes made over boxes in the level.</summary>
    public static float GetPregress() => SumSetp > 0 ? (float)CurStep / SumSetp : 0f;

    /// <summary>Writes the game's record now and again every second while the scene root exists.</summary>
    public static void SaveData()
    {
        LocalDataCore.SaveData();
        if (EngineObject.IsAlive(SceneCanvas)) SceneCanvas!.Invoke(SaveInterval, SaveLoop);
    }

    /// <summary>A skin change from the shop: the player puts on the worn skin at once.</summary>
    public override void ChangeSkinHandler() => Player?.ChangeSkin(HopScene.WornSkinPath());

    /// <summary>Press: the figure charges and the box under it squashes.</summary>
    public static void DownHandler()
    {
        if (Player is null || CurBox is null) return;
        Player.DownHandler();
        CurBox.Transform.TweenScaleY(0.5f, 2f);
    }

    /// <summary>Release: the figure jumps and the box springs back.</summary>
    public static void UpHandler()
    {
        if (Player is null || CurBox is null) return;
        Player.JumpHandler(Advance);
        CurBox.UpHandler();
    }

    /// <summary>Nothing: the revive itself is the player's.</summary>
    public void FuhuoHandler()
    {
    }

    /// <summary>Starts the level again: new step count, the course cleared, a new first box, a new player.</summary>
    public static void ResetHandler()
    {
        if (TrBoxs is null || TrStartPoint is null) return;
        SetStep();
        for (var i = 0; i < TrBoxs.ChildCount; i++) Destroy(TrBoxs.GetChild(i).GameObject);
        CurBox = TrStartPoint.GameObject.GetComponent<Box>();
        CreateProp();
        PlaceRigOverNewBox();
        if (Player is not null) Destroy(Player.GameObject);
        Player = null;
        LoadPlayer();
    }

    // After a landing that scored: the next box, unless the level is complete.
    private static void OnAdvance()
    {
        if (LocalDataCore.Data.Mode == 2 && GetPregress() >= 1f) return;
        CurBox = NewBox;
        CreateProp();
    }
}
