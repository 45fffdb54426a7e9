using Engine.Mathematics;
using KtEngine;

namespace Pindo;

/// <summary>Puts a skin model on display: made from its template under a stand, with local rotation zero and the idle animator <see cref="RoleAnim"/>.</summary>
public static class SkinPreview
{
    /// <summary>The folder of the skin templates.</summary>
    public const string Prefix = "Common/Prefabs/";

    /// <summary>Replaces <paramref name="previous"/> under <paramref name="stand"/> by the model "Common/Prefabs/" + <paramref name="skinPath"/>.</summary>
    /// <returns>The new model; when the path names no template, <paramref name="previous"/> stays (one line is logged).</returns>
    public static GameObject? Show(Transform? stand, string skinPath, GameObject? previous)
    {
        if (stand is null || stand.IsDestroyed)
        {
            Log.Error("SkinPreview: there is no stand for " + skinPath);
            return previous;
        }
        var template = SResources.Load<GameObject>(Prefix + skinPath);
        if (template is null)
        {
            Log.Warning("SkinPreview: there is no model \"" + Prefix + skinPath + "\"; the stand keeps "
                + (EngineObject.IsAlive(previous) ? "\"" + previous!.Name + "\"" : "no model"));
            return previous;
        }
        if (EngineObject.IsAlive(previous)) EngineObject.Destroy(previous);
        var model = stand.GameObject.CreateLocalChildByPrefab(template)!;
        var t = model.Transform;
        t.LocalRotation = Quaternion.Identity;
        var stage = stand.GameObject.GetComponent<SkinStage>();
        if (stage is not null)
        {
            var s = stage.ModelScale;
            t.LocalScale = new Vector3(s, s, s);
            SetLayer(t, SkinStage.PreviewLayer);
            stage.Model = model;
        }
        model.AddComponent<RoleAnim>();
        return model;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
