/*
 * Pins down when tweens start, write, loop, finish and die, using plain value holders in place of
 * engine objects. Each test creates a headless host, starts tweens through the static Tweening
 * class, steps frames and then checks values, callbacks and state. The host comes first because
 * the tweens run in its world, where host.World.Tweens counts the active ones. Default frames last
 * 1/60 second, so frame counts convert directly to seconds. Expected values are worked out for
 * linear easing unless a test is about the default ease or reads end values alone.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>A plain value holder, the kind of thing a scrollbar is to a tween.</summary>
    private sealed class Box
    {
        public float Value;
        /// <summary>
        /// A second field lets two tweens share one target while writing different values.
        /// </summary>
        public float Other;
    }

    /// <summary>
    /// The box is passed as the target as well as being captured by the getter and setter. Without
    /// that last argument, Kill(box) and IsTweening(box) would have nothing to match on.
    /// </summary>
    private static FloatTween Run(Box box, float end, float duration) =>
        Tweening.To(() => box.Value, v => box.Value = v, end, duration, box);

    [Fact]
    public void A_tween_without_an_ease_runs_out_quad_from_its_start_to_exactly_its_end()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 2f };
        var tween = Run(box, 4f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        host.Step(30);
        // OutQuad at half time is 0.75, so the value is 2 + (4 - 2) * 0.75 = 3.5.
        Assert.Equal(3.5f, box.Value, 3);
        host.Step(30);
        Assert.Equal(4f, box.Value);
        Assert.True(tween.IsComplete);
        // A finished tween leaves the active list by itself, with no Kill call.
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// The frame is (delay + duration * loops) * 60, with the delay counted once rather than per
    /// round: (0.25 + 1 * 2) * 60 = 135. A tween with no length still needs one frame to complete.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1, 60)]
    [InlineData(0.5f, 0.5f, 1, 60)]
    [InlineData(0.25f, 1f, 2, 135)]
    [InlineData(0f, 0f, 1, 1)]
    public void Completion_runs_once_in_the_frame_the_last_round_ends(float delay, float duration, int loops, int frame)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var calls = new List<int>();
        Run(box, 1f, duration).SetDelay(delay).SetLoops(loops).OnComplete(() => calls.Add(Time.FrameCount));
        // Stops one frame short to show that completion does not come early. The 200 frames that
        // follow would expose a late or repeated call.
        host.Step(frame - 1);
        Assert.Empty(calls);
        host.Step(200);
        Assert.Equal([frame], calls);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_and_nothing_is_written_before()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        Run(box, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        host.Step(30);
        Assert.Equal(0f, box.Value);
        // Changed halfway through the delay. The tween must pick up this 5 and not the 0 that was
        // there when it was created.
        box.Value = 5f;
        host.Step(30);
        Assert.Equal(5f, box.Value, 3);
        host.Step(30);
        // Half of the way from 5 to 10. A start read at creation would have given 5 here.
        Assert.Equal(7.5f, box.Value, 3);
    }

    /// <summary>
    /// A loop count of -1 repeats without end. Yoyo rounds alternate, forward first: at 11.25 s
    /// eleven rounds are done and the twelfth runs backward, so 1 - 0.25 = 0.75. A finished yoyo
    /// rests at its start after an even number of rounds and at its end after an odd one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25, 0.25f, true)]
    [InlineData(LoopType.Restart, 3, 2.5, 0.5f, true)]
    [InlineData(LoopType.Restart, 3, 3.5, 1f, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 0.75f, true)]
    [InlineData(LoopType.Yoyo, 2, 2.5, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 3.5, 1f, false)]
    [InlineData(LoopType.Restart, -1, 7.5, 0.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 10.25, 0.25f, true)]
    [InlineData(LoopType.Yoyo, -1, 11.25, 0.75f, true)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, double seconds, float expected, bool active)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var completions = 0;
        var tween = Run(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        host.RunSeconds(seconds);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(active, tween.IsActive);
        // Passing from one round to the next is not a completion, so a tween still looping has
        // reported none.
        Assert.Equal(active ? 0 : 1, completions);
    }

    [Fact]
    public void A_long_frame_covers_several_rounds_and_keeps_the_yoyo_direction()
    {
        // One frame of 3.25 s is far longer than a 0.5 s round, so whole rounds have to be counted
        // off in a single update.
        using var host = new HeadlessHost { Delta = 3.25f };
        var box = new Box();
        Run(box, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Step();
        // 6.5 rounds: the seventh round runs forward and is half done.
        Assert.Equal(0.5f, box.Value, 3);
        host.Step();
        // 13 rounds done: the fourteenth starts backward, at the end value.
        Assert.Equal(1f, box.Value, 3);
    }

    [Fact]
    public void Scaled_tweens_stop_while_time_is_paused_and_unscaled_ones_run_on()
    {
        using var host = new HeadlessHost();
        var scaled = new Box();
        var unscaled = new Box();
        var a = Run(scaled, 1f, 1f);
        var b = Run(unscaled, 1f, 1f).SetUpdate(unscaled: true);
        // Set after both tweens exist, so the pause applies to running tweens as well as new ones.
        Time.TimeScale = 0f;
        host.RunSeconds(1);
        Assert.Equal(0f, scaled.Value);
        Assert.True(a.IsActive);
        Assert.Equal(1f, unscaled.Value);
        Assert.True(b.IsComplete);
        Time.TimeScale = 2f;
        // RunSeconds goes by unscaled time: half a second at scale 2 gives the paused tween the
        // full second it still needs.
        host.RunSeconds(0.5);
        Assert.Equal(1f, scaled.Value);
    }

    [Fact]
    public void Kill_by_target_stops_all_its_tweens_without_completion_and_leaves_others_alone()
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var other = new Box();
        var log = new List<string>();
        Run(a, 1f, 1f).OnComplete(() => log.Add("a1.complete")).OnKill(() => log.Add("a1.kill"));
        Tweening.To(() => a.Other, v => a.Other = v, 1f, 1f, a).OnComplete(() => log.Add("a2.complete"));
        Run(other, 1f, 1f).OnComplete(() => log.Add("other.complete"));
        host.Step(30);
        var frozen = a.Value;
        Assert.True(Tweening.IsTweening(a));

        // Both tweens on the box are counted, though they write different fields and only one has
        // a kill callback.
        Assert.Equal(2, Tweening.Kill(a));
        // The other tween needs 30 more frames; running 60 lets it complete and shows that the
        // killed ones stay still.
        host.Step(60);
        Assert.Equal(frozen, a.Value);
        Assert.Equal(["a1.kill", "other.complete"], log);
        Assert.False(Tweening.IsTweening(a));
        // Killing a target with no tweens left is harmless and reports zero.
        Assert.Equal(0, Tweening.Kill(a));
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once()
    {
        using var host = new HeadlessHost();
        var box = new Box { Value = 1f };
        var delayed = new Box { Value = 3f };
        var log = new List<string>();
        Run(box, 5f, 1f).SetLoops(4, LoopType.Yoyo).OnComplete(() => log.Add("yoyo"));
        Run(delayed, 9f, 1f).SetDelay(2f).SetRelative().OnComplete(() => log.Add("delayed"));
        // Ten frames leave the first tween in its opening round and the second still inside its
        // two-second delay.
        host.Step(10);
        Assert.Equal(2, Tweening.KillAll(complete: true));
        // Four yoyo rounds end where they began; the delayed tween still reads its start and adds to it.
        Assert.Equal(1f, box.Value);
        // The start of 3 is read at the kill, and the relative 9 is added: 3 + 9 = 12.
        Assert.Equal(12f, delayed.Value);
        host.Step(200);
        // Completions come in the order the tweens were created, and the 200 later frames add no
        // second call.
        Assert.Equal(["yoyo", "delayed"], log);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_without_any_callback()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        var log = new List<string>();
        var tween = go.Transform.TweenMoveX(5f, 1f)
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        host.Step(10);
        // One update callback per frame, and none for creating the tween.
        Assert.Equal(10, log.Count);

        EngineObject.Destroy(go);
        host.Step(2);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        // The tween has already ended, so asking for completion now neither moves anything nor
        // calls back. The log below would show a "complete" or "kill" entry otherwise.
        tween.Kill(complete: true);
        Assert.Equal(0, Tweening.Kill(go.Transform, complete: true));
        host.Step(100);
        // The frame that queued the destruction still ran its tweens; nothing after it.
        Assert.Equal(Enumerable.Repeat("update", 11), log);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_created_in_a_completion_runs_from_where_the_first_one_ended()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var done = false;
        FloatTween? second = null;
        // Starts a tween from inside the completion callback, while the host is still running that
        // frame's tweens.
        Run(box, 1f, 0.5f).OnComplete(() => second = Run(box, 3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true));
        host.RunSeconds(0.5);
        Assert.NotNull(second);
        host.Step(15);
        Assert.Equal(1f, second!.StartValue);
        // 15 of the second tween's 30 frames give 1 + (3 - 1) * 0.5 = 2. This holds only if it is
        // charged no time in the frame that created it.
        Assert.Equal(2f, box.Value, 3);
        host.RunSeconds(0.5);
        Assert.True(done);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void From_and_relative_set_where_the_tween_starts_and_ends()
    {
        using var host = new HeadlessHost();
        var from = new Box { Value = 100f };
        var relative = new Box { Value = 5f };
        // From replaces the current 100 as the start, so half time is 5 and not 55.
        Run(from, 10f, 1f).From(0f).SetEase(Ease.Linear);
        // A relative end is added to the start: 5 + 2 = 7, passing 6 at half time.
        Run(relative, 2f, 1f).SetRelative().SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(5f, from.Value, 3);
        Assert.Equal(6f, relative.Value, 3);
        host.Step(30);
        Assert.Equal(10f, from.Value);
        Assert.Equal(7f, relative.Value);
    }

    /// <summary>
    /// A named type of its own, because the logged message identifies the failing tween by the type
    /// of its target.
    /// </summary>
    private sealed class BrokenSlider
    {
        public float Value => 0f;
    }

    [Fact]
    public void A_setter_that_throws_is_logged_and_stops_only_its_own_tween()
    {
        // The error is expected here, so the host must collect it in LoggedErrors rather than fail
        // on it.
        using var host = new HeadlessHost { FailOnLoggedError = false };
        var broken = new BrokenSlider();
        var box = new Box();
        var completed = false;
        var bad = Tweening.To(() => broken.Value, _ => throw new InvalidOperationException("no track"), 1f, 1f, broken)
            .OnComplete(() => completed = true);
        // Created after the failing tween, so it proves that the exception does not cut short the
        // update of those behind it.
        Run(box, 1f, 1f);
        host.RunSeconds(1);
        Assert.False(bad.IsActive);
        Assert.False(completed);
        Assert.Equal(1f, box.Value);
        // Assert.Single also shows that the setter was not tried again: a retry each frame would
        // have logged many errors.
        Assert.Contains("BrokenSlider could not set its value", Assert.Single(host.LoggedErrors), StringComparison.Ordinal);
    }
}
