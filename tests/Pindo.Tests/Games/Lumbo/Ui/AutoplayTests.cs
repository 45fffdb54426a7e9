/*
 * Installs the autoplay on a booted shell and lets simulated time run, judging it by the level and
 * coins reached and by its hop count.
 */
using KtEngine;
using Pindo.Lumbo;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.Games.Lumbo.Ui;

/// <summary>The attract mode plays Lumbo from the main menu on through the real panels, headless.</summary>
[Collection(GameCollection.Name)]
public sealed class AutoplayTests
{
    [Fact]
    public void From_the_main_menu_it_starts_Lumbo_steers_through_levels_and_answers_every_panel()
    {
        using var shell = new ShellRig();
        var auto = LumboAutoplay.Install(shell.World);
        var ok = shell.Game.RunUntil(() => LocalDataCore.Data.CurLevel >= 3 && CommonData.UserData.Coin > 0, 150);
        Assert.True(ok, $"level {LocalDataCore.Data.CurLevel} coins {CommonData.UserData.Coin} hops {auto.Hops} clicks {auto.Clicks}");
        // Level 1 has 10 boxes and level 2 has 12, so winning both takes 22 landings.
        Assert.True(auto.Hops >= 20, "hops " + auto.Hops);
        var hops = auto.Hops;
        // More hops after the goal show that it did not stall on a panel.
        shell.Game.RunSeconds(15);
        Assert.True(auto.Hops > hops);
    }
}
