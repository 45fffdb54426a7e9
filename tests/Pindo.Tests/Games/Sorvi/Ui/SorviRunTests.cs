/*
 * Plays Sorvi from the booted shell through its panels, so that clicks, drags and keys take the
 * same path as a player's. Start boots the shell, opens the game and presses the start button; the
 * tests then begin the run by a drag or a key and follow it to the revive panel, the result panel
 * or the menu. The panel properties look up the live panel at each use and give null when it is
 * absent, which is how the tests see a panel open or close.
 */
using Engine;
using Engine.Mathematics;
using KtEngine;
using Pindo.Content.Sorvi;
using Pindo.Content.Vaxo;
using Pindo.Sorvi;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.Games.Sorvi.Ui;

/// <summary>Sorvi played through the real panels of a booted game: the level menu, the play screen's drags, the revive panel and the result panel, and the saved files.</summary>
[Collection(GameCollection.Name)]
public sealed class SorviRunTests
{
    private static UiPlayPanel? Hud => ShellRig.CommonMenu?.GetChildPanel<UiPlayPanel>();

    /// <summary>
    /// The revive panel is a child of the play screen, so this is null as well once the play screen
    /// is gone.
    /// </summary>
    private static Pindo.Sorvi.UiFuhuoPanel? Revive => Hud?.GetChildPanel<Pindo.Sorvi.UiFuhuoPanel>();

    private static Pindo.Sorvi.UiResultPanel? Result => ShellRig.CommonMenu?.GetChildPanel<Pindo.Sorvi.UiResultPanel>();

    private static Pindo.Sorvi.UiMenuPanel? Menu => ShellRig.CommonMenu?.GetChildPanel<Pindo.Sorvi.UiMenuPanel>();

    // Boots, opens Sorvi from the main menu (its course 1 replaced when rows are given) and presses start.
    private static ShellRig Start(string? course = null)
    {
        var shell = new ShellRig();
        // Only filled when nothing is set yet, so a handler installed earlier is kept.
        AdManager.OpenNoAdTips ??= UiNoAdTipsPanel.Open;
        shell.ToMainMenu();
        if (course is not null)
        {
            // Each row gets the course number 1 in front, as the table form needs. Single throws
            // unless the rows make up exactly one course.
            var def = CourseFile.Parse(string.Join("\n", course.Split('\n').Select(r => "1 " + r))).Single();
            // Must come before the game is opened, since the scene is built from what is
            // registered when the course loads.
            shell.World.Resources.Register(SorviContent.ScenePathPrefix + "1", () => CourseBuilder.Build(new VaxoKit(), def));
        }
        shell.StartGame(4);
        shell.Game.Step(2);
        shell.Click("Btn_Start");
        shell.Game.Step();
        // Failing here names the missing play screen, instead of a null later in the calling test.
        Assert.True(ShellRig.Shown(Hud), "no play screen after Btn_Start");
        return shell;
    }

    // A drag on the touch area from the middle of the screen to the right.
    private static void DragRight(ShellRig shell)
    {
        var h = shell.World.ScreenHeight;
        var w = shell.World.ScreenWidth;
        // The drag goes 60 pixels to the right at constant height, starting from the centre so
        // that it works at whatever screen size the world has.
        shell.Host.Drag(new Vector2(w * 0.5f, h * 0.5f), new Vector2(w * 0.5f + 60f, h * 0.5f), 6);
        shell.Game.Step();
    }

    [Fact]
    public void A_level_won_through_the_play_screen_and_the_result_panel_grants_coins_by_the_pieces_and_the_next_level()
    {
        using var shell = Start();
        // Kept in a local because the Hud property stops finding the panel once it closes, and the
        // test later checks that this very panel was destroyed.
        var hud = Hud!;
        Assert.True(hud.TrOperate!.ActiveSelf);
        Assert.Equal("1", hud.CurLevelLab!.Content);
        Assert.Contains(shell.Host.Audio.Played, p => p.Clip == ClipsManager.Bgm2Clip!.Name);
        var figure = SceneTools.MPlayer!;
        Assert.Equal(0f, figure.Transform.Position.Z);

        DragRight(shell);
        // The first drag does two things: it hides the operating hint and starts the run. The same
        // drag also steers, so x is already above 0.
        Assert.False(hud.TrOperate.ActiveSelf);
        Assert.True(LocalDataCore.GameStart);
        Assert.True(figure.Transform.Position.X > 0f);
        shell.Game.RunSeconds(0.5);
        Assert.True(figure.Transform.Position.Z > 2f);
        // A range rather than a value: the bar must have moved, yet half a second of walking is
        // only a small part of the course.
        Assert.InRange(hud.ProgressImg!.FillAmount, 0.01f, 0.2f);

        var bot = new GameObject("bot").AddComponent<SorviBot>();
        // The bot steers through the play screen's own drag handler, so the win still runs through
        // the panel and not past it.
        bot.Steer = hud.DragHandler;
        Assert.True(shell.Game.RunUntil(() => Result is not null, 40), "no result panel");
        var result = Result!;
        Assert.False(EngineObject.IsAlive(hud));
        // Read before the result panel is closed, because closing it loads the next course with a
        // new figure.
        var pieces = SceneTools.MPlayer!.PropCount;
        Assert.True(pieces >= 7);
        Assert.Equal(Pindo.Sorvi.UiResultPanel.RewardFor(pieces).ToString(System.Globalization.CultureInfo.InvariantCulture), result.Lab_Reward!.Content);
        shell.Game.RunSeconds(0.3);
        shell.Click("Btn_Close");
        // The label above is compared with RewardFor, but this is a fixed number, so a change in
        // what the run grants shows up here.
        Assert.Equal(80, CommonData.UserData.Coin);
        Assert.Equal(2, LocalDataCore.Data.CurLevel);
        // The shared grant also raises the profile level.
        Assert.Equal(2, CommonData.UserData.Level);
        Assert.True(shell.Game.RunUntil(() => !EngineObject.IsAlive(result), 2.2));
        Assert.True(ShellRig.Shown(Menu));
        // The next course waits with a new, idle figure at its start.
        Assert.Equal(2, SceneTools.CourseId);
        Assert.Equal(0f, SceneTools.MPlayer!.Transform.Position.Z);
        // The record is not written at once, so the file is polled for a little over a second. The
        // whole text is compared, which makes field names, order and the mode part of the check.
        Assert.True(shell.Game.RunUntil(() => shell.Game.ReadSaved("SorviLocalDataCore.json") == "{\"MaxScore\":0,\"CurLevel\":2,\"Mode\":2}", 1.1));
    }

    [Theory]
    [InlineData(Engine.Input.KeyCode.RightArrow, 1f)]
    [InlineData(Engine.Input.KeyCode.D, 1f)]
    [InlineData(Engine.Input.KeyCode.LeftArrow, -1f)]
    [InlineData(Engine.Input.KeyCode.A, -1f)]
    public void The_arrow_keys_and_A_D_start_the_run_and_steer(Engine.Input.KeyCode key, float side)
    {
        using var shell = Start();
        shell.World.Input.SetKey(key, true);
        // One frame more than half a second is held; 30 frames at 3 / 60 units make the 1.5
        // expected below, with the sign given by the side.
        shell.Game.Step(31);
        shell.World.Input.SetKey(key, false);
        shell.Game.Step();
        Assert.False(Hud!.TrOperate!.ActiveSelf);
        Assert.True(LocalDataCore.GameStart);
        // Half a second at 3 units a second.
        Assert.Equal(side * 1.5f, SceneTools.MPlayer!.Transform.Position.X, 1);
    }

    /// <summary>
    /// The course starts without pieces, so the first lava strip kills and the five pieces
    /// afterwards can only come from the revive.
    /// </summary>
    [Fact]
    public void A_death_opens_the_revive_panel_whose_video_gives_five_pieces_and_the_walk_goes_on()
    {
        using var shell = Start("lava 8 0 6 - 1\nfinish 40 - - - -");
        DragRight(shell);
        Assert.True(shell.Game.RunUntil(() => ShellRig.Shown(Revive), 4), "no revive panel after the lava");
        var revive = Revive!;
        Assert.True(revive.SkipBtn!.ActiveSelf);
        Assert.False(revive.ScoreLab!.GameObject.ActiveSelf);
        // The close button is hidden when the panel opens and only appears after a delay, which
        // the test of giving up waits for.
        Assert.False(revive.CloseBtn!.ActiveSelf);
        shell.Game.RunSeconds(0.3);
        shell.Click("Btn_Ad");
        shell.Game.Step();
        Assert.False(EngineObject.IsAlive(revive));
        var figure = SceneTools.MPlayer!;
        Assert.False(figure.IsDead);
        Assert.Equal(5, figure.PropCount);
        var z = figure.Transform.Position.Z;
        shell.Game.RunSeconds(0.5);
        // More than 2 units in half a second shows that the walk resumed by itself, without
        // another drag.
        Assert.True(figure.Transform.Position.Z > z + 2f);
    }

    [Fact]
    public void Giving_up_goes_back_to_the_level_menu_with_the_course_reloaded()
    {
        using var shell = Start("box 8 0 6 3 -\nfinish 40 - - - -");
        DragRight(shell);
        Assert.True(shell.Game.RunUntil(() => ShellRig.Shown(Revive), 4), "no revive panel after the box");
        // A click before the button shows would hit nothing, so the test waits for it first.
        Assert.True(shell.Game.RunUntil(() => Revive!.CloseBtn!.ActiveSelf, 2));
        var old = SceneTools.MPlayer;
        shell.Click("Btn_Close");
        shell.Game.Step();
        Assert.Null(Hud);
        Assert.True(ShellRig.Shown(Menu));
        // The course is loaded afresh with another figure and the run flag is off, while the level
        // stays at 1 because nothing was won.
        Assert.NotSame(old, SceneTools.MPlayer);
        Assert.False(LocalDataCore.GameStart);
        Assert.Equal(1, LocalDataCore.Data.CurLevel);
    }

    [Fact]
    public void The_attract_mode_plays_Sorvi_from_the_main_menu_and_wins_levels()
    {
        using var shell = new ShellRig();
        var auto = SorviAutoplay.Install(shell.World);
        // Starting at level 1, level 3 takes two wins. The 150 seconds are a limit, not a
        // duration: the wait ends as soon as both conditions hold.
        var ok = shell.Game.RunUntil(() => LocalDataCore.Data.CurLevel >= 3 && CommonData.UserData.Coin > 0, 150);
        // The result is kept and checked separately so that the message shows how far the autoplay
        // came.
        Assert.True(ok, $"level {LocalDataCore.Data.CurLevel} coins {CommonData.UserData.Coin} clicks {auto.Clicks} drags {auto.Drags}");
        Assert.True(auto.Drags > 10, "drags " + auto.Drags);
    }
}
