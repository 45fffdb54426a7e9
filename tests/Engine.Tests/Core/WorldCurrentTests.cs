/*
 * Checks that the current world is tied to the calling flow and ends with its host. Code on a
 * thread without a world must get an exception rather than reach the host's world.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class WorldCurrentTests
{
    private static Exception? OnOtherThread(Action action)
    {
        Exception? caught = null;
        // The exception is caught on the new thread, where it would otherwise end the process, and
        // Join makes sure it is stored before being returned.
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception ex) { caught = ex; }
        });
        // A thread that does not carry the caller's context, like a pool thread of the system's own.
        thread.UnsafeStart();
        thread.Join();
        return caught;
    }

    [Fact]
    public void A_thread_without_a_world_fails_loudly_instead_of_using_another_threads_world()
    {
        using var host = new HeadlessHost();
        GameObject? made = null;
        var ex = OnOtherThread(() => made = new GameObject("stray"));
        var failure = Assert.IsType<InvalidOperationException>(ex);
        Assert.Contains("No engine world is current on thread", failure.Message);
        Assert.Null(made);
        Assert.Empty(host.World.Scenes.Active.GetRootGameObjects());
        // A failed inner assertion would come back as an exception, so null means that the thread
        // saw no world.
        Assert.False(OnOtherThread(() => Assert.False(World.HasCurrent)) is not null);
    }

    [Fact]
    public void Disposing_a_host_clears_its_world_from_the_thread()
    {
        using var host = new HeadlessHost();
        Assert.Same(host.World, World.Current);
        // The using statement disposes the host again at the end, so a second Dispose must be
        // harmless.
        host.Dispose();
        Assert.False(World.HasCurrent);
        Assert.Throws<InvalidOperationException>(() => World.Current);
    }
}
