/*
 * Feeds key and pointer input to the play screen of a classic run and checks what reaches the
 * figure. The panel's isDown flag tells whether a press was accepted, and the figure's Curtime
 * holds the moment the charge began. The jump length follows from the time between that moment and
 * the release.
 */
using Engine.Input;
using Engine.Timing;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;
using Engine.Hosting;

namespace Pindo.Tests.Games.Vaxo.Ui;

using Player = Pindo.Vaxo.Player;

/// <summary>The play screen's input: the space bar presses and releases like the touch area, and two inputs at once make one charge.</summary>
[Collection(GameCollection.Name)]
public sealed class PlayInputTests
{
    [Fact]
    public void The_space_bar_charges_and_jumps_like_the_touch_area()
    {
        using var rig = new VaxoRunRig(mode: 1);
        var hud = VaxoRunRig.Hud!;
        var player = VaxoRunRig.Player;
        rig.Game.RunSeconds(0.4);
        rig.Game.World.Input.SetKey(KeyCode.Space, true);
        rig.Game.Step();
        Assert.True(hud.isDown);
        Assert.False(hud.OperateTipsLab!.ActiveSelf);
        Assert.Equal("jump_ready", player.Anim!.CurrentStateName);
        var pressed = player.Curtime;

        // The mouse pressing too does not start the charge again.
        rig.Game.Step(5);
        rig.Host.PressUi("OperateImg");
        rig.Game.Step();
        // An unchanged start time means the second press was ignored; a restarted charge would
        // make the jump shorter.
        Assert.Equal(pressed, player.Curtime);

        rig.Game.Step(24);
        rig.Game.World.Input.SetKey(KeyCode.Space, false);
        rig.Game.Step();
        Assert.False(hud.isDown);
        Assert.False(player.IsAnimFinish);
        // The charge runs from the space bar's press to its release, 5 + 1 + 24 + 1 = 31 steps,
        // although the mouse is still held down.
        Assert.Equal(Player.JumpDistance(Clock.Now - pressed), player.MoveDis, 3);
        rig.Host.ReleaseUi("OperateImg");
        rig.Game.Step();
        // The jump was not aimed, so landing and falling are both accepted ends.
        Assert.True(rig.Game.RunUntil(() => player.IsAnimFinish || player.IsDead, 3));
    }

    [Fact]
    public void Presses_while_the_figure_is_in_the_air_or_dead_are_not_passed_on()
    {
        using var rig = new VaxoRunRig(mode: 1);
        var hud = VaxoRunRig.Hud!;
        rig.Jump();
        Assert.False(VaxoRunRig.Player.IsAnimFinish);
        rig.Host.PressUi("OperateImg");
        rig.Game.Step();
        Assert.False(hud.isDown);
        rig.Host.ReleaseUi("OperateImg");
        rig.Game.Step();

        rig.Die();
        // The handler is called directly, so no panel in between can be what stops the press.
        hud.PressHandler();
        Assert.False(hud.isDown);
    }
}
