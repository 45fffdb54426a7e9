/*
 * Checks that NodeDispatcher turns engine callbacks into events that carry its own GameObject. The
 * tests subscribe, then cause the callbacks by stepping frames, changing the application state,
 * moving the pointer or calling them directly, and compare the recorded order. They also check
 * that a copied object starts without the subscribers, and that a dispatcher on a camera takes
 * part in its post-processing only while enabled.
 */
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class NodeDispatcherTests
{
    /// <summary>Reports contacts the way the physics step would.</summary>
    private sealed class ContactDispatcher : NodeDispatcher
    {
        /// <summary>
        /// The inherited callbacks are called directly in contact order, so the test needs no
        /// bodies, movement or physics frames.
        /// </summary>
        public void Touch(Collider other)
        {
            OnTriggerEnter(other);
            OnTriggerStay(other);
            OnTriggerExit(other);
        }

        public void Hit(Collision collision)
        {
            OnCollisionEnter(collision);
            OnCollisionStay(collision);
            OnCollisionExit(collision);
        }
    }

    /// <summary>Notes each event once per run of repeats, checking that it names the expected object.</summary>
    private static Action<string, GameObject> Recorder(GameObject expected, List<string> seen) => (what, sender) =>
    {
        Assert.Same(expected, sender);
        // Only neighbouring repeats are merged: Fixed, Fixed, Update is noted as Fixed, Update,
        // but a later Fixed is noted again. The expected order therefore does not depend on how
        // many fixed steps fall into one frame.
        if (seen.Count == 0 || seen[^1] != what) seen.Add(what);
    };

    [Fact]
    public void LifecycleFrameAndApplicationCallbacksReachTheSubscribersWithTheObject()
    {
        using var game = new GameHarness();
        var go = new GameObject("node");
        // The object is inactive before the component is added, so Enable cannot fire until the
        // handlers are attached.
        go.SetActive(false);
        var dispatcher = go.AddComponent<NodeDispatcher>();
        var seen = new List<string>();
        var Record = Recorder(go, seen);
        dispatcher.Enable += o => Record("Enable", o);
        dispatcher.Disable += o => Record("Disable", o);
        dispatcher.DestroyHanlder += o => Record("Destroy", o);
        dispatcher.OnFixedUpdate += o => Record("Fixed", o);
        dispatcher.OnUpdate += o => Record("Update", o);
        dispatcher.OnLateUpdate += o => Record("Late", o);
        dispatcher.ApplicationPause += o => Record("Pause", o);
        dispatcher.ApplicationFocus += o => Record("Focus", o);
        dispatcher.ApplicationQuit += o => Record("Quit", o);

        go.SetActive(true);
        // The first frame gives Update and Late only; the second also has a fixed step, which
        // comes before its Update.
        game.Step(2);
        game.World.Application.SetPaused(true);
        game.World.Application.SetFocus(false);
        game.World.Application.NotifyQuitting();
        // Destruction waits for the end of the frame, so the next step still gives Fixed, Update
        // and Late before Disable and Destroy.
        EngineObject.Destroy(go);
        game.Step();

        Assert.Equal(
            ["Enable", "Update", "Late", "Fixed", "Update", "Late", "Pause", "Focus", "Quit", "Fixed", "Update", "Late", "Disable", "Destroy"],
            seen);
    }

    [Fact]
    public void ContactsPassTheObjectAndTheOtherParty()
    {
        using var game = new GameHarness();
        var dispatcher = new GameObject("node").AddComponent<ContactDispatcher>();
        var other = new GameObject("other").AddComponent<BoxCollider>();
        // An empty collision is enough, as the handlers compare only its reference to prove that
        // the same object is passed on.
        var collision = new Collision();
        var seen = new List<string>();
        dispatcher.TriggerEnter += (o, c) => seen.Add($"TriggerEnter {o.Name} {c.Name}");
        dispatcher.TriggerStay += (o, c) => seen.Add($"TriggerStay {o.Name} {c.Name}");
        dispatcher.TriggerExit += (o, c) => seen.Add($"TriggerExit {o.Name} {c.Name}");
        dispatcher.CollisionEnter += (o, c) => seen.Add($"CollisionEnter {o.Name} {ReferenceEquals(c, collision)}");
        dispatcher.CollisionStay += (o, c) => seen.Add($"CollisionStay {o.Name} {ReferenceEquals(c, collision)}");
        dispatcher.CollisionExit += (o, c) => seen.Add($"CollisionExit {o.Name} {ReferenceEquals(c, collision)}");

        dispatcher.Touch(other);
        dispatcher.Hit(collision);

        Assert.Equal(
            ["TriggerEnter node other", "TriggerStay node other", "TriggerExit node other",
             "CollisionEnter node True", "CollisionStay node True", "CollisionExit node True"],
            seen);
    }

    [Fact]
    public void ACopyDoesNotShareTheSubscribers()
    {
        using var game = new GameHarness();
        var dispatcher = new GameObject("node").AddComponent<NodeDispatcher>();
        var calls = 0;
        dispatcher.OnUpdate += _ => calls++;
        var copy = EngineObject.Instantiate(dispatcher.GameObject);
        // The original adds 1 and the copy 100, making 101 in one frame. If the copy had kept the
        // original's handler, the total would be 102.
        copy.GetComponent<NodeDispatcher>()!.OnUpdate += _ => calls += 100;
        game.Step();
        Assert.Equal(101, calls);
    }

    [Fact]
    public void PointerOnABoxColliderAndVisibilityReachTheSubscribers()
    {
        using var game = new GameHarness();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // From z = -10 the camera has the cube at the origin in front of it, in the middle of the
        // view.
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cube = Primitives.Create(PrimitiveType.Cube, "cube");
        // The pointer events need a box collider, so one is added only when the primitive came
        // without it.
        if (cube.GetComponent<BoxCollider>() is null) cube.AddComponent<BoxCollider>();
        var dispatcher = cube.AddComponent<NodeDispatcher>();
        var seen = new List<string>();
        var Record = Recorder(cube, seen);
        dispatcher.MouseEnter += o => Record("Enter", o);
        dispatcher.MouseDown += o => Record("Down", o);
        dispatcher.MouseUp += o => Record("Up", o);
        dispatcher.MouseExit += o => Record("Exit", o);
        dispatcher.BecameVisible += o => Record("Visible", o);
        dispatcher.BecameInvisible += o => Record("Invisible", o);

        var centre = new Vector2(360, 640);
        game.Host.Move(centre);
        // The expected order puts Visible between Down and Up: the press is handled before the
        // cube is first reported visible, and the release after it.
        game.Host.Tap(centre);
        game.Host.Move(new Vector2(10, 10));
        game.Step();
        // At z = -30 the cube is behind the camera at z = -10, so the next frame reports it
        // invisible.
        cube.Transform.Position = new Vector3(0, 0, -30);
        game.Step();

        Assert.Equal(["Enter", "Down", "Visible", "Up", "Exit", "Invisible"], seen);
    }

    [Fact]
    public void OnACameraTheFinishedImageGoesToTheSubscribersAndTheDispatcherJoinsThePostProcessing()
    {
        using var game = new GameHarness();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var dispatcher = camera.GameObject.AddComponent<NodeDispatcher>();
        // Adding the component to the camera's object is enough to enter the camera's list,
        // without any registration here.
        Assert.Contains(dispatcher, camera.PostProcessors);
        var source = new RenderTexture(4, 4);
        var destination = new RenderTexture(4, 4);
        (GameObject, RenderTexture, RenderTexture)? got = null;
        dispatcher.RenderImage += (o, s, d) => got = (o, s, d);
        // The callback is called directly with two distinct textures, so a swapped source and
        // destination would fail the comparison.
        dispatcher.OnRenderImage(source, destination);
        Assert.Equal((camera.GameObject, source, destination), got);
        // Disabling must take the dispatcher out of the list at once, as no frame runs before the
        // check.
        dispatcher.Enabled = false;
        Assert.DoesNotContain(dispatcher, camera.PostProcessors);
    }
}
