/*
 * Pins the order in which a behaviour's callbacks run, from Awake to OnDestroy, and when a
 * destroyed object stops being alive. Each test opens a HeadlessHost first, because objects need a
 * current world, then changes objects directly and uses Step to run frames. Recorder components
 * write their callbacks to one static log, which the ordering tests replace at the start and
 * compare as a whole list. A missing, extra or misplaced callback therefore fails the test.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>
/// Recorder.Log is static, so classes that use it must share this collection; xUnit does not run
/// tests of one collection in parallel.
/// </summary>
[Collection("Recorder")]
public class LifecycleTests
{
    private static Recorder Add(GameObject go, string id)
    {
        // Id must be set before Awake: add to an inactive object, then activate.
        var active = go.ActiveSelf;
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        // If the object was active and its parents are too, Awake and OnEnable run inside this
        // call and already see the id. An object that was inactive stays so and logs nothing.
        go.SetActive(active);
        return r;
    }

    [Fact]
    public void Order_over_a_life()
    {
        using var host = new HeadlessHost();
        Recorder.Log = [];
        var go = new GameObject("a");
        var r = Add(go, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Log);
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        // Disabling logs OnDisable at once and the next frame adds nothing. Enabling again logs
        // OnEnable, without a second Awake or Start.
        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        // Destroy is deferred: the object is still alive here and gets one more Update and
        // LateUpdate in the next step before OnDisable and OnDestroy.
        EngineObject.Destroy(go);
        Assert.True(EngineObject.IsAlive(go));
        host.Step();
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.Log);
        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(r));
    }

    [Fact]
    public void Awake_waits_for_first_activation_and_destroy_of_never_active_skips_callbacks()
    {
        using var host = new HeadlessHost();
        Recorder.Log = [];
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child is active itself but its parent is not, so Awake is held back and the id can
        // still be set after AddComponent.
        var r = child.AddComponent<Recorder>();
        r.Id = "c";
        Assert.Empty(Recorder.Log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Log);
        host.Step();

        Recorder.Log.Clear();
        var never = new GameObject("n");
        never.SetActive(false);
        never.AddComponent<Recorder>().Id = "n";
        // Awake has not run on this component, so its destruction logs neither OnDisable nor
        // OnDestroy.
        EngineObject.DestroyImmediate(never);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void Objects_created_activated_and_destroyed_mid_frame()
    {
        using var host = new HeadlessHost();
        Recorder.Log = [];
        var spawner = Add(new GameObject("s"), "s");
        GameObject? spawned = null;
        var victim = Add(new GameObject("v"), "v");
        // Runs inside the spawner's Update. The guard limits it to the first frame; otherwise the
        // second step would make another object.
        spawner.OnUpdate = s =>
        {
            if (spawned is not null) return;
            spawned = new GameObject("x");
            Add(spawned, "x");
            EngineObject.DestroyImmediate(victim.GameObject);
        };
        host.Step();
        // The victim was destroyed before its own Update; the new object starts next frame.
        Assert.Equal(["s.Awake", "s.OnEnable", "v.Awake", "v.OnEnable", "s.Start", "v.Start", "s.Update",
            "x.Awake", "x.OnEnable", "v.OnDisable", "v.OnDestroy", "s.LateUpdate"], Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        // Start of the new object comes before the Updates of the frame, even that of the older
        // spawner.
        Assert.Equal(["x.Start", "s.Update", "x.Update", "s.LateUpdate", "x.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_destroy_takes_the_children()
    {
        using var host = new HeadlessHost();
        Recorder.Log = [];
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var rc = Add(child, "c");
        host.Step();
        Recorder.Log.Clear();
        // OnDisable reaches the child during this call, not at the next frame, while the child's
        // own ActiveSelf is untouched.
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Recorder.Log);
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        Assert.Equal(["c.OnDisable"], Recorder.Log);
        parent.SetActive(true);
        // The child goes with its parent immediately, without a step, and can no longer be found
        // by name.
        EngineObject.DestroyImmediate(parent);
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.OnDisable", "c.OnDestroy"], Recorder.Log);
        Assert.False(EngineObject.IsAlive(child));
        Assert.False(EngineObject.IsAlive(rc));
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void Find_by_type_sees_only_active_components()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Recorder>();
        var b = new GameObject("b").AddComponent<Recorder>();
        // Deactivating the object hides its component from both searches; activating it again
        // brings the count back to two.
        b.GameObject.SetActive(false);
        Assert.Same(a, EngineObject.FindFirstObjectByType<Recorder>());
        Assert.Single(EngineObject.FindObjectsByType<Recorder>());
        b.GameObject.SetActive(true);
        Assert.Equal(2, EngineObject.FindObjectsByType<Recorder>().Count);
    }
}
