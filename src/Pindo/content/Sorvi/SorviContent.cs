using System.Globalization;
using Engine.Resources;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Sorvi;

/// <summary>Registers the Sorvi templates by path: the scene root, the figure, its shoe, heel piece and shoe points, the 30 courses of the course table, and the three panels.</summary>
/// <remarks>Each is built on its first load, once per world; the course table is read once per process.</remarks>
public static class SorviContent
{
    public const string SceneCanvasPath = "Sorvi/Prefabs/SceneCanvas";
    public const string PlayerPath = "Sorvi/Prefabs/Player";
    public const string ShoePath = "Sorvi/Prefabs/Prop/shoe";
    public const string PropPath = "Sorvi/Prefabs/Prop/prop";
    public const string LeftShoePointPath = "Sorvi/Prefabs/Prop/LeftShoePoint";
    public const string RightShoePointPath = "Sorvi/Prefabs/Prop/RightShoePoint";
    public const string ScenePathPrefix = "Sorvi/Prefabs/Scenes/Scene_";
    public const string CourseTablePath = "Sorvi/Configs/Courses";

    public static void Register(ResourceRegistry resources)
    {
        var kit = new VaxoKit();
        resources.Register(SceneCanvasPath, () => SorviTemplates.SceneCanvas(kit));
        resources.Register(PlayerPath, static () => SorviTemplates.Player());
        resources.Register(ShoePath, () => SorviTemplates.Shoe(kit));
        resources.Register(PropPath, () => SorviTemplates.Prop(kit));
        resources.Register(LeftShoePointPath, static () => SorviTemplates.ShoePoint("LeftShoePoint"));
        resources.Register(RightShoePointPath, static () => SorviTemplates.ShoePoint("RightShoePoint"));
        resources.Register(CourseTablePath, static () => CourseFile.ReadPackaged());
        foreach (var course in CourseFile.Packaged)
        {
            var def = course;
            resources.Register(ScenePathPrefix + def.Id.ToString(CultureInfo.InvariantCulture), () => CourseBuilder.Build(kit, def));
        }
        SorviPanels.Register(resources);
    }
}
