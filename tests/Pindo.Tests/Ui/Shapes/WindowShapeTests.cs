/*
 * Drives the game through its menus and through two short runs at several window sizes, gathering
 * layout faults as text instead of stopping at the first. Both tests take their sizes from Shapes,
 * bring a rig to a screen, let game time pass, and append what LayoutCheck.Problems returns to one
 * list. That list has to be empty at the end, so one failure message names the screens that went
 * wrong at that size.
 */
using System.Globalization;
using Engine;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Games.Vaxo.Ui;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.Ui.Shapes;

/// <summary>Every screen a player reaches, at phone, square, desktop and tiny window shapes: nothing leaves the window and no two buttons of a panel overlap.</summary>
[Collection(GameCollection.Name)]
public sealed class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 450, 800 }, { 720, 1280 }, { 800, 800 }, { 1280, 1024 }, { 1280, 720 }, { 1920, 1080 }, { 300, 500 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menus_fit_the_window(int width, int height)
    {
        var problems = new List<string>();
        // The size is set in the beforeBoot callback, so the menus are checked as built at this
        // shape, with no later resize involved.
        using var rig = new ShellRig(beforeBoot: game => Resize(game.World, width, height));
        rig.ToMainMenu();
        rig.Game.Step();
        problems.AddRange(LayoutCheck.Problems(rig.World, "main menu"));

        rig.Click("Btn_Setting");
        rig.Game.RunSeconds(0.6);
        problems.AddRange(LayoutCheck.Problems(rig.World, "settings"));
        rig.Click("Btn_Close");
        rig.Game.RunSeconds(0.6);

        for (var id = 1; id <= 5; id++)
        {
            rig.StartGame(id);
            rig.Game.RunSeconds(0.6);
            problems.AddRange(LayoutCheck.Problems(rig.World, "mode menu " + id.ToString(CultureInfo.InvariantCulture)));
            rig.Click("Btn_Home");
            rig.Game.RunSeconds(0.6);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_run_its_revive_and_its_result_fit_the_window(int width, int height)
    {
        var problems = new List<string>();
        using (var rig = new VaxoRunRig(mode: 2, level: 1))
        {
            // Here the rig already exists when the size changes, so the play screen has to adapt
            // within the two steps that follow.
            Resize(rig.Game.World, width, height);
            rig.Game.Step(2);
            problems.AddRange(LayoutCheck.Problems(rig.Game.World, "play"));
            rig.Die();
            rig.Game.RunSeconds(0.8);
            problems.AddRange(LayoutCheck.Problems(rig.Game.World, "revive"));
        }
        // The first run ended in a death, so the result screen is reached by winning in a second
        // rig, made after the first is disposed.
        using (var rig = new VaxoRunRig(mode: 2, level: 1))
        {
            Resize(rig.Game.World, width, height);
            rig.Game.Step(2);
            rig.PlayToWin();
            rig.WaitForResult();
            rig.Game.RunSeconds(1.0);
            problems.AddRange(LayoutCheck.Problems(rig.Game.World, "result"));
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Resize(World world, int width, int height)
    {
        world.ScreenWidth = width;
        world.ScreenHeight = height;
    }
}
