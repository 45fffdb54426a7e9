using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using KtEngine;
using Pindo.Content.UI.Panels.Modes;
using Pindo.Content.UI.Panels.Play;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo.Ui;

using Player = Pindo.Vaxo.Player;

/// <summary>A booted game playing Vaxo through its real panels: main menu, button "1", "Btn_Start", then presses on the play screen's touch area through the event system, timed like a player who aims at the centre ahead.</summary>
/// <remarks>Use inside the game collection; dispose to clean up. The record is written before boot with the mode, level and best score asked for.</remarks>
internal sealed class VaxoRunRig : IDisposable
{
    private const double FrameMs = HeadlessHost.DefaultDelta * 1000.0;

    public VaxoRunRig(int mode = 2, int level = 1, int maxScore = 0, SystemLanguage language = SystemLanguage.English)
    {
        Shell = new ShellRig(language, game =>
        {
            game.WriteSaved(LocalDataCore.FileName, string.Format(CultureInfo.InvariantCulture,
                "{{\"MaxScore\":{0},\"CurLevel\":{1},\"Mode\":{2}}}", maxScore, level, mode));
            // The game registers these itself once its entry has them; registering twice changes nothing.
            PlayPanels.Register(game.World.Resources);
            ModeMenuTemplates.Register(game.World.Resources);
        });
        AdManager.OpenNoAdTips ??= UiNoAdTipsPanel.Open;
        Shell.ToMainMenu();
        Shell.StartGame(1);
        Game.Step();
        Shell.Click("Btn_Start");
        Game.Step();
        Assert.True(ShellRig.Shown(Hud), "the play screen is not on screen after Btn_Start");
    }

    public ShellRig Shell { get; }

    public GameHarness Game => Shell.Game;

    public HeadlessHost Host => Game.Host;

    public static UiCommonMenuPanel Common => ShellRig.CommonMenu!;

    public static UiPlayPanel? Hud => ShellRig.CommonMenu?.GetChildPanel<UiPlayPanel>();

    public static UiFuhuoPanel? Revive => Hud?.GetChildPanel<UiFuhuoPanel>();

    public static Pindo.Vaxo.UiResultPanel? Result => ShellRig.CommonMenu?.GetChildPanel<Pindo.Vaxo.UiResultPanel>();

    public static Pindo.Vaxo.UiMenuPanel? ModeMenu => ShellRig.CommonMenu?.GetChildPanel<Pindo.Vaxo.UiMenuPanel>();

    public static UiNoAdTipsPanel? NoAdTip => PanelRoot.TipsPanel?.GetChildPanel<UiNoAdTipsPanel>();

    public static UiNewSkinPanel? NewSkin => PanelRoot.PopPanel?.GetChildPanel<UiNewSkinPanel>();

    public static Player Player => SceneTools.Player!;

    public static bool Shown(UiPanel? panel) => ShellRig.Shown(panel);

    public void Click(string name) => Shell.Click(name);

    /// <summary>Waits for the figure to be ready, then presses the touch area for the time of a jump <paramref name="error"/> units longer than the one to the centre ahead.</summary>
    public void Jump(float error = 0f)
    {
        Assert.True(Game.RunUntil(() => Player is { IsAnimFinish: true, IsDead: false }, 5), "the figure never got ready");
        var aim = JumpAim.PressMillisFor(JumpAim.DistanceToCentre(Player, SceneTools.NewBox!) + error);
        Host.PressUi("OperateImg");
        Game.Step();
        // The release is read a frame after it is given: give it in the frame that makes the press nearest the aim.
        while (HeldAtRelease() + FrameMs * 0.5 < aim) Game.Step();
        Host.ReleaseUi("OperateImg");
        Game.Step();
    }

    /// <summary>Jumps onto the centre ahead until the level is won.</summary>
    public int PlayToWin(int maxJumps = 60)
    {
        var jumps = 0;
        while (!LocalDataCore.GameOver && jumps++ < maxJumps)
        {
            Jump();
            Assert.True(Game.RunUntil(() => LocalDataCore.GameOver || Player is { IsAnimFinish: true } or { IsDead: true }, 5));
            Assert.False(Player.IsDead, "the figure missed a jump aimed at the centre");
        }
        Assert.True(LocalDataCore.GameOver, "the level was not won");
        return jumps;
    }

    /// <summary>Jumps far past the box ahead and waits for the revive panel.</summary>
    /// <remarks>Returns once the dialog has grown to its size, so that clicks land where its buttons are.</remarks>
    public UiFuhuoPanel Die()
    {
        Assert.False(Player.IsLianji, "in the auto-aimed streak every jump lands on the centre");
        Jump(4f);
        Assert.True(Game.RunUntil(() => Shown(Revive), 3), "no revive panel after a miss");
        Game.RunSeconds(0.25);
        return Revive!;
    }

    /// <summary>Runs until the result panel is on screen.</summary>
    public Pindo.Vaxo.UiResultPanel WaitForResult()
    {
        Assert.True(Game.RunUntil(() => Shown(Result), UiPlayPanel.ResultDelay + 0.2), "no result panel after the win");
        return Result!;
    }

    private double HeldAtRelease() => (Engine.Timing.Clock.Now - Player.Curtime).TotalMilliseconds + FrameMs;

    public void Dispose() => Shell.Dispose();
}
