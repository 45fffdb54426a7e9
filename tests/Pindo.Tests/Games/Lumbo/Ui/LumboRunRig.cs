using System.Globalization;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Platform;
using KtEngine;
using Pindo.Lumbo;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Shell.Menus;

namespace Pindo.Tests.Games.Lumbo.Ui;

using Player = Pindo.Lumbo.Player;

/// <summary>A booted game playing Lumbo through its real panels: main menu, button "3", "Btn_Tap", a touch on the play screen to start, then a finger that drags across the touch area to steer each hop.</summary>
/// <remarks>Use inside the game collection; dispose to clean up. The record is written before boot with the mode, level and best score asked for.</remarks>
internal sealed class LumboRunRig : IDisposable
{
    /// <summary>How far the finger moves in a frame of steering, in screen pixels.</summary>
    private const float FingerStep = 12f;

    private Vector2 _finger;

    public LumboRunRig(int mode = 2, int level = 1, int maxScore = 0, SystemLanguage language = SystemLanguage.English)
    {
        Shell = new ShellRig(language, game => game.WriteSaved(LocalDataCore.FileName, string.Format(CultureInfo.InvariantCulture,
            "{{\"MaxScore\":{0},\"CurLevel\":{1},\"Mode\":{2}}}", maxScore, level, mode)));
        AdManager.OpenNoAdTips ??= UiNoAdTipsPanel.Open;
        Shell.ToMainMenu();
        Shell.StartGame(3);
        Game.Step();
        Shell.Click("Btn_Tap");
        Game.Step();
        Assert.True(ShellRig.Shown(Hud), "the play screen is not on screen after Btn_Tap");
    }

    public ShellRig Shell { get; }

    public GameHarness Game => Shell.Game;

    public HeadlessHost Host => Game.Host;

    public static UiPlayPanel? Hud => ShellRig.CommonMenu?.GetChildPanel<UiPlayPanel>();

    public static UiFuhuoPanel? Revive => Hud?.GetChildPanel<UiFuhuoPanel>();

    public static Pindo.Lumbo.UiResultPanel? Result => ShellRig.CommonMenu?.GetChildPanel<Pindo.Lumbo.UiResultPanel>();

    public static Pindo.Lumbo.UiMenuPanel? ModeMenu => ShellRig.CommonMenu?.GetChildPanel<Pindo.Lumbo.UiMenuPanel>();

    public static Player Player => SceneTools.Player!;

    public static bool Shown(UiPanel? panel) => ShellRig.Shown(panel);

    public void Click(string name) => Shell.Click(name);

    /// <summary>Taps the touch area: while the start hint shows, the hopping starts.</summary>
    public void Touch() => Host.ClickUi("OperateImg");

    /// <summary>Waits for the next hop (touching to start when the hint shows) and steers it with the finger to <paramref name="offset"/> units beside the centre ahead; returns once the figure is down or dead.</summary>
    public void Hop(float offset = 0f)
    {
        if (Hud!.TrOperate!.ActiveSelf) Touch();
        Assert.True(Game.RunUntil(() => Player is { IsAnimFinish: false } or { IsDead: true }, 2), "no hop began");
        var aim = SceneTools.NewBox!.Transform.Position.X + offset;
        _finger = Host.UiPoint("OperateImg");
        Host.Press(_finger);
        Game.Step();
        Assert.True(Game.RunUntil(() =>
        {
            if (Player.IsAnimFinish || Player.IsDead) return true;
            var dir = SteerAim.Direction(Player, aim);
            _finger += new Vector2(dir * FingerStep, 0f);
            Host.Move(_finger);
            return false;
        }, 3), "the hop did not end");
        Host.Release(_finger);
        Game.Step();
    }

    /// <summary>Steers every hop onto the centre ahead until the level is won.</summary>
    public int PlayToWin(int maxHops = 60)
    {
        var hops = 0;
        while (!LocalDataCore.GameOver && hops++ < maxHops)
        {
            Hop();
            Assert.False(Player.IsDead, "the figure missed a hop steered to the centre");
            Game.RunUntil(() => LocalDataCore.GameOver || !Player.IsAnimFinish, 1.2);
        }
        Assert.True(LocalDataCore.GameOver, "the level was not won");
        return hops;
    }

    /// <summary>Lets the next hop go unsteered far beside the box ahead and waits for the revive panel, grown to its size.</summary>
    public UiFuhuoPanel Die()
    {
        if (Hud!.TrOperate!.ActiveSelf) Touch();
        Assert.True(Game.RunUntil(() => !Player.IsAnimFinish, 2), "no hop began");
        var box = SceneTools.NewBox!;
        box.Transform.Position = new Vector3(Player.Transform.Position.X + 3f, 0f, box.Transform.Position.Z);
        Assert.True(Game.RunUntil(() => Shown(Revive), 4), "no revive panel after a miss");
        Game.RunSeconds(0.25);
        return Revive!;
    }

    /// <summary>Runs until the result panel is on screen.</summary>
    public Pindo.Lumbo.UiResultPanel WaitForResult()
    {
        Assert.True(Game.RunUntil(() => Shown(Result), UiPlayPanel.ResultDelay + 0.2), "no result panel after the win");
        return Result!;
    }

    public void Dispose() => Shell.Dispose();
}
