using Engine.Mathematics;
using KtEngine;

namespace Pindo;

/// <summary>Puts a skin model on display: made from its template under a stand, with local rotation zero and the idle animator <see cref="RoleAnim"/>.</summary>
public static class SkinPreview
{
    /// <summary>The folder of the skin templates.</summary>
    public const string Prefix = "Common/Prefabs/";

    /// <summary>Replaces <paramref name="previous"/> under <paramref name="stand"/> by the skin model "Common/Prefabs/" + <paramref name="skinPath"/>, with its idle animator.</summary>
    /// <returns>The new model; when the path names no template, <paramref name="previous"/> stays (one line is logged).</returns>
    public static GameObject? Show(Transform? stand, string skinPath, GameObject? previous) =>
        ShowModel(stand, Prefix + skinPath, previous, Quaternion.Identity, animate: true);

    /// <summary>Replaces <paramref name="previous"/> under <paramref name="stand"/> by the model of the template at <paramref name="path"/>, turned by <paramref name="rotation"/>, with the idle animator when <paramref name="animate"/>; a <see cref="SkinStage"/> on the stand frames it.</summary>
    /// <returns>The new model; when the path names no template, <paramref name="previous"/> stays (one line is logged).</returns>
    public static GameObject? ShowModel(Transform? stand, string path, GameObject? previous, Quaternion rotation, bool animate)
    {
        if (stand is null || stand.IsDestroyed)
        {
            Log.Error("SkinPreview: there is no stand for " + path);
            return previous;
        }
        var template = SResources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning("SkinPreview: there is no model \"" + path + "\"; the stand keeps "
                + (EngineObject.IsAlive(previous) ? "\"" + previous!.Name + "\"" : "no model"));
            return previous;
        }
        if (EngineObject.IsAlive(previous)) EngineObject.Destroy(previous);
        var model = stand.GameObject.CreateLocalChildByPrefab(template)!;
        model.Transform.LocalRotation = rotation;
        if (animate) model.AddComponent<RoleAnim>();
        stand.GameObject.GetComponent<SkinStage>()?.Place(model);
        return model;
    }
}
