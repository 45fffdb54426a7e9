/*
 * Boots the full game through Open, which writes the saves, walks from the main menu into Tirra
 * and presses its start button, then works the play screen as a player would. Drag and Tap send
 * pointer events straight to the panel's OperateImg, while Hud and Result look the current panel
 * up under the common menu each time they are read. Tests therefore keep the Hud they started
 * with, since the play panel is destroyed once the result appears.
 */
using System.Globalization;
using Engine;
using Engine.Mathematics;
using Engine.UI.Events;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;
using Pindo.Tirra;

namespace Pindo.Tests.TirraGame;

/// <summary>Tirra through its real panels: the play screen's start, gauge and hit flash, the result's reward and new-skin offer, and the attract mode from the main menu.</summary>
[Collection(GameCollection.Name)]
public sealed class PanelTests
{
    [Fact]
    public void The_first_drag_starts_the_run_and_in_the_sprint_taps_fill_the_gauge_up_to_ten()
    {
        using var shell = Open(level: 1);
        var hud = Hud!;
        Assert.True(hud.TrOperate!.ActiveSelf);
        Drag(hud, 1f);
        Assert.True(LocalDataCore.GameStart);
        Assert.False(hud.TrOperate.ActiveSelf);
        Assert.Equal("run", SceneTools.MPlayer!.Anim!.CurrentStateName);
        // ClickCount starts at 1 and the gauge is full at 10, so it shows a tenth before the first
        // counted tap.
        Assert.Equal(0.1f, hud.ColorImg!.FillAmount, 4);

        // A hit flashes the red overlay for 0.2 s.
        EventControl.Dispatch(this, "GameAddScore", -1);
        Assert.True(hud.BloodObj!.ActiveSelf);
        shell.Game.RunSeconds(0.25);
        Assert.False(hud.BloodObj.ActiveSelf);

        // Taps before the sprint count nothing.
        Tap(hud);
        Assert.Equal(1, UiPlayPanel.ClickCount);
        // Sets the runner just past the finish point. The sprint display comes on with the next
        // frame, hence the step before the check.
        SceneTools.MPlayer.Transform.Position = new Vector3(0f, 0f, SceneTools.TrFinishPoint!.Position.Z + 0.2f);
        shell.Game.Step();
        Assert.True(hud.JiasuObj!.ActiveSelf);
        Tap(hud);
        Assert.Equal(2, UiPlayPanel.ClickCount);
        Assert.Equal(UiPlayPanel.GaugeColors[0], hud.ColorImg.Color);
        Assert.False(hud.DianjiTips!.ActiveSelf);
        // The count is 2 here, so twelve more taps would make 14 without the cap at 10.
        for (var i = 0; i < 12; i++) Tap(hud);
        Assert.Equal(10, UiPlayPanel.ClickCount);
        Assert.Equal(UiPlayPanel.GaugeColors[4], hud.ColorImg.Color);
        Assert.Equal(1f, hud.ColorImg.FillAmount, 4);
    }

    [Fact]
    public void A_gained_tile_floats_up_over_the_runner_and_is_gone_after_half_a_second()
    {
        using var shell = Open(level: 1);
        var hud = Hud!;
        EventControl.Dispatch(this, "GameAddScore", 1);
        Assert.Single(hud.FlowList);
        Assert.Equal("1", hud.FlowList[0].GetChildByName("ScoreLab")!.GameObject.GetComponent<Engine.UI.Visuals.Text>()!.Content);
        shell.Game.RunSeconds(0.6);
        Assert.Empty(hud.FlowList);
        // One child is left under TrFlowPoint, so finished labels do not pile up there.
        Assert.Equal(1, hud.TrFlowPoint!.ChildCount);
    }

    [Fact]
    public void Winning_pays_ten_a_zone_plus_ten_and_at_level_5_offers_a_skin_up_to_29_owned()
    {
        // Twenty owned skins stay below the limit of 29, so there is still one to offer.
        using var shell = Open(level: 5, specialSkins: 20);
        var hud = Hud!;
        var bot = new GameObject("bot").AddComponent<TirraBot>();
        // The play panel moves progress on by itself, as the first test shows by reaching the
        // sprint without a bot, so the bot must not drive it as well.
        bot.DriveProgress = false;
        Drag(hud, 1f);
        Assert.True(shell.Game.RunUntil(() => Result is not null, 60), "no result panel");
        var result = Result!;
        var zone = SceneTools.MPlayer!.MaxCount;
        Assert.InRange(zone, 1, 10);
        Assert.Equal(zone * 10 + 10, result.Coin);
        Assert.False(EngineObject.IsAlive(hud));
        // Read while the result is open, because the reward is paid by the click on Btn_Close.
        // Zone 7, for example, pays 7 * 10 + 10 = 80.
        var coins = CommonData.UserData.Coin;
        shell.Click("Btn_Close");
        Assert.Equal(coins + zone * 10 + 10, CommonData.UserData.Coin);
        Assert.Equal(6, LocalDataCore.Data.CurLevel);
        Assert.True(shell.Game.RunUntil(() => PanelRoot.PopPanel?.GetChildPanel<UiNewSkinPanel>() is not null, Pindo.Tirra.UiResultPanel.GrantTime + 0.2));
        Assert.True(ShellRig.Shown(ShellRig.ModeMenu));
    }

    [Fact]
    public void The_attract_mode_plays_from_the_main_menu_through_the_panels()
    {
        using var shell = new ShellRig();
        var auto = TirraAutoplay.Install(shell.World);
        var ok = shell.Game.RunUntil(() => LocalDataCore.Data.CurLevel >= 3 && CommonData.UserData.Coin > 0, 120);
        Assert.True(ok, $"level {LocalDataCore.Data.CurLevel} coins {CommonData.UserData.Coin} drags {auto.Drags} taps {auto.Taps} clicks {auto.Clicks}");
        // Filling one gauge from its starting 1 to 10 takes nine taps.
        Assert.True(auto.Taps >= 9);
        Assert.Contains("\"CurLevel\":", shell.Game.ReadSaved("TirraLocalDataCore.json"));
    }

    internal static UiPlayPanel? Hud => ShellRig.CommonMenu?.GetChildPanel<UiPlayPanel>();

    internal static Pindo.Tirra.UiResultPanel? Result => ShellRig.CommonMenu?.GetChildPanel<Pindo.Tirra.UiResultPanel>();

    /// <summary>
    /// Returns a running game with the play screen up and the run waiting for its first drag; the
    /// caller disposes it. The saves are written before boot, and the caller's own beforeBoot runs
    /// after them, so it can overwrite either one.
    /// </summary>
    internal static ShellRig Open(int level, int specialSkins = 1, Action<GameHarness>? beforeBoot = null)
    {
        var shell = new ShellRig(beforeBoot: game =>
        {
            game.WriteSaved("TirraLocalDataCore.json", string.Format(CultureInfo.InvariantCulture,
                "{{\"MaxScore\":0,\"CurLevel\":{0},\"Mode\":2,\"CurTofu\":1,\"TofuList\":[1]}}", level));
            var skins = string.Join(",", Enumerable.Range(1, specialSkins));
            // Swaps the new profile's owned list [1] for 1 to specialSkins, so 3 gives [1,2,3].
            // Replace leaves the text unchanged if NewProfileText stops containing exactly this
            // list.
            game.WriteSaved(GameHarness.ProfileFile, GameHarness.NewProfileText.Replace("\"TeshuSkinList\":[1]", "\"TeshuSkinList\":[" + skins + "]", StringComparison.Ordinal));
            beforeBoot?.Invoke(game);
        });
        shell.ToMainMenu();
        shell.StartGame(5);
        shell.Game.Step();
        shell.Click("Btn_Start");
        shell.Game.Step();
        // Checked here so that callers can use Hud! straight away.
        Assert.True(ShellRig.Shown(Hud), "the play screen is not on screen after Btn_Start");
        return shell;
    }

    /// <summary>
    /// Only the sideways movement is filled in; the event goes directly to the drag handler without
    /// a raycast.
    /// </summary>
    internal static void Drag(UiPlayPanel hud, float dx) =>
        ExecuteEvents.Execute(hud.OperateImg!.GameObject, new PointerEventData(EventSystem.Current!) { Delta = new Vector2(dx, 0f) }, ExecuteEvents.DragHandler);

    private static void Tap(UiPlayPanel hud) =>
        ExecuteEvents.Execute(hud.OperateImg!.GameObject, new PointerEventData(EventSystem.Current!), ExecuteEvents.PointerClickHandler);
}
