/*
 * Puts skin models on a stand under the window panel and follows the idle animator RoleAnim frame
 * by frame. Its list works as a bag of states still to be played: empty before the first start,
 * five entries after it, and one fewer with each further start until it is refilled. The tests use
 * the entry count as their clock, since a changed count means a state has started and an unchanged
 * one means the loop is at rest.
 */
using Engine;
using Engine.Mathematics;
using Engine.Timing;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Meta;

/// <summary>A skin model on display: the idle animator's shuffled loop and a skin path that names no model.</summary>
[Collection(GameCollection.Name)]
public sealed class SkinPreviewTests
{
    private static (GameObject Model, RoleAnim Anim) Show(PopupRig rig, string skin = "Roles/Teshu/teshu_3")
    {
        var stand = PanelRoot.WinPanel!.GameObject.CreateLocalEmptyChild("Stand");
        var model = SkinPreview.Show(stand.Transform, skin, null)!;
        return (model, model.GetComponent<RoleAnim>()!);
    }

    [Fact]
    public void The_loop_starts_0_2_s_after_creation_and_plays_every_state_once_a_cycle()
    {
        using var rig = new PopupRig();
        var (_, anim) = Show(rig);
        Assert.Equal(new Vector3(0f, 0f, 0f), anim.Anim!.Transform.LocalPosition);
        // Stops 0.05 s before the first start is due, then runs 0.06 s to land just past it.
        rig.Host.RunSeconds(RoleAnim.FirstDelay - 0.05);
        Assert.Empty(anim.list);
        rig.Host.RunSeconds(0.06);
        Assert.Equal(5, anim.list.Count);

        // Every start of a state takes one number out of the bag; a cycle is six starts.
        var played = new List<string>();
        var left = anim.list.Count;
        played.Add(anim.Anim.CurrentStateName);
        while (played.Count < 18)
        {
            rig.Host.Step();
            // A start changes the count even across a refill, when it goes from 0 back to 5, so
            // comparing with the last count misses none as long as no two starts share a frame.
            if (anim.list.Count == left) continue;
            left = anim.list.Count;
            played.Add(anim.Anim.CurrentStateName);
        }
        // The order within a cycle is shuffled, so both sides are sorted. Starts 0 to 5, 6 to 11
        // and 12 to 17 must each hold the full set of states.
        for (var cycle = 0; cycle < 3; cycle++)
            Assert.Equal(RoleAnim.States.OrderBy(s => s), played.Skip(cycle * 6).Take(6).OrderBy(s => s));
    }

    [Fact]
    public void After_Stope_no_state_starts_and_a_hidden_model_starts_again_in_idle()
    {
        using var rig = new PopupRig();
        var (model, anim) = Show(rig);
        rig.Host.RunSeconds(0.3);
        anim.Stope();
        var left = anim.list.Count;
        rig.Host.RunSeconds(30);
        Assert.Equal(left, anim.list.Count);

        // Clears the stop flag, so that only the hidden model can be holding the loop back during
        // the next 30 seconds.
        anim.IsStope = false;
        model.SetActive(false);
        rig.Host.RunSeconds(30);
        Assert.Equal(left, anim.list.Count);
        // Moves the model off its place first, so that finding it at zero afterwards proves that
        // showing it again resets the position.
        anim.Anim!.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        model.SetActive(true);
        Assert.Equal("idle", anim.Anim.CurrentStateName);
        Assert.Equal(Vector3.Zero, anim.Anim.Transform.LocalPosition);
        Assert.True(rig.Host.RunUntil(() => anim.list.Count != left, 3 + 10 + 0.1));
    }

    [Fact]
    public void A_skin_path_that_names_no_model_keeps_the_model_on_display_and_logs_one_line()
    {
        using var rig = new PopupRig();
        var (model, _) = Show(rig);
        // Capturing starts after the first model is shown, so the one counted line comes from the
        // failed call.
        using var log = new LogCapture();
        var kept = SkinPreview.Show(model.Transform.Parent, "Roles/Teshu/teshu_99", model);
        Assert.Same(model, kept);
        Assert.True(EngineObject.IsAlive(model));
        Assert.Equal(1, log.Count("Roles/Teshu/teshu_99"));
        Assert.Equal(1, model.Transform.Parent!.ChildCount);
    }
}
