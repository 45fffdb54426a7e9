using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Timing;
using KtEngine;
using Environment = Pindo.Scenery.Environment;

namespace Pindo.Sorvi;

/// <summary>The Sorvi scene controller: loads the course of the level, makes the figure, follows it with the camera, reports the progress and runs the finish, the win, the revive and the reset.</summary>
/// <remarks>
/// One component sits on the scene root; all state is static so that the play screen and the panels reach it without
/// a reference. Courses are the templates GameName + "/Prefabs/Scenes/Scene_1" to "Scene_30"; levels beyond 30 reuse
/// them at random. The camera moves are in <c>SceneTools.Camera.cs</c>.
/// </remarks>
public partial class SceneTools : BaseSceneTools
{
    /// <summary>Courses there are; higher levels pick one of them at random.</summary>
    public const int CourseCount = 30;
    public const string SceneCanvasPart = "/Prefabs/SceneCanvas";
    public const string ScenesPart = "/Prefabs/Scenes/Scene_";
    public const string PlayerPart = "/Prefabs/Player";
    public const string ShoePart = "/Prefabs/Prop/shoe";
    public const string PropPart = "/Prefabs/Prop/prop";

    public static GameObject? SceneCanvas;
    public static Player? MPlayer;
    public static Transform? TrFollowCamera;
    public static Transform? TrStartPoint;
    public static Transform? TrEndPoint;
    public static Transform? TrFinishPoint;
    public static Light? DirLight;
    public static GameObject? ShoePrefab;
    public static GameObject? PropPrefab;
    public static GameObject? LevelObj;
    public static Environment? Environment;
    public static float offsetX;

    /// <summary>The walls of the loaded courses (each wall adds itself).</summary>
    internal static readonly List<Wall> Walls = [];
    /// <summary>The raised boxes of the loaded courses (each box adds itself).</summary>
    internal static readonly List<Box> Boxes = [];

    /// <summary>The course number the last <see cref="LoadMap"/> built.</summary>
    public static int CourseId { get; private set; }

    private static readonly Action SaveLoop = SaveData;
    private static readonly string[] MarkNames = ["1", "2", "3", "4", "5", "6", "7", "8"];
    private static bool _warnedFinish;

    static SceneTools() => StaticState.Register(static () =>
    {
        SceneCanvas = null;
        MPlayer = null;
        TrFollowCamera = null;
        TrStartPoint = null;
        TrEndPoint = null;
        TrFinishPoint = null;
        DirLight = null;
        ShoePrefab = null;
        PropPrefab = null;
        LevelObj = null;
        Environment = null;
        offsetX = 0f;
        Walls.Clear();
        Boxes.Clear();
        CourseId = 0;
        _warnedFinish = false;
    });

    private static string GameName => LocalDataCore.GameName;

    /// <summary>Builds the scene root under the persistent scene holder and attaches the controller; the course is loaded on the controller's first frame.</summary>
    public static void Init()
    {
        Engine.Physics.Physics.Gravity = new Vector3(0f, -9.8f, 0f);
        RenderSettings.ShadowDistance = LocalDataCore.ShadowDistance;
        var template = SResources.Load<GameObject>(GameName + SceneCanvasPart);
        if (template is null)
        {
            Log.Error("Sorvi SceneTools.Init: there is no scene template \"" + GameName + SceneCanvasPart + "\"");
            return;
        }
        SceneCanvas = GetSceneRoot().GameObject.CreateLocalChildByPrefab(template)!;
        var env = SceneCanvas.Transform.GetChildByName("Environment");
        Environment = env?.GameObject.AddComponent<Environment>();
        SceneCanvas.AddComponent<SceneTools>();
        var root = SceneCanvas.Transform;
        TrFollowCamera = root.GetChildByName("FollowCamera");
        TrStartPoint = root.GetChildByName("TrStartPoint");
        DirLight = SceneCanvas.GetComponentInChildren<Light>(includeInactive: true);
        ShoePrefab = SResources.Load<GameObject>(GameName + ShoePart);
        PropPrefab = SResources.Load<GameObject>(GameName + PropPart);
        if (TrFollowCamera is null || Environment is null)
            Log.Error("Sorvi SceneTools.Init: the scene template lacks \"FollowCamera\" or \"Environment\"");
    }

    /// <summary>First frame: the save loop, then the course of the current level.</summary>
    protected override void Start()
    {
        SaveData();
        LoadMap(LocalDataCore.Data.CurLevel);
    }

    /// <summary>Writes the game's record now and again every second while the scene root exists.</summary>
    public static void SaveData()
    {
        LocalDataCore.SaveData();
        if (EngineObject.IsAlive(SceneCanvas)) SceneCanvas!.Invoke(LocalDataCore.SaveInterval, SaveLoop);
    }

    /// <summary>The course a level plays: the level itself up to 30, a random one of the 30 beyond.</summary>
    public static int CourseFor(int level) => level > CourseCount ? Rand.Range(1, CourseCount + 1) : Math.Max(1, level);

    /// <summary>Loads the course of level <paramref name="id"/> with a new, idle figure at its start.</summary>
    public static void LoadMap(int id)
    {
        SetMenuCamera();
        if (EngineObject.IsAlive(LevelObj)) Destroy(LevelObj!);
        LevelObj = null;
        TrEndPoint = TrFinishPoint = null;
        if (!EngineObject.IsAlive(SceneCanvas)) return;
        id = CourseFor(id);
        CourseId = id;
        var path = GameName + ScenesPart + id.ToString(CultureInfo.InvariantCulture);
        var template = SResources.Load<GameObject>(path);
        if (template is null) Log.Error("Sorvi SceneTools.LoadMap: there is no course \"" + path + "\"");
        else
        {
            LevelObj = SceneCanvas!.CreateLocalChildByPrefab(template);
            var course = LevelObj!.Transform;
            TrStartPoint = course.GetChildByName("TrStartPoint") ?? TrStartPoint;
            TrEndPoint = course.GetChildByName("TrEndPoint");
            TrFinishPoint = course.GetChildByName("TrFinishPoint");
            if (TrEndPoint is null || TrFinishPoint is null)
                Log.Error("Sorvi SceneTools.LoadMap: the course \"" + path + "\" lacks \"TrEndPoint\" or \"TrFinishPoint\"");
        }
        LoadPlayer();
        Environment?.Set(LocalDataCore.Data.CurLevel);
    }

    /// <summary>Makes a new figure (the old one goes) at the course's start, wearing the worn skin.</summary>
    public static void LoadPlayer()
    {
        if (EngineObject.IsAlive(MPlayer)) Destroy(MPlayer!.GameObject);
        MPlayer = null;
        if (!EngineObject.IsAlive(SceneCanvas)) return;
        var template = SResources.Load<GameObject>(GameName + PlayerPart);
        if (template is null)
        {
            Log.Error("Sorvi SceneTools.LoadPlayer: there is no figure \"" + GameName + PlayerPart + "\"");
            return;
        }
        var go = SceneCanvas!.CreateLocalChildByPrefab(template)!;
        if (TrStartPoint is not null) go.Transform.Position = TrStartPoint.Position;
        MPlayer = go.AddComponent<Player>();
        MPlayer.ChangeSkin(WornSkinPath());
    }

    /// <summary>The first drag: the figure starts walking.</summary>
    public static void GameStart() => MPlayer?.Walk();

    /// <summary>How far the figure has come towards the finish line, 0 to 1; past the line it starts the finish walk and gives 1.</summary>
    public static float GetProgress()
    {
        var player = MPlayer;
        if (player is null || player.IsDestroyed || TrFinishPoint is null || TrFinishPoint.IsDestroyed) return 0f;
        var finish = MathF.Abs(TrFinishPoint.Position.Z);
        var p = finish < 1e-4f ? float.PositiveInfinity : MathF.Abs(player.Transform.Position.Z) / finish;
        if (finish < 1e-4f && !_warnedFinish)
        {
            // A finish line on the start line: the course counts as walked.
            _warnedFinish = true;
            Log.Warning("Sorvi SceneTools.GetProgress: the finish line lies at z = 0; the course counts as done");
        }
        if (!(p > 1f)) return p;
        player.FinishHandler();
        return 1f;
    }

    /// <summary>The end mark the pieces left reach: "1" with none, one further each piece, "8" from seven pieces on.</summary>
    public static Transform? GetEndPoint()
    {
        var count = MPlayer?.PropCount ?? 0;
        var n = Math.Clamp(count < 7 ? count + 1 : 8, 1, 8);
        var mark = TrEndPoint?.Find(MarkNames[n - 1]);
        if (mark is null) Log.Error("Sorvi SceneTools.GetEndPoint: the course has no end mark \"" + MarkNames[n - 1] + "\"");
        return mark;
    }

    /// <summary>The figure faces back at its end mark: the win sound and confetti, the finish camera, and "GameOver".</summary>
    public static void GameWin()
    {
        Log.Debug("闯关成功...");
        MPlayer?.WinHandler();
        SetOverCamera();
        EventControl.Dispatch(typeof(SceneTools), "GameOver");
    }

    /// <summary>The revive after the reward video.</summary>
    public static void FuhuoHandler() => MPlayer?.FuhuoHandler();

    /// <summary>The course of the current level again, with a new idle figure.</summary>
    public static void ResetHandler() => LoadMap(LocalDataCore.Data.CurLevel);

    /// <summary>A skin change from the shop: the figure puts on the worn skin at once.</summary>
    public override void ChangeSkinHandler() => MPlayer?.ChangeSkin(WornSkinPath());

    /// <summary>The height the figure stands at over (x, z): the top of the highest wall of the course there that is not above <paramref name="y"/>, else the ground (0).</summary>
    public static float GroundAt(float x, float z, float y)
    {
        var course = LevelObj;
        var ground = 0f;
        if (course is null || course.IsDestroyed) return ground;
        for (var i = 0; i < Walls.Count; i++)
        {
            var wall = Walls[i];
            if (wall.IsDestroyed || !wall.Transform.IsChildOf(course.Transform) || !wall.Covers(x, z)) continue;
            var top = wall.Top;
            if (top <= y + 0.05f && top > ground) ground = top;
        }
        return ground;
    }

    private static string? WornSkinPath() => CommonData.UserData is null ? null : CommonData.GetRoleResPath();
}
