using Engine.Animation;
using Engine.Mathematics;
using KtEngine;

namespace Pindo;

/// <summary>Putting a skin model on a mini-game's figure: the model "Common/Prefabs/" + path as a child in place of the old one, with the game's animation set on its animator.</summary>
public static class RoleModel
{
    public const string ModelPrefix = "Common/Prefabs/";

    /// <summary>Replaces <paramref name="current"/> under <paramref name="owner"/> by the model of <paramref name="resPath"/>; without such a model the current one stays and one line is logged (naming <paramref name="who"/>).</summary>
    /// <returns>The model on the figure now (the old one when nothing changed) and its animator, if it has one.</returns>
    public static (GameObject? Model, Animator? Anim) PutOn(Transform owner, GameObject? current, Animator? currentAnim, string? resPath, string animSetPath, string who)
    {
        var template = resPath is null ? null : SResources.Load<GameObject>(ModelPrefix + resPath);
        if (template is null)
        {
            Log.Warning(who + ".ChangeSkin: there is no model \"" + ModelPrefix + resPath + "\"; the figure keeps "
                + (current is null ? "no model" : "\"" + current.Name + "\""));
            return (current, currentAnim);
        }
        if (current is not null) EngineObject.Destroy(current);
        var model = EngineObject.Instantiate(template, owner);
        model.Name = template.Name;
        var t = model.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        var anim = model.GetComponentInChildren<Animator>(includeInactive: true);
        if (anim is null)
        {
            Log.Warning(who + ".ChangeSkin: the model \"" + ModelPrefix + resPath + "\" has no animator");
            return (model, null);
        }
        var set = SResources.Load<AnimationSet>(animSetPath);
        if (set is null) Log.Warning(who + ".ChangeSkin: there is no animation set \"" + animSetPath + "\"");
        else anim.Controller = set;
        return (model, anim);
    }
}
