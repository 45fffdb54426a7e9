/*
 * Checks that destruction and scene loading stay consistent when teardown callbacks create or
 * destroy further objects. Spawner does that extra work from OnDisable and OnDestroy, and Counter
 * shows whether an object made this way really receives updates. The tests register scenes as
 * build callbacks, switch between them, and look at scene membership and liveness afterwards. The
 * last test covers the search for enabled components instead.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>Destruction and scene loads that set off more work while they run.</summary>
public class TeardownTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>Creates an object from its teardown callbacks.</summary>
    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Each null name turns off that creation, so a test picks the callback it wants to
        /// exercise.
        /// </summary>
        public string? OnDisableName;
        public string? OnDestroyName;
        public EngineObject? DestroyOnDestroy;

        protected override void OnDisable()
        {
            if (OnDisableName is not null) new GameObject(OnDisableName).AddComponent<Counter>();
        }

        protected override void OnDestroy()
        {
            if (OnDestroyName is not null) new GameObject(OnDestroyName).AddComponent<Counter>();
            // The field stays null unless a test sets it, so Destroy is also called with null, as
            // in the first test.
            EngineObject.Destroy(DestroyOnDestroy);
        }
    }

    [Fact]
    public void Objects_made_while_a_scene_is_torn_down_belong_to_the_new_scene()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("a", _ =>
        {
            var s = new GameObject("dying").AddComponent<Spawner>();
            s.OnDisableName = "from-disable";
            s.OnDestroyName = "from-destroy";
        });
        scenes.Register("b", _ => new GameObject("b-root"));
        scenes.Register("c", _ => { });
        scenes.LoadNow("a");
        // Loading b tears down a, which runs both Spawner callbacks. The objects they create must
        // land in b, or they would be left in a scene that is going away.
        scenes.LoadNow("b");

        var b = scenes.Active;
        Assert.Equal("b", b.Name);
        foreach (var name in new[] { "from-disable", "from-destroy" })
        {
            var go = GameObject.Find(name);
            Assert.NotNull(go);
            Assert.Same(b, go.Scene);
        }
        // Sorted by name, so the check does not depend on the order in which the roots were
        // created.
        Assert.Equal(["b-root", "from-destroy", "from-disable"], b.GetRootGameObjects().Select(g => g.Name).Order());
        var orphan = GameObject.Find("from-destroy")!.GetComponent<Counter>()!;
        // One update in one frame shows that the object was fully registered, not merely listed in
        // the scene.
        host.Step();
        Assert.Equal(1, orphan.Updates);

        // Belonging to b also means ending with b.
        scenes.LoadNow("c");
        Assert.False(EngineObject.IsAlive(orphan));
        Assert.Null(GameObject.Find("from-disable"));
    }

    [Fact]
    public void Destruction_asked_for_by_OnDestroy_happens_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        // A chain: destroying the first destroys the next from its OnDestroy, and so on.
        var chain = Enumerable.Range(0, 5).Select(i => new GameObject("link" + i).AddComponent<Spawner>()).ToArray();
        // Five links take four assignments; the last link has nothing further to destroy.
        for (var i = 0; i < chain.Length - 1; i++) chain[i].DestroyOnDestroy = chain[i + 1].GameObject;
        EngineObject.Destroy(chain[0].GameObject);
        // A single step must finish the whole chain, so requests made during destruction are
        // worked off in the same frame rather than left for the next.
        host.Step();
        Assert.All(chain, s => Assert.False(EngineObject.IsAlive(s.GameObject)));
    }

    [Fact]
    public void Destruction_asked_for_while_a_scene_load_tears_down_happens_in_that_frame()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var kept = new GameObject("kept");
        // Keeps the object through scene changes, so its death below can come only from the
        // Spawner's request.
        EngineObject.DontDestroyOnLoad(kept);
        scenes.Register("a", _ => new GameObject("dying").AddComponent<Spawner>().DestroyOnDestroy = kept);
        scenes.Register("b", _ => { });
        scenes.LoadNow("a");
        // Unlike LoadNow, the outcome is checked after a step, so both the load and the
        // destruction it sets off must fit in that one frame.
        SceneManager.LoadScene("b");
        host.Step();
        Assert.Equal("b", scenes.Active.Name);
        Assert.False(EngineObject.IsAlive(kept));
    }

    [Fact]
    public void Find_first_skips_a_disabled_behaviour_to_an_enabled_one_under_the_same_root()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        // Placed before the enabled one under the root, so a search that gave up on this branch at
        // the first match would return nothing.
        var off = new GameObject("off").AddComponent<Counter>();
        off.Transform.SetParent(root.Transform);
        off.Enabled = false;
        var on = new GameObject("on").AddComponent<Counter>();
        on.Transform.SetParent(root.Transform);
        Assert.Same(on, EngineObject.FindFirstObjectByType<Counter>());
        Assert.Equal([on], EngineObject.FindObjectsByType<Counter>());
    }
}
