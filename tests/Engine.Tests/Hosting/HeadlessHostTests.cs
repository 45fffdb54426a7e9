/*
 * Exercises the host that runs the engine without a window: simulated time, scripted input, seeded
 * random numbers, error reporting and save folders. Tests queue input or change objects, call Step
 * to run frames, then read the static engine services, which answer for the host's world. Logged
 * errors are collected by the host and surface as exceptions from Step or Dispose, so a test that
 * expects errors must catch them or turn that off.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Frames_advance_time_and_the_wall_clock_together()
    {
        using var host = new HeadlessHost(clockStart: new DateTime(2026, 5, 1, 8, 0, 0));
        host.Step(120);
        // 120 frames make 2 seconds, so one default frame lasts a sixtieth of a second. The wall
        // clock must move from 8:00:00 by the same amount.
        Assert.Equal(2.0, Time.TimeAsDouble, 6);
        Assert.InRange((host.Clock.Now - new DateTime(2026, 5, 1, 8, 0, 2)).TotalMilliseconds, -0.01, 0.01);
        Assert.InRange((Clock.Now - new DateTime(2026, 5, 1, 8, 0, 0)).TotalSeconds, 1.999, 2.001);
        Assert.Equal(120, Time.FrameCount);
    }

    [Fact]
    public void Scripted_pointer_gives_edges_and_a_quick_tap_is_not_lost()
    {
        using var host = new HeadlessHost();
        host.Press(new Vector2(10, 20));
        host.Step();
        Assert.True(Input.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(10, 20, 0), Input.Input.MousePosition);
        host.Step();
        // The down edge lasts one frame, while the held state goes on until the release.
        Assert.False(Input.Input.GetMouseButtonDown(0));
        Assert.True(Input.Input.GetMouseButton(0));
        host.Release(new Vector2(10, 20));
        host.Step();
        Assert.True(Input.Input.GetMouseButtonUp(0));

        // Press and release arrive before the same frame. The down edge is given to the first step
        // and the up edge to the second, so game code sees both.
        host.Press(new Vector2(1, 1));
        host.Release(new Vector2(1, 1));
        host.Step();
        Assert.True(Input.Input.GetMouseButtonDown(0));
        host.Step();
        Assert.True(Input.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Seeded_random_is_repeatable_with_exclusive_int_and_inclusive_float_ranges()
    {
        int[] Draw(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            // ToArray draws the numbers while this host is still current; a lazy sequence would
            // run after its disposal.
            return Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 3)).ToArray();
        }
        var first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.NotEqual(first, Draw(8));
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        using var again = new HeadlessHost(seed: 7);
        // An empty integer range gives back its lower bound instead of failing.
        Assert.Equal(5, Rand.Range(5, 5));
        for (var i = 0; i < 1000; i++) Assert.InRange(Rand.Range(1f, 2f), 1f, 2f);
    }

    [Fact]
    public void Run_until_reports_a_time_out()
    {
        using var host = new HeadlessHost();
        // Half a second at 60 frames per second is 30 frames, after which the wait gives up.
        Assert.False(host.RunUntil(() => false, 0.5));
        Assert.Equal(30, host.Frames);
        // Continues from frame 30, so ten more frames suffice, well within the limit of one
        // second.
        Assert.True(host.RunUntil(() => Time.FrameCount >= 40, 1));
    }

    [Fact]
    public void Keys_latch_per_frame()
    {
        using var host = new HeadlessHost();
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Step();
        Assert.True(Input.Input.GetKeyDown(KeyCode.Space));
        // The key was not released, so it still counts as held although its down edge is gone.
        host.Step();
        Assert.False(Input.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.Input.GetKey(KeyCode.Space));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }

    [Fact]
    public void A_logged_error_fails_the_next_step_once_unless_the_host_expects_it()
    {
        using var host = new HeadlessHost();
        Assert.True(host.FailOnLoggedError);
        var thrower = new GameObject("t").AddComponent<Thrower>();
        // The exception from Update does not escape as itself: it is logged, the host counts the
        // logged line, and Step throws on its account.
        var failure = Assert.Throws<LoggedErrorException>(() => host.Step());
        Assert.Contains("broken update", Assert.Single(failure.Lines), StringComparison.Ordinal);
        thrower.Enabled = false;
        // Must not throw: the earlier error has been reported once and the thrower is now
        // disabled.
        host.Step();

        host.FailOnLoggedError = false;
        thrower.Enabled = true;
        host.Step(2);
        // One error from the failing step and one from each of the two tolerated steps. The list
        // keeps errors that were already reported.
        Assert.Equal(3, host.LoggedErrors.Count);
    }

    [Fact]
    public void An_error_logged_after_the_last_step_fails_the_end_of_the_host_and_other_flows_errors_stay_out()
    {
        // Not in a using statement, because Dispose itself is expected to throw below.
        var host = new HeadlessHost();
        var stranger = new Thread(() => EngineLog.Error("from a thread without a world"));
        // UnsafeStart does not pass on the caller's context, so this error belongs to no host and
        // must not fail the step.
        stranger.UnsafeStart();
        stranger.Join();
        host.Step();
        Assert.Empty(host.LoggedErrors);

        EngineLog.Error("load failed");
        var failure = Assert.Throws<LoggedErrorException>(host.Dispose);
        Assert.Equal(["load failed"], failure.Lines);
    }

    [Fact]
    public void Each_host_saves_into_a_folder_of_its_own_that_ends_with_it()
    {
        var a = new HeadlessHost();
        var folderA = a.World.Application.PersistentDataPath;
        using (var b = new HeadlessHost()) Assert.NotEqual(folderA, b.World.Application.PersistentDataPath);
        Assert.True(Directory.Exists(folderA));
        // Leaves a file behind, so the host must be able to delete a folder that is not empty.
        File.WriteAllText(Path.Combine(folderA, "events.log"), "x");
        a.Dispose();
        Assert.False(Directory.Exists(folderA));

        var chosen = Directory.CreateTempSubdirectory().FullName;
        // A folder that the test chose itself must survive the host; only the host's own folder is
        // removed.
        using (var c = new HeadlessHost()) c.World.Application.PersistentDataPath = chosen;
        Assert.True(Directory.Exists(chosen));
        Directory.Delete(chosen);
    }
}
