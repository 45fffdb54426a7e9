/*
 * Exercises state playback, timing and bone binding of the animator on a small skeleton. Tests
 * create the HeadlessHost before the Rig, because the rig's objects are built without being handed
 * a world. They then assign an AnimationSet, advance time with RunSeconds and read the local
 * transforms of the bones. Most expected numbers follow from Rig.Move, whose x offset is 2 times
 * the clip time in seconds, so 0.25 s gives 0.5 and 0.5 s gives 1.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Two_keys_give_the_interpolated_pose_at_half_time()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move());

        host.RunSeconds(0.5);

        // Halfway through each curve of Rig.Move: x from 0 to 2 gives 1, yaw from 0 to 90 gives
        // 45, scale from 1 to 3 gives 2.
        Rig.Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition);
        Rig.Near(Quaternion.Euler(0, 45, 0), rig.Arm.LocalRotation);
        Rig.Near(new Vector3(2, 2, 2), rig.Arm.LocalScale);
        Assert.Equal("move", rig.Animator.CurrentStateName);
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 3);
        Assert.True(rig.Animator.IsPlaying("move"));
    }

    /// <summary>
    /// The smooth value is 3t² − 2t³ at t = 0.25: 0.1875 − 0.03125 = 0.15625. The key for time 1 is
    /// passed before the key for time 0, so a curve that trusted argument order would miss both
    /// results.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f)]
    [InlineData(CurveInterpolation.Smooth, 0.15625f)]
    public void Keys_given_in_any_order_interpolate_linearly_or_smoothly(CurveInterpolation interpolation, float expectedX)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var clip = new AnimationClip("slide", 1f)
            .AddCurve("Arm", BoneProperty.LocalPosition, interpolation, (1f, new Vector3(1, 0, 0)), (0f, Vector3.Zero));
        rig.Animator.Controller = new AnimationSet("role").Add("slide", clip);

        host.RunSeconds(0.25);

        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// The run lasts 1.25 s over a one-second clip. Looping leaves 0.25 s, hence x = 0.5, while the
    /// other rows stay at the end value 2. With a follow-up state the arm also keeps 2, since
    /// "idle" has a curve only for the foot.
    /// </summary>
    [Theory]
    [InlineData(true, null, 0.5f, "move", true)]        // wraps to 0.25 s into the clip
    [InlineData(false, null, 2f, "move", false)]        // holds the last pose
    [InlineData(false, "idle", 2f, "idle", true)]       // moves on to the follow-up state
    public void A_looping_state_wraps_and_a_state_played_once_clamps(bool loop, string? next, float expectedX, string expectedState, bool playing)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var ended = new List<string>();
        rig.Animator.OnStateEnd += (_, s) => ended.Add(s);
        rig.Animator.Controller = new AnimationSet("role")
            .Add("move", Rig.Move(), loop: loop, next: next)
            .Add("idle", Rig.Hold("idle", "Foot", new Vector3(0, 5, 0)));

        host.RunSeconds(1.25);

        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 3);
        Assert.Equal(expectedState, rig.Animator.CurrentStateName);
        Assert.Equal(playing, rig.Animator.IsPlaying(expectedState));
        // The end event is expected once in each row, so a wrap of a looping state raises it just
        // as a real end does.
        Assert.Equal(["move"], ended);
        if (next is not null) Rig.Near(new Vector3(0, 5, 0), rig.Foot.LocalPosition);
    }

    /// <summary>
    /// Expected x is 0.25 s × animator speed × state speed × 2. For speeds 2 and 1 that is 0.25 × 2
    /// × 2 = 1, and an animator speed of 0 freezes the pose at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void Animator_and_state_speeds_multiply_the_rate(float animatorSpeed, float stateSpeed, float expectedX)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move(), speed: stateSpeed);
        rig.Animator.Speed = animatorSpeed;

        host.RunSeconds(0.25);

        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_restarts_a_state_or_starts_it_part_way_and_time_is_scaled()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move());
        host.RunSeconds(0.5);

        // Playing the state that is already current must rewind it. Without the rewind the arm
        // would reach 1.5 at 0.75 s instead of 0.5.
        rig.Animator.Play("move");
        host.RunSeconds(0.25);
        Assert.Equal(0.5f, rig.Arm.LocalPosition.X, 3);

        // Starts at 0.75 of the clip. The halved time scale turns the 0.2 s run into 0.1 s of
        // animation, so x = 2 × 0.85 = 1.7.
        rig.Animator.Play("move", 0.75f);
        host.World.Time.TimeScale = 0.5f;
        host.RunSeconds(0.2);
        Assert.Equal(2f * (0.75f + 0.1f), rig.Arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// The rig has no bone called "Tail", so that curve has nothing to drive and must not keep the
    /// other three from being applied.
    /// </summary>
    [Fact]
    public void Bones_are_found_by_name_at_any_depth_by_path_and_the_root_by_an_empty_name()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var clip = new AnimationClip("reach", 1f)
            .AddPosition("Foot", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 4)))
            .AddPosition("Hips/Spine", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
            .AddPosition("", (0f, Vector3.Zero), (1f, new Vector3(6, 0, 0)))
            .AddPosition("Tail", (0f, Vector3.Zero), (1f, Vector3.One));
        rig.Animator.Controller = new AnimationSet("role").Add("reach", clip);

        host.RunSeconds(0.5);

        Rig.Near(new Vector3(0, 0, 2), rig.Foot.LocalPosition);
        Rig.Near(new Vector3(0, 1, 0), rig.Spine.LocalPosition);
        Rig.Near(new Vector3(3, 0, 0), rig.Root.Transform.LocalPosition);
    }

    [Fact]
    public void Replacing_the_set_starts_its_default_state_on_its_own_bones()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("a").Add("reach", Rig.Move(bone: "Arm"));
        host.RunSeconds(0.5);

        var second = new AnimationSet("b").Add("wave", Rig.Move("wave", bone: "Arm")).Add("kick", Rig.Move("kick", bone: "Foot"));
        // "wave" was added first, so naming "kick" here shows that an explicit default wins over
        // the order of adding.
        second.DefaultState = "kick";
        rig.Animator.Controller = second;
        // Both values are read before the host advances: assigning a controller switches the state
        // and resets its time at once.
        Assert.Equal("kick", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        host.RunSeconds(0.25);

        // The arm keeps the x = 1 that the first set left behind, because "kick" drives only the
        // foot. Replacing a set does not put bones back to their rest pose.
        Rig.Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition);
        Rig.Near(new Vector3(0.5f, 0, 0), rig.Foot.LocalPosition);
    }

    /// <summary>
    /// The clip time runs on through both hierarchy changes: 0.25 s before the swap, 0.5 s at the
    /// first check and 0.75 s at the second.
    /// </summary>
    [Fact]
    public void A_changed_hierarchy_is_bound_again()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move(loop: true));
        host.RunSeconds(0.25);

        // A new skin: the old arm goes, an arm of the same name appears elsewhere below the figure.
        EngineObject.DestroyImmediate(rig.Arm.GameObject);
        var arm = Rig.Child(rig.Foot, "Arm");
        host.RunSeconds(0.25);
        Rig.Near(new Vector3(1, 0, 0), arm.LocalPosition);

        // A bone renamed away is let go.
        arm.GameObject.Name = "Stump";
        host.RunSeconds(0.25);
        // Still 1, the value from before the rename. A binding that held on to the transform would
        // have moved it to 1.5.
        Rig.Near(new Vector3(1, 0, 0), arm.LocalPosition);
    }

    /// <summary>
    /// The figure's distinctive name lets the test pick its own lines out of the log, which is
    /// static and may carry lines from elsewhere.
    /// </summary>
    [Fact]
    public void Playing_an_unknown_state_warns_once_and_keeps_the_current_state()
    {
        using var host = new HeadlessHost();
        var rig = new Rig("figure-unknown-state");
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move());
        var sink = new CaptureLogSink();
        EngineLog.AddSink(sink);
        // The sink is removed in the finally block so that a failing call cannot leave it attached
        // to the static log for later tests.
        try
        {
            host.RunSeconds(0.25);
            rig.Animator.Play("fly");
            rig.Animator.Play("fly");
            rig.Animator.CrossFade("fly", 0.2f);
            host.RunSeconds(0.25);
        }
        finally { EngineLog.RemoveSink(sink); }

        var warnings = sink.Lines.Where(l => l.Line.Contains("figure-unknown-state", StringComparison.Ordinal)).ToList();
        // Two Play calls and one CrossFade name the same unknown state, and together they may
        // produce a single warning.
        Assert.Single(warnings);
        Assert.Equal(LogSeverity.Warning, warnings[0].Severity);
        Assert.Contains("\"fly\"", warnings[0].Line, StringComparison.Ordinal);
        Assert.Equal("move", rig.Animator.CurrentStateName);
        // 0.25 s before and 0.25 s after the rejected calls add up to 0.5 s, so "move" was neither
        // stopped nor rewound.
        Assert.Equal(1f, rig.Arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// The 0.5 s spent disabled counts in neither row. Restarting gives 0.25 s and x = 0.5; keeping
    /// the state gives 0.25 + 0.25 s and x = 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]   // enabled again: the default state from its start
    [InlineData(true, 1f)]      // kept: on from 0.25 s
    public void A_disabled_animator_leaves_the_bones_alone(bool keepState, float expectedX)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move());
        rig.Animator.KeepStateOnDisable = keepState;
        host.RunSeconds(0.25);

        rig.Animator.Enabled = false;
        // A pose no clip produces, so any write by the disabled animator would show.
        rig.Arm.LocalPosition = new Vector3(9, 9, 9);
        host.RunSeconds(0.5);
        Rig.Near(new Vector3(9, 9, 9), rig.Arm.LocalPosition);

        rig.Animator.Enabled = true;
        host.RunSeconds(0.25);
        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 3);
    }

    /// <summary>
    /// The play request arrives while the object is inactive and must survive reactivation, rather
    /// than being replaced by the default state "move". The foot's 0.5 shows "kick" ran from its
    /// start for 0.25 s.
    /// </summary>
    [Fact]
    public void A_state_played_while_hidden_is_the_one_that_plays_when_shown()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move()).Add("kick", Rig.Move("kick", bone: "Foot"));
        host.RunSeconds(0.25);

        rig.Root.SetActive(false);
        rig.Animator.Play("kick");
        rig.Root.SetActive(true);
        host.RunSeconds(0.25);

        Assert.Equal("kick", rig.Animator.CurrentStateName);
        Assert.Equal(0.5f, rig.Foot.LocalPosition.X, 3);
    }

    [Fact]
    public void Cross_fade_blends_from_the_current_pose_into_the_new_state()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Animator.Controller = new AnimationSet("role")
            .Add("left", Rig.Hold("left", "Arm", new Vector3(-1, 0, 0)))
            .Add("right", Rig.Hold("right", "Arm", new Vector3(1, 0, 0)));
        // One step puts the arm at x = −1, which gives the fade a pose to start from.
        host.Step();

        rig.Animator.CrossFade("right", 0.5f);
        Assert.Equal("right", rig.Animator.CurrentStateName);
        // Half of the 0.5 s fade has passed, so the weights are equal: −1 × 0.5 + 1 × 0.5 = 0. The
        // next 0.3 s take it past the end, leaving only "right". The state name, by contrast,
        // changes as soon as the fade is requested.
        host.RunSeconds(0.25);
        Rig.Near(Vector3.Zero, rig.Arm.LocalPosition);
        host.RunSeconds(0.3);
        Rig.Near(new Vector3(1, 0, 0), rig.Arm.LocalPosition);
    }

    [Fact]
    public void A_copy_animates_its_own_bones_from_the_default_state()
    {
        using var host = new HeadlessHost();
        var template = new Rig("figure", template: true);
        template.Animator.Controller = new AnimationSet("role").Add("move", Rig.Move(loop: true));

        var first = EngineObject.Instantiate(template.Root);
        host.RunSeconds(0.5);
        var firstArm = first.Transform.Find("Hips/Spine/Arm")!;
        Rig.Near(new Vector3(1, 0, 0), firstArm.LocalPosition);
        // The template's own arm must stay put although the controller was assigned to it: only
        // instantiated copies run.
        Rig.Near(Vector3.Zero, template.Arm.LocalPosition);

        // A copy of a live, half-played figure starts afresh and leaves the original's bones alone.
        var second = EngineObject.Instantiate(first);
        var secondAnimator = second.GetComponent<Animator>()!;
        // The animation set is shared by reference between copies, so changing it would reach them
        // all; the playing time is held per animator.
        Assert.Same(template.Animator.Controller, secondAnimator.Controller);
        host.RunSeconds(0.25);
        // The second figure has run 0.25 s (x = 0.5) while the first is at 0.75 s (x = 1.5).
        Rig.Near(new Vector3(0.5f, 0, 0), second.Transform.Find("Hips/Spine/Arm")!.LocalPosition);
        Rig.Near(new Vector3(1.5f, 0, 0), firstArm.LocalPosition);
    }
}
