using KtEngine;
using Pindo.Content;
using Pindo.Content.Figures;
using Pindo.Content.Tirra;
using Pindo.Content.Quenn;
using Pindo.Content.Sorvi;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Content.UI.Panels.Shell;
using Pindo.Content.UI.Panels.Shop;
using Pindo.Content.Vaxo;

namespace Pindo;

/// <summary>Where a host starts the game: content and scenes go into a world, and the first scene, whose one object carries <see cref="GameStart"/>, is loaded.</summary>
public static class GameEntry
{
    public const string StartScene = "start";
    public const string MenuScene = "menu";
    public const string PlayScene = "play";

    /// <summary>The game's name: the window title and the name of its data folder.</summary>
    public const string AppName = "Pindo";

    /// <summary>The environment variable that overrides the game's data folder.</summary>
    public const string DataDirVariable = "PINDO_DATA_DIR";

    /// <summary>Registers the packaged content and the scenes in a world.</summary>
    public static void Register(World world)
    {
        ConfigContent.Register(world.Resources);
        AudioContent.Register(world.Resources);
        ShellPanels.Register(world.Resources);
        ModeMenuTemplates.Register(world.Resources);
        FigureContent.Register(world.Resources);
        VaxoContent.Register(world.Resources);
        QuennContent.Register(world.Resources);
        Pindo.Content.Lumbo.LumboContent.Register(world.Resources);
        PlayPanels.Register(world.Resources);
        ShopPanels.Register(world.Resources);
        Pindo.Content.UI.Panels.Promo.PromoPanels.Register(world.Resources);
        CourseTextures.Register(world.Resources);
        TirraContent.Register(world.Resources);
        SorviContent.Register(world.Resources);
        world.Scenes.Register(StartScene, static _ => new GameObject(nameof(GameStart)).AddComponent<GameStart>());
        world.Scenes.Register(MenuScene, static _ => { });
        world.Scenes.Register(PlayScene, static _ => { });
    }

    /// <summary>Registers everything and loads the first scene at once; the boot sequence runs inside this call and the scene "menu" follows at the end of the next frame.</summary>
    /// <param name="keepLogOpen">Developer builds: keep the log open instead of switching it off at boot.</param>
    public static void Boot(World world, bool keepLogOpen = false)
    {
        World.Current = world;
        Register(world);
        GameStart.KeepLogOpen = keepLogOpen;
        world.Scenes.LoadNow(StartScene);
    }

    /// <summary>Puts every process-wide static of the game and its framework back to its first-use value (singletons, profile, tables, event bus, log switches), for hosts started one after another in one process.</summary>
    internal static void ResetProcessState() => StaticState.ResetAll();
}
