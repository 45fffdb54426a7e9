using Engine.Animation;
using Engine.Resources;
using Pindo.Content.Figures.Animation;

namespace Pindo.Content.Figures;

/// <summary>Registers the figure's content in a world: the 72 skin templates under "Common/Prefabs/Roles/" and the figure's animation sets.</summary>
/// <remarks>
/// Every path gets a factory, so nothing is built at boot: a skin template is made the first time its path is
/// loaded, the clips and the shared materials when the first set or skin needs them. A skin template carries
/// the preview set "Common/Anim/SkinAnim" on its animator until a game gives it its own set.
/// </remarks>
public static class FigureContent
{
    /// <summary>Registers every skin template and animation set by path.</summary>
    public static void Register(ResourceRegistry resources)
    {
        var clips = new Lazy<FigureClips>(static () => new FigureClips());
        foreach (var path in FigureAnimations.States.Keys)
        {
            var setPath = path;
            resources.Register(setPath, () => FigureAnimations.Build(setPath, clips.Value)!);
        }

        var builder = new Lazy<FigureBuilder>(static () => new FigureBuilder(new FigureMaterials()));
        Register(resources, builder, "Teshu/teshu_", () => FigureLooks.Special);
        Register(resources, builder, "Guanka/guanka_", () => FigureLooks.Level);
        Register(resources, builder, "Jinbi/jinbi_", () => FigureLooks.Coin);
    }

    /// <summary>The number of skins of each kind: special, level, coin.</summary>
    public static readonly (string Prefix, int Count)[] Kinds = [("Teshu/teshu_", 36), ("Guanka/guanka_", 30), ("Jinbi/jinbi_", 6)];

    /// <summary>The template paths of all 72 skins, special first.</summary>
    public static IEnumerable<string> SkinPaths => Kinds.SelectMany(k => Enumerable.Range(1, k.Count).Select(n => FigureLooks.Folder + k.Prefix + n));

    private static void Register(ResourceRegistry resources, Lazy<FigureBuilder> builder, string prefix, Func<IReadOnlyList<FigureLook>> looks)
    {
        var count = Kinds.First(k => k.Prefix == prefix).Count;
        for (var n = 1; n <= count; n++)
        {
            var index = n - 1;
            resources.Register(FigureLooks.Folder + prefix + n, () => builder.Value.Build(looks()[index], resources.Load<AnimationSet>(FigureAnimations.SkinAnim)));
        }
    }
}
