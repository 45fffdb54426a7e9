using Engine;
using Engine.Hosting;
using Engine.Platform;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Shell.Menus;

/// <summary>A booted game on a headless host, with the shell's panels at hand and clicks by object name through the event system.</summary>
/// <remarks>Use inside <see cref="GameCollection"/>; dispose to clean up.</remarks>
internal sealed class ShellRig : IDisposable
{
    public ShellRig(SystemLanguage language = SystemLanguage.English, Action<GameHarness>? beforeBoot = null, bool keepLogOpen = false)
    {
        Game = new GameHarness(language);
        beforeBoot?.Invoke(Game);
        Game.Boot(keepLogOpen);
    }

    public GameHarness Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public static UiSplashPanel? Splash => PanelRoot.PopPanel?.GetChildPanel<UiSplashPanel>();

    public static UiMenuPanel? MainMenu => PanelRoot.WinPanel?.GetChildPanel<UiMenuPanel>();

    public static UiCommonMenuPanel? CommonMenu => PanelRoot.WinPanel?.GetChildPanel<UiCommonMenuPanel>();

    public static UiSettingPanel? Settings => MainMenu?.GetChildPanel<UiSettingPanel>();

    /// <summary>The mode menu inside the common menu panel.</summary>
    public static UiPanel? ModeMenu => CommonMenu?.GetChildPanel("UiMenuPanel");

    /// <summary>Runs the splash out and returns the main menu, checked to be on screen and no longer under the splash.</summary>
    public UiMenuPanel ToMainMenu()
    {
        Assert.True(Game.RunUntil(() => MainMenu is { GameObject.ActiveInHierarchy: true } && Splash is null, UiSplashPanel.ShowTime + 0.5));
        return MainMenu!;
    }

    /// <summary>Presses and releases on the UI object of that name; its click has been handled when this returns.</summary>
    public void Click(string name) => Host.ClickUi(name);

    /// <summary>Starts a mini-game from its main-menu button and lets the scene "play" load.</summary>
    public UiCommonMenuPanel StartGame(int id)
    {
        Click(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Game.Step();
        return CommonMenu ?? throw new InvalidOperationException("no common menu panel after starting game " + id);
    }

    public static bool Shown(UiPanel? panel) => panel is { IsDestroyed: false, GameObject.ActiveInHierarchy: true };

    public void Dispose() => Game.Dispose();
}
