using Engine;
using Engine.Mathematics;
using Pindo.Tests.EndToEnd;
using Pindo.Tests.Ui.Shapes;
using Pindo.Tirra;

namespace Pindo.Tests.TirraGame;

/// <summary>Tirra's screens at phone, square, desktop and tiny window shapes: the play screen with its start hint and its sprint card, the revive and the result; nothing leaves the window and no two buttons overlap.</summary>
[Collection(GameCollection.Name)]
public sealed class ShapeTests
{
    [Theory]
    [MemberData(nameof(WindowShapeTests.Shapes), MemberType = typeof(WindowShapeTests))]
    public void Tirras_screens_fit_the_window(int width, int height)
    {
        var problems = new List<string>();
        using var shell = PanelTests.Open(level: 1, beforeBoot: game =>
        {
            game.World.ScreenWidth = width;
            game.World.ScreenHeight = height;
        });
        shell.Game.Step(2);
        problems.AddRange(LayoutCheck.Problems(shell.World, "play"));
        var hud = PanelTests.Hud!;
        PanelTests.Drag(hud, 1f);
        SceneTools.MPlayer!.Transform.Position = new Vector3(0f, 0f, SceneTools.TrFinishPoint!.Position.Z + 0.2f);
        shell.Game.Step(2);
        problems.AddRange(LayoutCheck.Problems(shell.World, "sprint"));
        SceneTools.MPlayer.Transform.Position = new Vector3(0f, 0f, 20f);
        SceneTools.MPlayer.DeadHandler();
        Assert.True(shell.Game.RunUntil(() => hud.GetChildPanel<UiFuhuoPanel>() is not null, 3));
        shell.Game.RunSeconds(1.8);
        problems.AddRange(LayoutCheck.Problems(shell.World, "revive"));
        shell.Click("Btn_Close");
        shell.Game.Step(2);
        var newHud = PanelTests.Hud;
        Assert.Null(newHud);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
