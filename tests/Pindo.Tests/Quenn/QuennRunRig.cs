using System.Globalization;
using Engine.Hosting;
using Engine;
using KtEngine;
using Pindo.Quenn;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;


namespace Pindo.Tests.Games.Quenn;

using UiResultPanel = Pindo.Quenn.UiResultPanel;
using UiMenuPanel = Pindo.Quenn.UiMenuPanel;
using UiPlayPanel = Pindo.Quenn.UiPlayPanel;
using UiFuhuoPanel = Pindo.Quenn.UiFuhuoPanel;

using Player = Pindo.Quenn.Player;

/// <summary>A booted game playing Quenn through its real panels: main menu, button "2", "Btn_Start", then taps on the play screen's touch area through the event system, timed to the sliding block.</summary>
/// <remarks>Use inside the game collection; dispose to clean up. The record is written before boot with the mode, level and best score asked for.</remarks>
internal sealed class QuennRunRig : IDisposable
{
    public QuennRunRig(int mode = 2, int level = 1, int maxScore = 0)
    {
        Shell = new ShellRig(beforeBoot: game => game.WriteSaved(LocalDataCore.FileName, string.Format(CultureInfo.InvariantCulture,
            "{{\"MaxScore\":{0},\"CurLevel\":{1},\"Mode\":{2},\"CurTofu\":1,\"TofuList\":[1]}}", maxScore, level, mode)));
        AdManager.OpenNoAdTips ??= UiNoAdTipsPanel.Open;
        Shell.ToMainMenu();
        Shell.StartGame(2);
        Game.Step();
        Shell.Click("Btn_Start");
        Game.Step();
        Assert.True(ShellRig.Shown(Hud), "the play screen is not on screen after Btn_Start");
    }

    public ShellRig Shell { get; }

    public GameHarness Game => Shell.Game;

    public static UiPlayPanel? Hud => ShellRig.CommonMenu?.GetChildPanel<UiPlayPanel>();

    public static UiFuhuoPanel? Revive => Hud?.GetChildPanel<UiFuhuoPanel>();

    public static UiResultPanel? Result => ShellRig.CommonMenu?.GetChildPanel<UiResultPanel>();

    public static UiMenuPanel? ModeMenu => ShellRig.CommonMenu?.GetChildPanel<UiMenuPanel>();

    public static Player Player => SceneTools.Player!;

    public static bool Shown(UiPanel? panel) => ShellRig.Shown(panel);

    public void Click(string name) => Shell.Click(name);

    /// <summary>Waits for the next block and taps the touch area when it is at the best point of its slide; runs until the block is judged.</summary>
    public Pindo.Quenn.Box Jump()
    {
        Assert.True(Game.RunUntil(() => SceneTools.NewBox is { IsActive: false } && Player is { IsAnimFinish: true, IsDead: false }, 5), $"no block came: box {SceneTools.NewBox?.IsActive} step {SceneTools.CurStep} figure {Player.Transform.Position} ready {Player.IsAnimFinish} dead {Player.IsDead} over {LocalDataCore.GameOver}");
        var block = SceneTools.NewBox!;
        Assert.True(Game.RunUntil(() => QuennWorld.Elapsed(block) + HeadlessHost.DefaultDelta * 2.5f >= JumpTiming.BestJump(block.SlideTime), 3));
        Game.Host.ClickUi("OperateImg");
        Assert.True(Game.RunUntil(() => block.IsActive, 2), $"the block never came under the figure: x {block.Transform.Position.X} y {block.Transform.Position.Y} figure {Player.Transform.Position} ready {Player.IsAnimFinish} dead {Player.IsDead} over {LocalDataCore.GameOver} alive {EngineObject.IsAlive(block)}");
        return block;
    }

    /// <summary>Jumps onto every block until the level is won.</summary>
    public void PlayToWin(int maxJumps = 60)
    {
        var jumps = 0;
        while (!LocalDataCore.GameOver && jumps++ < maxJumps)
        {
            var block = Jump();
            Assert.False(Player.IsDead, "the figure died on a jump on time");
            Assert.True(Game.RunUntil(() => LocalDataCore.GameOver || !ReferenceEquals(SceneTools.NewBox, block), 3));
        }
        Assert.True(LocalDataCore.GameOver, "the level was not won");
    }

    /// <summary>Lets the next block hit the standing figure and waits for the revive panel to have grown.</summary>
    public UiFuhuoPanel Die()
    {
        Assert.True(Game.RunUntil(() => Shown(Revive), 6), "no revive panel after the block hit");
        Game.RunSeconds(0.25);
        return Revive!;
    }

    public void Dispose() => Shell.Dispose();
}
