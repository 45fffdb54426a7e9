using Engine.Raylib.Hosting;
using Pindo;

namespace Backend.Bench;

/// <summary>The real game booted in a window of its own, saving into a folder of the bench's.</summary>
internal static class GameWindow
{
    /// <summary>Opens the window and boots the game from a clean process state, as the desktop program does.</summary>
    public static DesktopHost Open(DesktopHostOptions options, string dataFolder)
    {
        var host = new DesktopHost(options);
        host.World.Application.PersistentDataPath = dataFolder;
        GameEntry.ResetProcessState();
        GameEntry.Boot(host.World, false);
        return host;
    }
}
