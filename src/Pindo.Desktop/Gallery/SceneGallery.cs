namespace Pindo.Desktop.Gallery;

/// <summary>Small scenes that show one engine feature each, opened by name with --scene.</summary>
public static class SceneGallery
{
    /// <summary>Lit boxes with shadows on a ground, world and screen text.</summary>
    public const string DemoName = "demo";
    /// <summary>Shapes and a tall pillar under a low sun: where shadows fall.</summary>
    public const string ShadowsName = "shadows";
    /// <summary>Text at many sizes, wrapped, aligned, coloured, with Chinese where a font has it.</summary>
    public const string TextName = "text";
    /// <summary>A post-processing effect on the main camera and a camera drawing into a render texture.</summary>
    public const string EffectsName = "effects";

    private static readonly Dictionary<string, Action<World>> Scenes = new(StringComparer.Ordinal)
    {
        [DemoName] = DemoScene.Build,
        [ShadowsName] = ShadowsScene.Build,
        [TextName] = TextScene.Build,
        [EffectsName] = EffectsScene.Build,
        [KtEngine.AiDemoScene.SceneName] = static world => KtEngine.AiDemoScene.Build(world.Scenes.Active),
        [KtEngine.UiGallery.SceneName] = static world => KtEngine.UiGallery.Build(world.Scenes.Active),
        [Pindo.Content.Figures.Gallery.FigureGallery.SceneName] = static world => Pindo.Content.Figures.Gallery.FigureGallery.Build(world.Scenes.Active),
        [Pindo.Content.Quenn.Gallery.QuennGallery.TowerName] = static world => Pindo.Content.Quenn.Gallery.QuennGallery.BuildTower(world.Scenes.Active),
        [Pindo.Content.Quenn.Gallery.QuennGallery.TofuName] = static world => Pindo.Content.Quenn.Gallery.QuennGallery.BuildTofu(world.Scenes.Active),
        [KtEngine.PromoScene.SceneName] = static world => KtEngine.PromoScene.Build(world.Scenes.Active, Path.Combine(AppContext.BaseDirectory, "PromoSample")),
    };

    /// <summary>Every scene name.</summary>
    public static IEnumerable<string> Names => Scenes.Keys;

    /// <summary>Whether a scene of that name exists.</summary>
    public static bool Exists(string name) => Scenes.ContainsKey(name);

    /// <summary>Registers every gallery scene in a world's scene system.</summary>
    public static void RegisterAll(World world)
    {
        foreach (var (name, build) in Scenes) world.Scenes.Register(name, _ => build(world));
    }
}
