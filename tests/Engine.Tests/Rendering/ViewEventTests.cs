/*
 * Checks which pointer, visibility and camera events reach a component, and in what order. Stage
 * sets up one camera and one cube; a listener added to either object writes its events into Seen
 * through Note. The tests then move the pointer, the cube or the camera, step the host so that the
 * events are raised, and compare the list. The last test raises the render hooks directly instead
 * of stepping.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Pointer events on colliders, visibility and camera hooks, as a headless world raises them.</summary>
public class ViewEventTests
{
    private abstract class Notes : Behaviour
    {
        public readonly List<string> Seen = [];
        protected void Note(string what)
        {
            // Events that come every frame, such as over, are folded into one entry while nothing
            // else comes between, so the expected lists need not match the number of steps.
            // Repeats separated by another event stay.
            if (Seen.Count == 0 || Seen[^1] != what) Seen.Add(what);
        }
    }

    private sealed class PointerListener : Notes
    {
        protected internal override void OnMouseEnter() => Note("enter");
        protected internal override void OnMouseOver() => Note("over");
        protected internal override void OnMouseExit() => Note("exit");
        protected internal override void OnMouseDown() => Note("down");
        protected internal override void OnMouseDrag() => Note("drag");
        protected internal override void OnMouseUp() => Note("up");
    }

    private sealed class ViewListener : Notes
    {
        protected internal override void OnBecameVisible() => Note("visible");
        protected internal override void OnBecameInvisible() => Note("invisible");
        protected internal override void OnPreRender() => Note("pre");
        protected internal override void OnPostRender() => Note("post");
        protected internal override void OnRenderObject() => Note("object");
    }

    /// <summary>A camera at (0, 0, −10) looking along +Z at a unit cube at the origin, in the middle of a 720 × 1280 screen.</summary>
    private static (Camera Camera, GameObject Cube) Stage(bool collider = true)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var cube = Primitives.Create(PrimitiveType.Cube, "cube");
        // The result does not depend on which collider Primitives.Create adds: the cube either
        // loses the one it had or is sure to have a box collider.
        if (!collider) EngineObject.DestroyImmediate(cube.GetComponent<Collider>());
        else if (cube.GetComponent<BoxCollider>() is null) cube.AddComponent<BoxCollider>();
        return (cam, cube);
    }

    [Fact]
    public void The_pointer_over_a_box_collider_gives_enter_over_down_drag_up_and_exit()
    {
        using var host = new HeadlessHost();
        var (_, cube) = Stage();
        var listener = cube.AddComponent<PointerListener>();
        var centre = new Vector2(360, 640);
        host.Move(new Vector2(20, 20));
        host.Step();
        Assert.Empty(listener.Seen);

        host.Move(centre);
        host.Step(2);
        Assert.Equal(["enter", "over"], listener.Seen);
        host.Press(centre);
        host.Step(3);
        host.Move(new Vector2(20, 20));
        host.Step();
        host.Release(new Vector2(20, 20));
        host.Step();
        // Over and drag alternate every frame while both hold; the drag goes on off the object until the release.
        Assert.Equal(["enter", "over", "down", "drag", "exit", "up"], listener.Seen.Distinct());
        // Leaving the cube raises exit and then drag, as the button is still held, and the release
        // ends the drag with up although the pointer is elsewhere.
        Assert.Equal(["exit", "drag", "up"], listener.Seen[^3..]);
    }

    [Fact]
    public void A_camera_with_a_higher_depth_decides_and_its_culling_mask_hides_other_layers()
    {
        using var host = new HeadlessHost();
        var (low, cube) = Stage();
        var listener = cube.AddComponent<PointerListener>();
        var high = new GameObject("Top").AddComponent<Camera>();
        high.Depth = 5;
        high.CullingMask = 1 << 8;
        high.Transform.Position = new Vector3(0, 0, -10);
        host.Move(new Vector2(360, 640));
        host.Step();
        // The top camera sees nothing on layer 0; the next camera's ray still finds the cube.
        Assert.Equal(["enter", "over"], listener.Seen);
        // Now neither camera draws layer 0, so the pointer loses the cube and exit comes without
        // any mouse movement.
        low.CullingMask = 1 << 8;
        host.Step();
        Assert.Equal(["enter", "over", "exit"], listener.Seen);
    }

    [Fact]
    public void A_renderer_becomes_visible_in_view_and_invisible_when_it_leaves_every_view()
    {
        using var host = new HeadlessHost();
        var (cam, cube) = Stage(collider: false);
        var listener = cube.AddComponent<ViewListener>();
        host.Step();
        Assert.Equal(["visible"], listener.Seen);
        Assert.True(cube.GetComponent<MeshRenderer>()!.IsVisible);

        // The camera stands at z = −10 and looks along +Z, so z = −20 puts the cube behind it.
        cube.Transform.Position = new Vector3(0, 0, -20);
        host.Step();
        Assert.Equal(["visible", "invisible"], listener.Seen);
        // No longer behind the camera but 30 units to the side, so still out of view and without a
        // new visible event.
        cube.Transform.Position = new Vector3(30, 0, 0);
        host.Step();
        Assert.Equal(["visible", "invisible"], listener.Seen);
        cam.Transform.LookAt(new Vector3(30, 0, 0));
        host.Step();
        Assert.Equal(["visible", "invisible", "visible"], listener.Seen);
        // With its only camera disabled the world has no view left, so the renderer becomes
        // invisible without anything moving.
        cam.Enabled = false;
        host.Step();
        Assert.Equal(["visible", "invisible", "visible", "invisible"], listener.Seen);
    }

    [Fact]
    public void Camera_hooks_reach_the_cameras_object_and_render_object_reaches_every_listener()
    {
        using var host = new HeadlessHost();
        var (cam, cube) = Stage(collider: false);
        var onCamera = cam.GameObject.AddComponent<ViewListener>();
        var elsewhere = cube.AddComponent<ViewListener>();
        // The marker stands for the state before the hooks, so the final comparison shows that
        // object alone was added and that the camera's own hooks did not reach the cube.
        elsewhere.Seen.Add("-");
        cam.RaisePreRender();
        host.World.RaiseRenderObject();
        cam.RaisePostRender();
        Assert.Equal(["pre", "object", "post"], onCamera.Seen);
        Assert.Equal(["-", "object"], elsewhere.Seen);
    }
}
