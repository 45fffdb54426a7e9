using System.Globalization;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Resources;

namespace Pindo.Vaxo;

/// <summary>A plain figure for headless bot runs in worlds without the figure content: a few skin paths and the Vaxo animation set, each registered only where the path is free.</summary>
/// <remarks>Each model is a root with its animator on the first child and a "Hips" bone below it, which every state moves.</remarks>
internal static class StandInFigure
{
    public static readonly string[] SkinPaths =
        ["Roles/Teshu/teshu_1", "Roles/Teshu/teshu_2", "Roles/Guanka/guanka_1", "Roles/Jinbi/jinbi_1"];

    public static readonly string[] States = ["idle", "jump_ready", "jump1", "jump2", "panpa", "walk", "win"];

    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(Player.RoleAnimPath)) resources.Register(Player.RoleAnimPath, static () => BuildSet());
        foreach (var path in SkinPaths)
        {
            var full = Player.ModelPrefix + path;
            if (resources.Contains(full)) continue;
            var name = path[(path.LastIndexOf('/') + 1)..];
            resources.Register(full, () => BuildModel(name));
        }
    }

    private static GameObject BuildModel(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var rig = GameObject.CreateTemplate("rig");
        rig.Transform.SetParent(root.Transform, false);
        rig.AddComponent<Animator>();
        var hips = GameObject.CreateTemplate("Hips");
        hips.Transform.SetParent(rig.Transform, false);
        hips.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var model = GameObject.CreateTemplate("M_model");
        model.Transform.SetParent(hips.Transform, false);
        return root;
    }

    private static AnimationSet BuildSet()
    {
        var set = new AnimationSet(Player.RoleAnimPath);
        for (var i = 0; i < States.Length; i++)
        {
            var lift = 0.4f + 0.01f * i;
            var loop = States[i] is "idle" or "walk" or "win";
            var clip = new AnimationClip(States[i] + " " + i.ToString(CultureInfo.InvariantCulture), 0.5f, loop)
                .AddPosition("Hips", (0f, new Vector3(0f, 0.4f, 0f)), (0.25f, new Vector3(0f, lift, 0f)), (0.5f, new Vector3(0f, 0.4f, 0f)));
            set.Add(States[i], clip);
        }
        set.DefaultState = "idle";
        return set;
    }
}
