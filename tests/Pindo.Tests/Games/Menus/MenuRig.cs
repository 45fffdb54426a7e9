using Engine;
using Engine.Hosting;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Menus;

/// <summary>A stand-in for the common menu panel: like the real one, hiding it hides only its own widgets, so its child panels stay on screen.</summary>
internal sealed class StandInCommonPanel : UiPanel
{
    public int Shows { get; private set; }

    public int Hides { get; private set; }

    public override void Show()
    {
        base.Show();
        Shows++;
    }

    public override void Hide() => Hides++;
}

/// <summary>One mini-game's mode menu on a headless host: a fresh process, the UI root at the design size, the five templates, the game's record read from an empty data folder, and the menu created inside a stand-in common menu panel.</summary>
/// <remarks>Use inside <see cref="GameCollection"/>; dispose to clean up.</remarks>
internal sealed class MenuRig : IDisposable
{
    public MenuRig(string game, bool clips = false, Engine.Platform.SystemLanguage language = Engine.Platform.SystemLanguage.English)
    {
        Game = new GameHarness(language);
        World.Current = Game.World;
        UiManager.Instance.Init();
        UiManager.SetSize(720f, 1280f);
        ModeMenuTemplates.Register(Game.World.Resources);
        if (clips)
        {
            AudioContent.Register(Game.World.Resources);
            ClipsManager.Init();
        }
        Menu = MenuGames.Get(game);
        Menu.Init();
    }

    public GameHarness Game { get; }

    public HeadlessHost Host => Game.Host;

    public MenuGame Menu { get; }

    public StandInCommonPanel? Common { get; private set; }

    public UiPanel? Panel { get; private set; }

    /// <summary>The common menu panel on the Win layer, created on first use.</summary>
    public StandInCommonPanel CommonPanel() => Common ??= PanelRoot.WinPanel!.NewChildPanel<StandInCommonPanel>("UiCommonMenuPanel")!;

    /// <summary>Creates the mode menu inside the common menu panel, shows it as the main menu does, and runs one frame.</summary>
    public UiPanel Open()
    {
        Panel = Menu.Create(CommonPanel()) ?? throw new InvalidOperationException("no mode menu for " + Menu.Name);
        Panel.Show();
        Host.Step();
        return Panel;
    }

    /// <summary>Leaves the mini-game: the common menu panel goes with its children.</summary>
    public void Leave()
    {
        if (Common is not null) EngineObject.DestroyImmediate(Common.GameObject);
        Common = null;
        Panel = null;
    }

    /// <summary>The object of that name below the mode menu (inactive ones count).</summary>
    public GameObject Part(string path) =>
        Panel!.Transform.GetChildByName(path)?.GameObject ?? throw new InvalidOperationException("the mode menu has no " + path);

    public bool Shown(string path) => Part(path).ActiveSelf;

    public string Text(string path) => Part(path).GetComponent<Text>()!.Content;

    public void Click(string name) => Host.ClickUi(name);

    public void Dispose() => Game.Dispose();
}
