/*
 * Checks how the figure swaps its model while the game is running. The shop's route is to store
 * the choice in CommonData.UserData and then dispatch UiChangeSkin; a direct call to ChangeSkin
 * covers a path with no model behind it. The last test destroys the scene canvas and checks that
 * its SceneTools component no longer listens for the event.
 */
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Box = Pindo.Vaxo.Box;
using Player = Pindo.Vaxo.Player;

/// <summary>Skin changes on the figure: from the shop's event, mid-run, and with a path that names no model.</summary>
[Collection(GameCollection.Name)]
public sealed class SkinTests
{
    [Fact]
    public void A_skin_chosen_in_the_shop_replaces_the_model_at_once_and_the_figure_still_scores()
    {
        using var w = new VaxoWorld();
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        Assert.True(w.Host.RunUntil(() => w.Scores.Count == 2, 10));
        var oldModel = w.Player.ModeObj!;
        Assert.Equal("teshu_1", oldModel.Name);

        // The event carries no skin, so type and id have to be stored before it is dispatched.
        // Type 3 with id 1 gives jinbi_1.
        CommonData.UserData.SkinType = 3;
        CommonData.UserData.CurSkinId = 1;
        EventControl.Dispatch(this, "UiChangeSkin");
        w.Step();

        Assert.Equal("jinbi_1", w.Player.ModeObj!.Name);
        Assert.False(EngineObject.IsAlive(oldModel));
        // The figure must hold the new model's animator with the role animations loaded into it,
        // or it would go on driving the destroyed one.
        Assert.Same(w.Player.ModeObj.GetComponentInChildren<Animator>(), w.Player.Anim);
        Assert.Same(w.World.Resources.Load<AnimationSet>(Pindo.Vaxo.Player.RoleAnimPath), w.Player.Anim!.Controller);
        Assert.Single(w.Player.GameObject.GetComponentsInChildren<Animator>());
        Assert.True(w.Host.RunUntil(() => w.Scores.Count == 4, 10));
        // The fourth hit gives 3, which needs a combo of four, so the change of model did not
        // reset the combo.
        Assert.Equal([2, 2, 2, 3], w.Scores);
    }

    [Fact]
    public void A_skin_path_that_names_no_model_keeps_the_current_one_and_logs_one_line()
    {
        using var w = new VaxoWorld();
        var model = w.Player.ModeObj;
        var sink = new CaptureLogSink();
        // The log is shared by the whole process, so the sink is taken out again even when the
        // call throws.
        EngineLog.AddSink(sink);
        try
        {
            w.Player.ChangeSkin("Roles/Teshu/teshu_999");
            w.Step();
        }
        finally { EngineLog.RemoveSink(sink); }

        Assert.Same(model, w.Player.ModeObj);
        Assert.True(EngineObject.IsAlive(model));
        Assert.Single(sink.Lines, l => l.Line.Contains("teshu_999"));
        // A jump that settles shows that the figure still works after the refused change.
        w.Press(40);
        Assert.True(w.RunUntilSettled());
    }

    [Fact]
    public void After_the_controller_is_gone_the_shop_event_reaches_nothing()
    {
        using var w = new VaxoWorld();
        var tools = SceneTools.SceneCanvas!.GetComponent<SceneTools>()!;
        EngineObject.Destroy(SceneTools.SceneCanvas);
        w.Step();
        Assert.False(EngineObject.IsAlive(tools));
        // Listeners are kept in a dictionary keyed by their owner, so a destroyed component has to
        // leave it. The dispatch below then passes by not throwing.
        Assert.False(EventControl.EventInfoDict.ContainsKey(tools));
        EventControl.Dispatch(this, "UiChangeSkin");
    }
}
