using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Timing;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Frames_advance_time_and_the_wall_clock_together()
    {
        var host = new HeadlessHost(clockStart: new DateTime(2026, 5, 1, 8, 0, 0));
        host.Step(120);
        Assert.Equal(2.0, Time.TimeAsDouble, 6);
        Assert.InRange((host.Clock.Now - new DateTime(2026, 5, 1, 8, 0, 2)).TotalMilliseconds, -0.01, 0.01);
        Assert.InRange((Clock.Now - new DateTime(2026, 5, 1, 8, 0, 0)).TotalSeconds, 1.999, 2.001);
        Assert.Equal(120, Time.FrameCount);
    }

    [Fact]
    public void Scripted_pointer_gives_edges_and_a_quick_tap_is_not_lost()
    {
        var host = new HeadlessHost();
        host.Press(new Vector2(10, 20));
        host.Step();
        Assert.True(Input.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(10, 20, 0), Input.Input.MousePosition);
        host.Step();
        Assert.False(Input.Input.GetMouseButtonDown(0));
        Assert.True(Input.Input.GetMouseButton(0));
        host.Release(new Vector2(10, 20));
        host.Step();
        Assert.True(Input.Input.GetMouseButtonUp(0));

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
        var a = new HeadlessHost(seed: 7);
        var first = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 3)).ToArray();
        _ = new HeadlessHost(seed: 7);
        var second = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 3)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Equal(5, Rand.Range(5, 5));
        for (var i = 0; i < 1000; i++) Assert.InRange(Rand.Range(1f, 2f), 1f, 2f);
        Assert.NotNull(a);
    }

    [Fact]
    public void Run_until_reports_a_time_out()
    {
        var host = new HeadlessHost();
        Assert.False(host.RunUntil(() => false, 0.5));
        Assert.Equal(30, host.Frames);
        Assert.True(host.RunUntil(() => Time.FrameCount >= 40, 1));
    }

    [Fact]
    public void Keys_latch_per_frame()
    {
        var host = new HeadlessHost();
        host.World.Input.SetKey(KeyCode.Space, true);
        host.Step();
        Assert.True(Input.Input.GetKeyDown(KeyCode.Space));
        host.Step();
        Assert.False(Input.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.Input.GetKey(KeyCode.Space));
    }
}
