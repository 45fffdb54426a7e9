using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;

namespace Pindo;

/// <summary>The set-up steps the box-hopping games' scene controllers share: the scene root under the persistent holder, its named parts, and the figure on the start box.</summary>
public static class HopScene
{
    /// <summary>Sets gravity and the shadow distance, creates the scene root from <paramref name="path"/> under the persistent holder and attaches the controller <typeparamref name="TTools"/>; none (logged) without the template.</summary>
    public static GameObject? CreateRoot<TTools>(string path, float shadowDistance, string logName) where TTools : BaseSceneTools, new()
    {
        Engine.Physics.Physics.Gravity = new Vector3(0f, -9.8f, 0f);
        RenderSettings.ShadowDistance = shadowDistance;
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error(logName + " SceneTools.Init: there is no scene template \"" + path + "\"");
            return null;
        }
        var root = BaseSceneTools.GetSceneRoot().GameObject.CreateLocalChildByPrefab(template)!;
        root.AddComponent<TTools>();
        return root;
    }

    /// <summary>The scene root's parts "TrBoxs", "FollowCamera" and "TrStartPoint" and its first light; one line logged when a part is missing.</summary>
    public static (Transform? Boxes, Transform? Rig, Transform? Start, Light? Light) Parts(GameObject root, string logName)
    {
        var t = root.Transform;
        var parts = (t.GetChildByName("TrBoxs"), t.GetChildByName("FollowCamera"), t.GetChildByName("TrStartPoint"),
            root.GetComponentInChildren<Light>(includeInactive: true));
        if (parts.Item1 is null || parts.Item2 is null || parts.Item3 is null)
            Log.Error(logName + " SceneTools.Init: the scene template lacks \"TrBoxs\", \"FollowCamera\" or \"TrStartPoint\"");
        return parts;
    }

    /// <summary>Creates the figure from <paramref name="path"/> under the scene root with the worn skin, standing on the start box; none (logged) without the template.</summary>
    public static TPlayer? LoadPlayer<TPlayer>(GameObject? canvas, string path, string logName) where TPlayer : HopPlayer, new()
    {
        if (!EngineObject.IsAlive(canvas)) return null;
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Error(logName + " SceneTools.LoadPlayer: there is no player template \"" + path + "\"");
            return null;
        }
        var go = canvas!.CreateLocalChildByPrefab(template)!;
        var player = go.AddComponent<TPlayer>();
        player.ChangeSkin(WornSkinPath());
        go.Transform.Position = new Vector3(0f, HopPlayer.StandY, 0f);
        return player;
    }

    /// <summary>
    /// Builds the scene <paramref name="path"/> with the figure <paramref name="playerPath"/> in the worn skin and the
    /// <paramref name="props"/> at its origin under the scene root, and removes it after <paramref name="seconds"/>.
    /// Drawn behind a screen that covers it, it leaves the code that builds, animates and draws the scene compiled and
    /// its meshes and pictures on the GPU, so that the real first opening (a tenth of a second of such work) does not
    /// hitch. No controller is attached: nothing of the game runs.
    /// </summary>
    public static void Rehearse<TPlayer>(string path, string playerPath, IReadOnlyList<string> props, float shadowDistance, float seconds) where TPlayer : HopPlayer, new()
    {
        if (SResources.Load<GameObject>(path) is not { } template) return;
        RenderSettings.ShadowDistance = shadowDistance;
        var root = BaseSceneTools.GetSceneRoot().GameObject.CreateLocalChildByPrefab(template)!;
        root.Name = template.Name + " (rehearsal)";
        LoadPlayer<TPlayer>(root, playerPath, "Rehearsal")?.IdleHandler();
        foreach (var prop in props)
            if (SResources.Load<GameObject>(prop) is { } made) root.CreateLocalChildByPrefab(made);
        EngineObject.Destroy(root, seconds);
    }

    /// <summary>The model path of the worn skin, or none before there is a profile.</summary>
    public static string? WornSkinPath() => CommonData.UserData is null ? null : CommonData.GetRoleResPath();
}
