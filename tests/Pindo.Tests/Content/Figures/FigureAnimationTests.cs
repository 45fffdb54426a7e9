/*
 * Checks the figures' animation sets both as data and in motion. The data tests evaluate curves
 * directly: each state covers the same channels, and states that follow one another meet in the
 * same pose, which `AssertSamePose` compares. The other tests instantiate skins in a
 * `FigureWorld`, step its host and read the bones. The rules belong together: a state that left
 * out a channel would keep whatever the state before it had set.
 */
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Pindo.Content.Figures;
using Pindo.Content.Figures.Animation;

namespace Pindo.Tests.Content.Figures;

public sealed class FigureAnimationTests
{
    /// <summary>
    /// Lists the exact states expected for each set. The order within a row doesn't matter, as both
    /// sides are sorted before they are compared, but a missing or additional state fails.
    /// </summary>
    public static TheoryData<string, string[]> SetStates() => new()
    {
        { "Vaxo/Art/Anim/Role", ["idle", "jump_ready", "jump1", "jump2", "panpa", "walk", "win"] },
        { "Lumbo/Art/Anim/Role", ["idle", "jump1", "jump2", "jump3", "jump-down", "panpa", "walk", "win"] },
        { "Quenn/Art/Anim/Role", ["idle", "jump", "dead", "panpa", "walk", "win"] },
        { "Sorvi/Art/Anim/Role", ["idle", "walk", "dance", "dead"] },
        { "Tirra/Art/Anim/Role", ["idle", "run", "dead", "idle2", "win"] },
        { "Common/Anim/SkinAnim", ["wave", "pickup", "walk", "dance", "idle", "idle2"] },
    };

    /// <summary>
    /// Takes just the paths from `SetStates`, so a set added there is also covered by the pose
    /// tests.
    /// </summary>
    public static TheoryData<string> SetPaths() => new(SetStates().Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(SetStates))]
    public void Every_set_offers_the_states_its_game_plays_and_starts_in_idle(string path, string[] states)
    {
        var set = new FigureWorld().Set(path);
        Assert.Equal(states.Order(), set.States.Select(s => s.Name).Order());
        Assert.Equal("idle", set.DefaultState);
    }

    [Theory]
    [MemberData(nameof(SetPaths))]
    public void Every_state_sets_the_whole_body_so_that_no_state_leaves_another_ones_pose_behind(string path)
    {
        var set = new FigureWorld().Set(path);
        // The channels of "idle" are the yardstick for the whole set. It must not animate the
        // empty bone name, which stands for the model object itself.
        var channels = set.GetState("idle")!.Clip.Curves.Select(c => (c.Bone, c.Property)).ToHashSet();
        Assert.Contains((FigureBones.Root, BoneProperty.LocalScale), channels);
        Assert.DoesNotContain(channels, c => c.Bone == "");
        foreach (var state in set.States)
        {
            // Only the climb moves the model object itself; the game sets it back when it moves the figure up.
            var own = state.Clip.Curves.Select(c => (c.Bone, c.Property)).Where(c => !(state.Name == "panpa" && c == ("", BoneProperty.LocalPosition)));
            // Set equality works both ways: a state may neither omit a channel of "idle" nor add
            // one of its own, apart from the climb's movement of the model.
            Assert.Equal(channels, own.ToHashSet());
            // A curve with one key is a constant pose, so at least three curves with more keys are
            // needed to count as movement.
            Assert.True(state.Clip.Curves.Count(c => c.KeyCount > 1) >= 3, $"\"{state.Name}\" hardly moves");
            Assert.True(state.Clip.Curves.All(c => c.EndTime <= state.Clip.Length + 1e-4f), $"\"{state.Name}\" has keys past its end");
        }
    }

    [Theory]
    [MemberData(nameof(SetPaths))]
    public void Looping_states_end_on_the_pose_they_start_from(string path)
    {
        foreach (var state in new FigureWorld().Set(path).States.Where(s => s.Loop))
            AssertSamePose(state.Clip, state.Clip.Length, state.Clip, 0f, state.Name + " (end vs start)");
    }

    [Theory]
    [MemberData(nameof(SetPaths))]
    public void States_that_hand_over_end_on_the_pose_the_next_state_starts_from(string path)
    {
        var set = new FigureWorld().Set(path);
        // Covers states that name a successor in `Next`. Pairs that the game joins by its own
        // calls are listed in the test below.
        foreach (var state in set.States.Where(s => !s.Loop && s.Next is not null))
            AssertSamePose(state.Clip, state.Clip.Length, set.GetState(state.Next!)!.Clip, 0f, $"{state.Name} → {state.Next}");
    }

    [Theory]
    [InlineData("Vaxo/Art/Anim/Role", "jump_ready", "jump1")]
    [InlineData("Vaxo/Art/Anim/Role", "jump_ready", "jump2")]
    [InlineData("Lumbo/Art/Anim/Role", "jump1", "jump-down")]
    [InlineData("Lumbo/Art/Anim/Role", "jump2", "jump-down")]
    [InlineData("Lumbo/Art/Anim/Role", "jump3", "jump-down")]
    public void States_the_game_plays_in_a_row_join_without_a_jump(string path, string held, string next)
    {
        var set = new FigureWorld().Set(path);
        var from = set.GetState(held)!;
        // Without a loop or a successor the state stays on its last pose until another is played,
        // so its end is what the next state must match.
        Assert.False(from.Loop);
        Assert.Null(from.Next);
        AssertSamePose(from.Clip, from.Clip.Length, set.GetState(next)!.Clip, 0f, $"{held} → {next}");
    }

    /// <summary>
    /// The two flags say whether a squash is expected before the highest stretch and after it.
    /// "jump1" of Lumbo has no landing because "jump-down" brings it.
    /// </summary>
    [Theory]
    [InlineData("Vaxo/Art/Anim/Role", "jump1", false, true)]
    [InlineData("Vaxo/Art/Anim/Role", "jump2", false, true)]
    [InlineData("Lumbo/Art/Anim/Role", "jump1", true, false)]
    [InlineData("Lumbo/Art/Anim/Role", "jump3", true, false)]
    [InlineData("Lumbo/Art/Anim/Role", "jump-down", false, true)]
    [InlineData("Quenn/Art/Anim/Role", "jump", true, true)]
    [InlineData("Vaxo/Art/Anim/Role", "win", true, true)]
    [InlineData("Vaxo/Art/Anim/Role", "jump_ready", true, false)]
    public void Jumps_squash_before_taking_off_and_on_landing(string path, string state, bool anticipation, bool landing)
    {
        var clip = new FigureWorld().Set(path).GetState(state)!.Clip;
        var scale = (VectorCurve)clip.Curves.Single(c => c.Bone == FigureBones.Root && c.Property == BoneProperty.LocalScale);
        // Samples the root's vertical scale at 101 evenly spaced times, from the start to the end
        // of the clip inclusive.
        var heights = Enumerable.Range(0, 101).Select(i => (Time: clip.Length * i / 100f, Y: scale.Evaluate(clip.Length * i / 100f).Y)).ToList();
        // The Vaxo jumps take off from the crouch of "jump_ready", which is the squash before them.
        var stretch = heights.MaxBy(h => h.Y);
        if (state != "jump_ready") Assert.True(stretch.Y > 1.07f, $"{state}: no stretch");
        // `&&` binds tighter than `||`, so "jump_ready" passes with a scale below 0.8 at any time,
        // while other states need one below 0.85 no later than the stretch.
        if (anticipation) Assert.Contains(heights, h => h.Time < stretch.Time + 1e-4f && h.Y < 0.85f || state == "jump_ready" && h.Y < 0.8f);
        if (landing) Assert.Contains(heights, h => h.Time > stretch.Time && h.Y < 0.85f);
    }

    [Fact]
    public void Preview_states_that_play_once_are_over_by_the_time_the_preview_moves_on()
    {
        // The preview waits 3 s after "wave" and "pickup"; the loops fit their waits a whole number of times.
        var set = new FigureWorld().Set(FigureAnimations.SkinAnim);
        foreach (var (state, wait) in new[] { ("wave", 3f), ("pickup", 3f), ("walk", 3f), ("dance", 10f), ("idle", 3f), ("idle2", 6f) })
        {
            var s = set.GetState(state)!;
            // The wait divided by the loop's length must be a whole number, to three decimals. A
            // 2.5 s loop in a 10 s wait gives 4 and passes; a 3 s loop gives 3.333 and fails.
            if (s.Loop) Assert.Equal(0f, MathF.Round(wait / s.Clip.Length, 3) % 1f);
            else Assert.True(s.Clip.Length <= wait, $"{state} lasts {s.Clip.Length} s");
        }
    }

    [Fact]
    public void A_copy_of_a_skin_animates_its_own_bones_and_leaves_the_template_alone()
    {
        var world = new FigureWorld();
        var template = world.Skin("Common/Prefabs/Roles/Guanka/guanka_7")!;
        var templateArm = FigureWorld.Find(template.Transform, FigureBones.RUpperArm)!;
        var templateRoot = FigureWorld.Find(template.Transform, FigureBones.Root)!;
        // Taken before the copy is made and animated, so that the template can be compared with
        // its own untouched pose at the end.
        var restArm = templateArm.LocalRotation;

        var copy = EngineObject.Instantiate(template);
        var animator = copy.GetComponentInChildren<Animator>()!;
        Assert.NotSame(template.GetComponentInChildren<Animator>(), animator);
        animator.Controller = world.Set(FigureAnimations.VaxoRole);
        animator.Play("jump1");
        // A few frames bring the copy into the stretch of the jump, where both the arm and the
        // root are clearly away from rest.
        world.Host.Step(6);

        var arm = FigureWorld.Find(copy.Transform, FigureBones.RUpperArm)!;
        var root = FigureWorld.Find(copy.Transform, FigureBones.Root)!;
        Assert.True(Quaternion.Angle(arm.LocalRotation, restArm) > 20f);
        Assert.True(root.LocalScale.Y > 1.05f);
        Assert.Equal(restArm, templateArm.LocalRotation);
        Assert.Equal(Vector3.One, templateRoot.LocalScale);

        world.Host.RunSeconds(1.0);
        // "jump1" hands over to "idle" by itself; nothing calls `Play` again.
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void The_edge_climb_carries_the_model_up_until_the_game_moves_the_figure_instead()
    {
        // After a climb the game sets the model back to zero and puts the figure 0.2 higher, one second after "panpa".
        var world = new FigureWorld();
        var copy = EngineObject.Instantiate(world.Skin("Common/Prefabs/Roles/Teshu/teshu_9")!);
        // The first child is the model that carries the animator. The climb moves this object, not
        // the figure's own root.
        var model = copy.Transform.GetChild(0);
        var animator = model.GameObject.GetComponent<Animator>()!;
        animator.Controller = world.Set(FigureAnimations.VaxoRole);
        animator.Play("panpa");
        // Stops just short of the one second after which the game takes over, when the climb must
        // already have finished.
        world.Host.RunSeconds(0.97);

        Assert.Equal("idle", animator.CurrentStateName);
        // The lift stays although "idle" is playing, because "idle" has no curve for the model
        // object and so doesn't reset it.
        Assert.Equal(0.2f, model.LocalPosition.Y, 3);
        model.LocalPosition = Vector3.Zero;
        world.Host.Step(30);
        // For the same reason the zero set by hand must last: thirty further frames of "idle" may
        // not write the position.
        Assert.Equal(Vector3.Zero, model.LocalPosition);
    }

    [Fact]
    public void A_skin_on_display_bounces_in_idle_with_the_preview_set_it_carries()
    {
        var world = new FigureWorld();
        // No controller is assigned and no state is played here, so the movement can only come
        // from what the skin itself carries.
        var copy = EngineObject.Instantiate(world.Skin("Common/Prefabs/Roles/Jinbi/jinbi_3")!);
        var root = FigureWorld.Find(copy.Transform, FigureBones.Root)!;
        var heights = new List<float>();
        for (var i = 0; i < 45; i++)
        {
            world.Host.Step();
            heights.Add(root.LocalPosition.Y);
        }
        Assert.Equal("idle", copy.GetComponentInChildren<Animator>()!.CurrentStateName);
        // Measures the distance between the lowest and highest root position over the 45 frames,
        // which doesn't depend on where in the bounce the sampling began.
        Assert.True(heights.Max() - heights.Min() > 0.3f);
    }

    /// <summary>
    /// Compares two clips at given times, curve by curve, matched by bone and property. It walks
    /// the curves of `a` only, so a curve found just in `b` isn't compared; equal channel sets are
    /// the business of the test above.
    /// </summary>
    private static void AssertSamePose(AnimationClip a, float ta, AnimationClip b, float tb, string what)
    {
        foreach (var ca in a.Curves)
        {
            var cb = b.Curves.SingleOrDefault(c => c.Bone == ca.Bone && c.Property == ca.Property);
            // A curve for the model object may lack a partner. The climb needs this when it hands
            // over to "idle", which has none.
            if (cb is null && ca.Bone == "") continue;
            Assert.NotNull(cb);
            switch (ca, cb)
            {
                case (VectorCurve va, VectorCurve vb):
                    // Positions and scales may differ by less than 0.02 units and rotations by
                    // less than one degree, which leaves room for rounding.
                    Assert.True(Vector3.Distance(va.Evaluate(ta), vb.Evaluate(tb)) < 0.02f, $"{what}: {ca.Bone} {ca.Property} {va.Evaluate(ta)} vs {vb.Evaluate(tb)}");
                    break;
                case (RotationCurve ra, RotationCurve rb):
                    Assert.True(Quaternion.Angle(ra.Evaluate(ta), rb.Evaluate(tb)) < 1f, $"{what}: {ca.Bone} {ca.Property} {ra.Evaluate(ta).EulerAngles} vs {rb.Evaluate(tb).EulerAngles}");
                    break;
            }
        }
    }
}
