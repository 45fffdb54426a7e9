/*
 * Installs the autoplayer on a booted shell at the main menu and lets it run without any input
 * from the test. Success is judged by the saved level and the coins, then by the jumps still
 * rising.
 */
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo.Ui;

/// <summary>The attract mode plays from the main menu on through the real panels, headless.</summary>
[Collection(GameCollection.Name)]
public sealed class AutoplayTests
{
    [Fact]
    public void From_the_main_menu_it_starts_Vaxo_wins_levels_and_answers_every_panel()
    {
        using var shell = new ShellRig();
        var auto = VaxoAutoplay.Install(shell.World);
        // Coins above zero show that a reward was collected, which the level alone would not.
        var ok = shell.Game.RunUntil(() => LocalDataCore.Data.CurLevel >= 3 && CommonData.UserData.Coin > 0, 240);
        Assert.True(ok, $"level {LocalDataCore.Data.CurLevel} coins {CommonData.UserData.Coin} jumps {auto.Jumps} clicks {auto.Clicks} hud {VaxoRunRig.Hud} mode {VaxoRunRig.ModeMenu} main {ShellRig.MainMenu?.GameObject.ActiveInHierarchy}");
        Assert.True(auto.Jumps >= 10, "jumps " + auto.Jumps);
        // A second reading after 20 more seconds shows that play did not stall on a panel.
        var jumps = auto.Jumps;
        shell.Game.RunSeconds(20);
        Assert.True(auto.Jumps > jumps);
    }
}
