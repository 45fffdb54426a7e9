/*
 * Checks the desktop controls of the menus and of a running game, along with two neighbouring
 * cases: a play screen that fails to open and the rotation of the analytics file. The menu tests
 * drive a ShellRig from the main menu, and those that need a run use a VaxoRunRig. Input is set on
 * the simulated host or world and takes effect when frames are stepped, so each test steps before
 * it checks.
 */
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Timing;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Games.Vaxo.Ui;
using Pindo.UI;

namespace Pindo.Tests.Shell.Menus;

/// <summary>Playing with a mouse and a keyboard: a click inside one frame, Escape as the back key, P and focus loss as the pause.</summary>
[Collection(GameCollection.Name)]
public sealed class DesktopComfortTests
{
    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks_the_button()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        var point = rig.Host.UiPoint("1");

        // All three calls come before the next step, so the press and the release reach the same
        // frame. Code that looked only at whether the button is held would miss the click.
        rig.Host.Move(point);
        rig.Host.Press(point);
        rig.Host.Release(point);
        rig.Game.Step(3);

        Assert.True(ShellRig.Shown(ShellRig.CommonMenu));
    }

    [Fact]
    public void Escape_closes_the_open_dialog_then_asks_whether_to_quit_and_takes_the_question_back()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        rig.Click("Btn_Setting");
        rig.Game.RunSeconds(0.6);
        Assert.True(ShellRig.Shown(ShellRig.Settings));

        Escape(rig.Game);
        rig.Game.RunSeconds(0.6);
        Assert.False(ShellRig.Shown(ShellRig.Settings));
        Assert.True(ShellRig.Shown(ShellRig.MainMenu));

        // With no dialog open, Escape brings up the quit question. A second Escape must withdraw
        // it, not confirm it, so QuitRequested stays false.
        Escape(rig.Game);
        var ask = PanelRoot.TipsPanel!.GetChildPanel<UiExitTipsPanel>();
        Assert.True(ShellRig.Shown(ask));
        Escape(rig.Game);
        Assert.False(ShellRig.Shown(ask));
        Assert.False(rig.World.Application.QuitRequested);
    }

    [Fact]
    public void Escape_on_a_mini_games_menu_goes_home()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        rig.StartGame(2);
        rig.Game.RunSeconds(0.5);

        Escape(rig.Game);
        rig.Game.Step(2);

        Assert.Null(ShellRig.CommonMenu);
        Assert.True(ShellRig.Shown(ShellRig.MainMenu));
    }

    [Fact]
    public void Escape_P_and_focus_loss_pause_a_run_which_stands_still_until_resumed_or_left()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 1);
        Escape(rig.Game);
        var pause = UiPausePanel.Current;
        Assert.NotNull(pause);
        Assert.Equal(0f, Time.TimeScale);
        // Pausing sets the time scale to 0. Frames go on for another second, but the scaled game
        // time must come out exactly equal.
        var before = Time.TimeAsDouble;
        rig.Game.RunSeconds(1);
        Assert.Equal(before, Time.TimeAsDouble);

        Escape(rig.Game);
        Assert.Null(UiPausePanel.Current);
        Assert.Equal(1f, Time.TimeScale);

        Key(rig.Game, KeyCode.P);
        Assert.NotNull(UiPausePanel.Current);
        Key(rig.Game, KeyCode.P);
        Assert.Null(UiPausePanel.Current);

        // Losing focus opens the pause panel just as the keys do.
        rig.Game.World.Application.SetFocus(false);
        rig.Game.Step();
        Assert.NotNull(UiPausePanel.Current);
        // Leaving through the pause panel has to restore the time scale, which is static;
        // otherwise the main menu would stand still.
        rig.Click("Btn_PauseHome");
        rig.Game.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ShellRig.Shown(ShellRig.MainMenu));
        Assert.Null(ShellRig.CommonMenu);
    }

    [Fact]
    public void The_level_bar_is_empty_until_the_first_landing()
    {
        using var rig = new VaxoRunRig(mode: 2, level: 1);
        Assert.Equal(0f, VaxoRunRig.Hud!.ProgressImg!.FillAmount);
    }

    [Fact]
    public void A_start_button_that_opens_no_play_screen_leaves_the_menu_as_it_was()
    {
        using var rig = new ShellRig();
        rig.ToMainMenu();
        // The play panel's path now yields null, so the start button has nothing to open. The mode
        // menu and the home button must stay usable, or the player would be stuck.
        rig.World.Resources.Register(Pindo.Vaxo.UiPlayPanel.PanelPath, () => null!);
        var frame = rig.StartGame(1);
        rig.Game.RunSeconds(0.5);

        rig.Click("Btn_Start");
        rig.Game.Step();

        Assert.True(ShellRig.Shown(ShellRig.ModeMenu));
        Assert.True(frame.HomeBtn!.ActiveInHierarchy);
        rig.Click("Btn_Home");
        rig.Game.Step();
        Assert.True(ShellRig.Shown(ShellRig.MainMenu));
    }

    [Fact]
    public void The_analytics_file_is_rotated_to_one_old_file_past_its_cap()
    {
        using var game = new GameHarness();
        var path = game.SavedPath(DesktopEventsFile.FileName);
        // The file is filled exactly to the cap, so the next event has to rotate it first. The
        // full file replaces "older" in ".1", which keeps a single old file, and the new one holds
        // little more than the event.
        File.WriteAllText(path, new string('x', (int)DesktopEventsFile.MaxBytes));
        File.WriteAllText(path + ".1", "older");

        new DesktopEventsFile().Event("Play1");

        Assert.Equal(DesktopEventsFile.MaxBytes, new FileInfo(path + ".1").Length);
        Assert.Contains("\"Key\":\"Play1\"", File.ReadAllText(path));
        Assert.True(new FileInfo(path).Length < 200);
    }

    private static void Escape(GameHarness game) => Key(game, KeyCode.Escape);

    /// <summary>
    /// One frame with the key down and one with it up make a complete press. Without the second
    /// frame, a repeated call would look like a key still held, not a new press.
    /// </summary>
    private static void Key(GameHarness game, KeyCode key)
    {
        game.World.Input.SetKey(key, true);
        game.Step();
        game.World.Input.SetKey(key, false);
        game.Step();
    }
}
