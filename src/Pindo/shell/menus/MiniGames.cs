using KtEngine;

namespace Pindo;

/// <summary>The five mini-games as the main menu starts them: the saved record to read, the mode menu to open inside the common menu panel, and the scene controller that builds the scene.</summary>
internal static class MiniGames
{
    /// <summary>One mini-game: its record's reader, its mode menu's opener and its scene builder (none until the game has one).</summary>
    internal sealed record Entry(string Name, Action InitData, Func<UiPanel, UiPanel?> OpenMenu, Action? InitScene);

    /// <summary>By game id 1 to 5, at index id − 1.</summary>
    internal static readonly Entry[] All =
    [
        new("Vaxo", Vaxo.LocalDataCore.Init, static p => p.NewChildPanel<Vaxo.UiMenuPanel>(Vaxo.UiMenuPanel.PanelPath), Vaxo.SceneTools.Init),
        new("Quenn", Quenn.LocalDataCore.Init, static p => p.NewChildPanel<Quenn.UiMenuPanel>("Quenn/UI/UiMenuPanel"), Quenn.SceneTools.Init),
        new("Lumbo", Lumbo.LocalDataCore.Init, static p => p.NewChildPanel<Lumbo.UiMenuPanel>("Lumbo/UI/UiMenuPanel"), Lumbo.SceneTools.Init),
        new("Sorvi", Sorvi.LocalDataCore.Init, static p => p.NewChildPanel<Sorvi.UiMenuPanel>("Sorvi/UI/UiMenuPanel"), Sorvi.SceneTools.Init),
        new("Tirra", Tirra.LocalDataCore.Init, static p => p.NewChildPanel<Tirra.UiMenuPanel>("Tirra/UI/UiMenuPanel"), Tirra.SceneTools.Init),
    ];

    /// <summary>The game id a main-menu button name stands for ("1" to "5"), or 0.</summary>
    internal static int IdOf(string buttonName) =>
        buttonName is [>= '1' and <= '5'] ? buttonName[0] - '0' : 0;
}
