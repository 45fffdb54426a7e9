using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;
using KtEngine;

namespace Pindo.Tirra;

/// <summary>The Tirra scene controller: builds the scene, loads the level map and a fresh player, follows the runner with the camera, measures the progress along the lane and starts the sprint, the throw and the win.</summary>
/// <remarks>
/// One component sits on the scene root; its state is static, so the play screen and the panels reach it without a
/// reference. Maps 1 to 10 are templates "Tirra/Prefabs/Scenes/Scene_" + n; levels above 10 replay a random one of
/// maps 2 to 10. The camera poses and the win are in <c>SceneTools.Camera.cs</c>.
/// </remarks>
public partial class SceneTools : BaseSceneTools
{
    /// <summary>Maps there are; levels above replay maps 2 to this.</summary>
    public const int MapCount = 10;
    /// <summary>Half the width of the camera's dead zone.</summary>
    public const float DeadZone = 1.5f;

    public static GameObject? SceneCanvas;
    public static Player? MPlayer;
    public static Transform? TrTarget;
    public static Transform? TrFollowCamera;
    public static Transform? TrFinishPoint;
    public static Transform? TrHitPoint;
    public static GameObject? Prop1Prefab;
    public static GameObject? Prop2Prefab;
    public static GameObject? LevelObj;
    public static Scenery.Environment? Environment;
    public static float offsetX;

    /// <summary>The half-width of the camera's dead zone.</summary>
    public float dis = DeadZone;

    private static readonly Action SaveLoop = SaveData;

    private static readonly string[] MapPaths =
        [.. Enumerable.Range(0, MapCount + 1).Select(static i => "Scenes/Scene_" + i.ToString(CultureInfo.InvariantCulture))];

    static SceneTools() => StaticState.Register(static () =>
    {
        SceneCanvas = null;
        MPlayer = null;
        TrTarget = null;
        TrFollowCamera = null;
        TrFinishPoint = null;
        TrHitPoint = null;
        Prop1Prefab = null;
        Prop2Prefab = null;
        LevelObj = null;
        Environment = null;
        offsetX = 0f;
    });

    private static string Prefabs => LocalDataCore.GameName + "/Prefabs/";

    /// <summary>The resource path of map <paramref name="id"/> (1 to 10).</summary>
    public static string MapPath(int id) => Prefabs + (id >= 0 && id < MapPaths.Length ? MapPaths[id] : "Scenes/Scene_" + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Builds the scene root under the persistent scene holder; the map and the player follow on the controller's first frame.</summary>
    public static void Init()
    {
        Engine.Physics.Physics.Gravity = new Vector3(0f, -20f, 0f);
        RenderSettings.ShadowDistance = LocalDataCore.ShadowDistance;
        var path = Prefabs + "SceneCanvas";
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error("Tirra SceneTools.Init: there is no scene template \"" + path + "\"");
            return;
        }
        SceneCanvas = GetSceneRoot().GameObject.CreateLocalChildByPrefab(template)!;
        var env = SceneCanvas.Transform.GetChildByName("Environment");
        Environment = env?.GameObject.AddComponent<Scenery.Environment>();
        SceneCanvas.AddComponent<SceneTools>();
        TrFollowCamera = SceneCanvas.Transform.GetChildByName("FollowCamera");
        Prop1Prefab = SResources.Load<GameObject>(Prefabs + "prop");
        Prop2Prefab = SResources.Load<GameObject>(Prefabs + "prop2");
        if (env is null || TrFollowCamera is null) Log.Error("Tirra SceneTools.Init: the scene template lacks \"Environment\" or \"FollowCamera\"");
        if (Prop1Prefab is null || Prop2Prefab is null) Log.Error("Tirra SceneTools.Init: there are no tile templates \"" + Prefabs + "prop\" and \"prop2\"");
    }

    /// <summary>The first frame: the save loop, then the map of the current level.</summary>
    protected override void Start()
    {
        SaveData();
        LoadMap(LocalDataCore.Data.CurLevel);
    }

    /// <summary>Writes the game's record now and again every 2 s while the scene root exists.</summary>
    public static void SaveData()
    {
        LocalDataCore.SaveData();
        if (IsAlive(SceneCanvas)) SceneCanvas!.Invoke(LocalDataCore.SaveInterval, SaveLoop);
    }

    /// <summary>The map number a level plays: the level itself up to 10, then a random map from 2 to 10 at every load.</summary>
    public static int MapFor(int level)
    {
        if (level > MapCount) return Rand.Range(2, MapCount + 1);
        if (level >= 1) return level;
        Log.Warning("Tirra SceneTools: level " + level + " has no map; map 1 is played");
        return 1;
    }

    /// <summary>The menu view, the old map gone, map <paramref name="id"/> (or a random one above 10), a fresh player and the level's environment.</summary>
    public static void LoadMap(int id)
    {
        if (!IsAlive(SceneCanvas)) return;
        SetMenuCamera();
        if (LevelObj is not null && IsAlive(LevelObj))
        {
            // Out of the physics at once: its landed tiles must not count on the new map's zones before it is gone.
            LevelObj.SetActive(false);
            Destroy(LevelObj);
        }
        LevelObj = null;
        var path = MapPath(MapFor(id));
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error("Tirra SceneTools.LoadMap: there is no map \"" + path + "\"");
            return;
        }
        LevelObj = SceneCanvas!.CreateLocalChildByPrefab(template);
        TrFinishPoint = LevelObj!.Transform.GetChildByName("TrFinishPoint");
        TrHitPoint = LevelObj.Transform.GetChildByName("TrHitPoint");
        if (TrFinishPoint is null || TrHitPoint is null) Log.Error("Tirra SceneTools.LoadMap: the map \"" + path + "\" lacks \"TrFinishPoint\" or \"TrHitPoint\"");
        LoadPlayer();
        Environment?.Set(LocalDataCore.Data.CurLevel);
    }

    /// <summary>A fresh player at the scene root's origin wearing the worn skin.</summary>
    public static void LoadPlayer()
    {
        if (MPlayer is not null && IsAlive(MPlayer)) Destroy(MPlayer.GameObject);
        MPlayer = null;
        if (!IsAlive(SceneCanvas)) return;
        var path = Prefabs + "Player";
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error("Tirra SceneTools.LoadPlayer: there is no player template \"" + path + "\"");
            return;
        }
        var go = SceneCanvas!.CreateLocalChildByPrefab(template)!;
        MPlayer = go.AddComponent<Player>();
        MPlayer.ChangeSkin(WornSkinPath());
    }

    /// <summary>The run begins (the first drag): the camera follows the player, who starts running.</summary>
    public static void GameStart()
    {
        var player = MPlayer;
        if (player is null) return;
        TrTarget = player.Transform;
        player.ResetAnim();
        player.Run();
    }

    /// <summary>The progress along the lane, 0 to 1; past the finish point the sprint (and <paramref name="callBack"/>), past the end of the lane the throw, once, and exactly 1.</summary>
    /// <remarks>
    /// Past the finish point the camera follows the top tile, or the player when it carries none. A lane whose end lies
    /// at z = 0 has no length: the progress is 0 until the player moves and then the lane is over.
    /// </remarks>
    public static float GetProgress(Action? callBack)
    {
        var player = MPlayer;
        if (player is null || !IsAlive(player) || TrHitPoint is null || TrFinishPoint is null) return 0f;
        var z = MathF.Abs(player.Transform.Position.Z);
        if (z >= MathF.Abs(TrFinishPoint.Position.Z))
        {
            callBack?.Invoke();
            player.JiasuHandler();
            TrTarget = player.PropsList.Count > 0 && IsAlive(player.PropsList[0]) ? player.PropsList[0] : player.Transform;
        }
        var end = MathF.Abs(TrHitPoint.Position.Z);
        var p = end > 1e-4f ? z / end : z > 0f ? 2f : 0f;
        if (p <= 1f) return p;
        LocalDataCore.GameOver = true;
        Log.Debug("游戏结束...");
        player.FinishHandler();
        return 1f;
    }

    /// <summary>The revive after a watched reward video.</summary>
    public static void FuhuoHandler() => MPlayer?.FuhuoHandler();

    /// <summary>Starts the current level again: the camera back at the origin, a fresh map and player.</summary>
    public static void ResetHandler()
    {
        TrTarget = null;
        if (TrFollowCamera is not null && !TrFollowCamera.IsDestroyed) TrFollowCamera.Position = Vector3.Zero;
        LoadMap(LocalDataCore.Data.CurLevel);
    }

    /// <summary>A skin change from the shop: the player puts on the worn skin at once.</summary>
    public override void ChangeSkinHandler() => MPlayer?.ChangeSkin(WornSkinPath());

    /// <summary>The follow camera: the rig keeps the target inside a dead zone 1.5 wide on either side and runs level with it.</summary>
    protected override void Update()
    {
        var target = TrTarget;
        var rig = TrFollowCamera;
        if (target is null || rig is null || target.IsDestroyed || rig.IsDestroyed) return;
        var p = target.Position;
        offsetX = FollowX(offsetX, p.X, dis);
        rig.Position = new Vector3(offsetX, rig.Position.Y, p.Z);
    }

    /// <summary>The camera's x after the target moved to <paramref name="tx"/>: unchanged inside the dead zone, else on its edge.</summary>
    public static float FollowX(float offset, float tx, float deadZone)
    {
        var d = tx - offset;
        return MathF.Abs(d) > deadZone ? tx - deadZone * MathF.Sign(d) : offset;
    }

    private static string? WornSkinPath() => CommonData.UserData is null ? null : CommonData.GetRoleResPath();
}
